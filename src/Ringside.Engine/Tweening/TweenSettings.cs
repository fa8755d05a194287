namespace Ringside.Engine.Tweening;

/// <summary>Chainable settings of a tween; each returns the tween itself, keeping its type.</summary>
/// <remarks>Set delay and loops before adding a tween to a sequence: the sequence reads its length then.</remarks>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> on the tween's time base before it starts.</summary>
    public static TTween SetDelay<TTween>(this TTween tween, float seconds)
        where TTween : Tween
    {
        EnsureNotNested(tween);
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be finite and at least 0.");
        }

        tween.DelaySeconds = seconds;
        return tween;
    }

    /// <summary>Eases with the ease's default overshoot and period.</summary>
    public static TTween SetEase<TTween>(this TTween tween, Ease ease)
        where TTween : Tween
    {
        tween.SetEase(ease, Easing.DefaultOvershoot(ease), Easing.DefaultPeriod(ease));
        return tween;
    }

    /// <summary>Eases with an overshoot: how far for back eases, the amplitude for elastic ones, the flash count for flashes.</summary>
    public static TTween SetEase<TTween>(this TTween tween, Ease ease, float overshoot)
        where TTween : Tween
    {
        tween.SetEase(ease, overshoot, Easing.DefaultPeriod(ease));
        return tween;
    }

    /// <summary>Eases with an overshoot and a period; see <see cref="Easing"/> for their meaning per ease.</summary>
    public static TTween SetEase<TTween>(this TTween tween, Ease ease, float overshoot, float period)
        where TTween : Tween
    {
        tween.SetEase(ease, overshoot, period);
        return tween;
    }

    /// <summary>Eases with a curve read at the time fraction 0 to 1 (its keys should span that range).</summary>
    public static TTween SetEase<TTween>(this TTween tween, AnimationCurve curve)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.SetEase(curve);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever) in the given way.</summary>
    public static TTween SetLoops<TTween>(this TTween tween, int loops, LoopType loopType = LoopType.Restart)
        where TTween : Tween
    {
        EnsureNotNested(tween);
        if (loops is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (forever) or at least 1.");
        }

        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With auto-kill off a completed tween stays active, so it can be restarted or moved with Goto.</summary>
    public static TTween SetAutoKill<TTween>(this TTween tween, bool isAutoKill = true)
        where TTween : Tween
    {
        tween.IsAutoKill = isAutoKill;
        return tween;
    }

    /// <summary>Runs on game time (default) or real time; inside a sequence the sequence's time base counts.</summary>
    public static TTween SetTimeBase<TTween>(this TTween tween, TimeBase timeBase)
        where TTween : Tween
    {
        tween.TimeBase = timeBase;
        return tween;
    }

    private static void EnsureNotNested(Tween tween)
    {
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
        }
    }
}
