using Ringside.Engine.Core;
using Ringside.Game.Match;

namespace Ringside.Game.Tests.Match;

/// <summary>A stand-in for the survival run, writing what it is asked.</summary>
internal sealed class RecordingTimers : Component, ISurvivalRun
{
    public event Action? OnNextRoundReady;

    public List<string> Calls { get; } = new();

    public void OnEnemyDown() => Calls.Add("survival enemy down");

    public void OnLose() => Calls.Add("survival lose");

    public void RaiseNextRoundReady() => OnNextRoundReady?.Invoke();

    public static RecordingTimers AddTo(Scene scene) => new GameObject(scene, "Timers").AddComponent<RecordingTimers>();
}
