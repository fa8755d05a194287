namespace Ringside.Engine.Tweening;

/// <summary>The ease curves: each maps a time fraction in [0, 1] to a progress fraction.</summary>
/// <remarks>
/// Every ease starts at 0 and ends at 1, except flashes with an even count, which end back at 0.
/// Back and elastic eases leave [0, 1] on the way. The overshoot and period mean, by ease:
/// back: how far past the end (default <see cref="BACK_OVERSHOOT"/>); elastic: the amplitude (at least 1)
/// and the length of one swing as a fraction of the duration; flash: the number of flashes (rounded, at
/// least 1) and, in [-1, 1], how the swings change: 0 full swings throughout, towards 1 they weaken with
/// time, towards -1 they start weak and grow.
/// </remarks>
public static class Easing
{
    public const float BACK_OVERSHOOT = 1.70158f;
    public const float ELASTIC_AMPLITUDE = 1f;
    public const float ELASTIC_PERIOD = 0.3f;

    /// <summary>A flash by default goes to the end and back once.</summary>
    public const float FLASH_COUNT = 2f;

    private const float BOUNCE_SCALE = 7.5625f;
    private const float BOUNCE_SPAN = 2.75f;

    /// <summary>The ease at <paramref name="t"/> with its default overshoot and period.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultOvershoot(ease), DefaultPeriod(ease));

    /// <summary>The ease at <paramref name="t"/> (clamped to [0, 1]).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot, float period)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => OutQuad(t),
            Ease.InOutQuad => InOutQuad(t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f + Cube(t - 1f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f + (Cube((2f * t) - 2f) / 2f),
            Ease.InBack => ((overshoot + 1f) * t * t * t) - (overshoot * t * t),
            Ease.OutBack => 1f + ((overshoot + 1f) * Cube(t - 1f)) + (overshoot * (t - 1f) * (t - 1f)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.InElastic => 1f - OutElastic(1f - t, overshoot, period),
            Ease.OutElastic => OutElastic(t, overshoot, period),
            Ease.Flash => Flash(t, overshoot, period),
            Ease.InFlash => Flash(t * t, overshoot, period),
            Ease.OutFlash => Flash(OutQuad(t), overshoot, period),
            Ease.InOutFlash => Flash(InOutQuad(t), overshoot, period),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    /// <summary>The overshoot an ease uses when none is given.</summary>
    public static float DefaultOvershoot(Ease ease) => ease switch
    {
        Ease.InBack or Ease.OutBack => BACK_OVERSHOOT,
        Ease.InElastic or Ease.OutElastic => ELASTIC_AMPLITUDE,
        Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash => FLASH_COUNT,
        _ => 0f,
    };

    /// <summary>The period an ease uses when none is given.</summary>
    public static float DefaultPeriod(Ease ease) => ease is Ease.InElastic or Ease.OutElastic ? ELASTIC_PERIOD : 0f;

    private static float Cube(float x) => x * x * x;

    private static float OutQuad(float t) => t * (2f - t);

    private static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));

    private static float OutBounce(float t)
    {
        if (t < 1f / BOUNCE_SPAN)
        {
            return BOUNCE_SCALE * t * t;
        }

        if (t < 2f / BOUNCE_SPAN)
        {
            t -= 1.5f / BOUNCE_SPAN;
            return (BOUNCE_SCALE * t * t) + 0.75f;
        }

        if (t < 2.5f / BOUNCE_SPAN)
        {
            t -= 2.25f / BOUNCE_SPAN;
            return (BOUNCE_SCALE * t * t) + 0.9375f;
        }

        t -= 2.625f / BOUNCE_SPAN;
        return (BOUNCE_SCALE * t * t) + 0.984375f;
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        if (!(period > 0f))
        {
            period = ELASTIC_PERIOD;
        }

        // The phase shift makes the swing start from 0; below amplitude 1 the swing could not reach it.
        amplitude = Math.Max(amplitude, 1f);
        var shift = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        return (amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * 2f * MathF.PI / period)) + 1f;
    }

    /// <summary>A piecewise linear swing through count + 1 evenly spaced nodes alternating between 1 and 0.</summary>
    private static float Flash(float t, float count, float period)
    {
        var flashes = Math.Max(1, (int)MathF.Round(float.IsFinite(count) ? count : 1f));
        var position = t * flashes;
        var node = Math.Min((int)position, flashes - 1);
        var from = FlashNode(node, flashes, Math.Clamp(period, -1f, 1f));
        var to = FlashNode(node + 1, flashes, Math.Clamp(period, -1f, 1f));
        return from + ((to - from) * (position - node));
    }

    private static float FlashNode(int node, int flashes, float period)
    {
        if (node == 0)
        {
            return 0f;
        }

        if (node == flashes)
        {
            return flashes % 2 == 1 ? 1f : 0f;
        }

        // Inner nodes swing around the middle; the period narrows the swing early or late.
        var time = (float)node / flashes;
        var depth = period >= 0f ? 1f - (period * time) : 1f + (period * (1f - time));
        return node % 2 == 1 ? 0.5f + (0.5f * depth) : 0.5f - (0.5f * depth);
    }
}
