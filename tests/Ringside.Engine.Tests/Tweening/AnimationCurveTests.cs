/*
 * Covers curves that run through keyframes: the shape between keys, the held ends, the sorting of
 * keys and the refusal of bad input. Expected values come from polynomials the curve should
 * reproduce, and the last case hands a curve to a tween as its ease.
 */
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    /// <summary>
    /// Both keys leave their tangents out and so are flat, which gives 3t² − 2t³: at 0.25 that is
    /// 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    private static readonly AnimationCurve _smoothStep = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void Flat_tangents_give_a_smooth_step_held_flat_outside_the_keys(float time, float expected)
    {
        Assert.Equal(expected, _smoothStep.Evaluate(time), 5);
    }

    [Theory]
    // Keys given out of order: (2, 4) (0, 0) (1, 1), slopes matching a parabola t², so Hermite is exact on it.
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 2.25f)]
    [InlineData(2.5f, 4f)]
    public void Tangents_shape_each_segment_and_keys_are_sorted(float time, float expected)
    {
        // The last two arguments are the slopes into and out of the key, here 2t at each time.
        var parabola = new AnimationCurve(new Keyframe(2f, 4f, 4f, 4f), new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

        Assert.Equal(expected, parabola.Evaluate(time), 5);
        Assert.Equal(0f, parabola.StartTime);
        Assert.Equal(2f, parabola.EndTime);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        // Only the outgoing slope is infinite, so the jump from 1 to 5 comes exactly at the second
        // key.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));

        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void Linear_curves_are_straight_and_a_curve_needs_keys()
    {
        Assert.Equal(3f, AnimationCurve.Linear(0f, 2f, 2f, 4f).Evaluate(1f), 5);
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
    }

    [Fact]
    public void A_curve_eases_a_tween()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var value = 0f;
        host.Scene.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(_smoothStep);

        host.Step();
        // After 0.25 s of 1 s the curve gives 0.15625, times the end value of 10.
        Assert.Equal(1.5625f, value, 4);
        host.Step();
        Assert.Equal(5f, value, 4);
    }
}
