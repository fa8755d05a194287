namespace Ringside.Engine.Animation;

/// <summary>A move from one state (or from any state) to another, blended over a time.</summary>
/// <remarks>
/// It fires when every condition holds and, if an exit time is set, once the source state has played that
/// fraction of its clip. Trigger conditions consume their triggers when the transition fires.
/// </remarks>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float blendSeconds, float? exitTime, bool canTransitionToSelf, AnimatorCondition[] conditions)
    {
        CanTransitionToSelf = canTransitionToSelf;
        From = from;
        To = to;
        BlendSeconds = blendSeconds;
        ExitTime = exitTime;
        Conditions = conditions;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public float BlendSeconds { get; }

    /// <summary>Normalised time (1 = one play of the clip) the source must reach first, or null.</summary>
    public float? ExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Whether an any-state transition may restart its own destination.</summary>
    public bool CanTransitionToSelf { get; }
}
