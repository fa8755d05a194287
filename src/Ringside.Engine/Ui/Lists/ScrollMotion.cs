namespace Ringside.Engine.Ui.Lists;

/// <summary>The motion curves of scrolling: a critically damped return and a rubber band past the ends.</summary>
internal static class ScrollMotion
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> without overshoot, taking about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>How far content dragged <paramref name="overshoot"/> past an end really moves: less and less, never more than the view.</summary>
    public static float RubberBand(float overshoot, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        return (1f - (1f / ((overshoot * 0.55f / viewSize) + 1f))) * viewSize;
    }
}
