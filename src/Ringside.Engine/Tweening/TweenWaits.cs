using Ringside.Engine.Sequences;

namespace Ringside.Engine.Tweening;

/// <summary>Lets a timed sequence wait for a tween.</summary>
public static class TweenWaits
{
    /// <summary>Resumes once the tween has completed or been killed (checked in each frame's sequence pass,
    /// which runs before the tweens: a sequence resumes in the frame after the tween ended).</summary>
    public static Wait WaitForEnd(this Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Wait.Until(() => !tween.IsActive || tween.IsComplete);
    }
}
