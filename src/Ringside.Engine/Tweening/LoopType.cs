namespace Ringside.Engine.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,

    /// <summary>Play backwards to the start, then forwards again (back and forth).</summary>
    Yoyo,

    /// <summary>Continue from the end, adding the same change again each loop (a sequence restarts instead).</summary>
    Incremental,
}
