using Ringside.Engine.Core;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Match;

/// <summary>Stand-ins for the boosts' play timer and offer scheduler, writing what they are asked.</summary>
internal sealed class RecordingTimers : Component, IPlayTimer, IOfferScheduler
{
    public List<string> Calls { get; } = new();

    void IPlayTimer.Initialize() => Calls.Add("timer initialize");

    public void StartTimer() => Calls.Add("timer start");

    public void StopTimer() => Calls.Add("timer stop");

    void IOfferScheduler.Initialize() => Calls.Add("offers initialize");

    public void SetOffers() => Calls.Add("offers end");

    public static RecordingTimers AddTo(Scene scene) => new GameObject(scene, "Timers").AddComponent<RecordingTimers>();
}
