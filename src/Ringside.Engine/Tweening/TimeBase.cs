namespace Ringside.Engine.Tweening;

/// <summary>Which clock a tween runs on.</summary>
public enum TimeBase
{
    /// <summary>Game time: stretched by the time scale, stopped while it is 0.</summary>
    GameTime,

    /// <summary>Real time: unaffected by the time scale (menus during pauses, effects during slow motion).</summary>
    RealTime,
}
