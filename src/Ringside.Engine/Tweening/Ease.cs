namespace Ringside.Engine.Tweening;

/// <summary>How a tween moves from its start to its end over time; see <see cref="Easing"/> for the shapes.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back below the start before moving; the overshoot sets how far.</summary>
    InBack,

    /// <summary>Runs past the end and settles back; the overshoot sets how far.</summary>
    OutBack,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Springs in with growing swings; the overshoot is the amplitude, the period the swing length.</summary>
    InElastic,

    /// <summary>Springs past the end with shrinking swings; the overshoot is the amplitude, the period the swing length.</summary>
    OutElastic,

    /// <summary>Flashes between start and end at a steady rate; the overshoot is the number of flashes.</summary>
    Flash,

    /// <summary>Flashes that come faster and faster.</summary>
    InFlash,

    /// <summary>Flashes that come slower and slower.</summary>
    OutFlash,

    /// <summary>Flashes that speed up, then slow down.</summary>
    InOutFlash,
}
