namespace Ringside.Engine.Tweening;

/// <summary>A tween that changes nothing and only lasts: its completion runs the delayed action.</summary>
internal sealed class DelayedCall : Tween
{
    internal DelayedCall(TweenRunner runner, float seconds, object? owner)
        : base(runner, owner, property: null, Ease.Linear) => LoopDuration = seconds;

    /// <summary>As if just made with <paramref name="seconds"/>; the runner has killed it and taken it off its lists.</summary>
    internal void Rearm(float seconds) => ResetToNew(seconds, Ease.Linear);

    private protected override void CaptureStart()
    {
    }

    private protected override void Render(int loop, double time, bool isJump)
    {
    }
}
