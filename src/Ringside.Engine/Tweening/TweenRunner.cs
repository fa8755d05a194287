using Ringside.Engine.Core;

namespace Ringside.Engine.Tweening;

/// <summary>Advances the scene's tweens once per frame, after timed sequences.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(Scene scene) => Scene = scene;

    internal Scene Scene { get; }

    /// <summary>Kills every tween whose owner is <paramref name="owner"/> (a component or scene object).</summary>
    public void KillOwnedBy(object owner)
    {
    }

    internal void Tick(float gameDeltaTime, float realDeltaTime)
    {
    }
}
