using Ringside.Engine.Core;
using Ringside.Game.Match;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Match;

/// <summary>Stand-ins for the boosts' play timer and offer scheduler and for the survival run, writing what they are asked.</summary>
internal sealed class RecordingTimers : Component, IPlayTimer, IOfferScheduler, ISurvivalRun
{
    public event Action? OnNextRoundReady;

    public List<string> Calls { get; } = new();

    void IPlayTimer.Initialize() => Calls.Add("timer initialize");

    public void StartTimer() => Calls.Add("timer start");

    public void StopTimer() => Calls.Add("timer stop");

    void IOfferScheduler.Initialize() => Calls.Add("offers initialize");

    public void SetOffers() => Calls.Add("offers end");

    public void OnEnemyDown() => Calls.Add("survival enemy down");

    public void OnLose() => Calls.Add("survival lose");

    public void RaiseNextRoundReady() => OnNextRoundReady?.Invoke();

    public static RecordingTimers AddTo(Scene scene) => new GameObject(scene, "Timers").AddComponent<RecordingTimers>();
}
