/*
 * Checks the easing functions as plain calls from a time and two shape parameters to a value.
 * Broad rules come first, with the ends tested for each member of the enum, followed by known
 * points on single curves. The flash eases are treated apart, because they read the overshoot
 * argument as a number of swings and may end on the start value.
 */
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// How far InBack dips below 0 half-way with its default overshoot; OutBack mirrors it and
    /// rises as far above 1.
    /// </summary>
    private const float BACK_AT_HALF = 0.0876975f;

    public static TheoryData<Ease> EveryEase()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum brings a newly added ease under the end-point test without a change
        // here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Every_ease_starts_at_0_and_ends_at_1_with_an_odd_flash_count(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f, overshoot: OvershootFor(ease), period: Easing.DefaultPeriod(ease)), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f, overshoot: OvershootFor(ease), period: Easing.DefaultPeriod(ease)), 5);

        // Flash eases need an odd count here, since an even one swings back and ends on 0.
        static float OvershootFor(Ease ease) => ease.ToString().Contains("Flash") ? 3f : Easing.DefaultOvershoot(ease);
    }

    /// <summary>
    /// Many rows can be derived from each other. InBounce is OutBounce turned round, so at 0.5 it
    /// gives 1 − 0.765625 = 0.234375, and InOutBounce at 0.25 is half of that, 0.1171875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -BACK_AT_HALF)]
    [InlineData(Ease.OutBack, 0.5f, 1f + BACK_AT_HALF)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    public void Eases_pass_their_known_midpoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(1f / 2.75f)]
    [InlineData(2f / 2.75f)]
    [InlineData(2.5f / 2.75f)]
    public void Out_bounce_touches_the_end_at_each_bounce(float t)
    {
        // These times are where one bounce arc meets the next, so the value is at the end but
        // falls away again just after, which the next check confirms.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBounce, t), 5);
        Assert.True(Easing.Evaluate(Ease.OutBounce, t + 0.05f) < 1f);
    }

    /// <summary>
    /// With no overshoot the back eases become plain cubics: 0.5³ = 0.125 going in and 1 − 0.125 =
    /// 0.875 going out. The elastic row shows that a larger swing still ends on 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0f, 0.5f, 0.125f)]
    [InlineData(Ease.OutBack, 0f, 0.5f, 0.875f)]
    [InlineData(Ease.OutElastic, 2f, 1f, 1f)]
    public void An_explicit_overshoot_changes_the_shape(Ease ease, float overshoot, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t, overshoot, Easing.DefaultPeriod(ease)), 5);
    }

    /// <summary>
    /// The numbers are flash count, period, time and expected value. With two flashes each takes
    /// half the time, so 0.25 is half-way up the first. InFlash peaks at 0.7071 because 0.7071² =
    /// 0.5, the point where the first flash ends; OutFlash mirrors that at 1 − 0.7071.
    /// </summary>
    [Theory]
    // Two flashes: up to the end and back to the start.
    [InlineData(Ease.Flash, 2f, 0f, 0.25f, 0.5f)]
    [InlineData(Ease.Flash, 2f, 0f, 0.5f, 1f)]
    [InlineData(Ease.Flash, 2f, 0f, 1f, 0f)]
    // Three flashes end on the end value.
    [InlineData(Ease.Flash, 3f, 0f, 1f / 3f, 1f)]
    [InlineData(Ease.Flash, 3f, 0f, 2f / 3f, 0f)]
    [InlineData(Ease.Flash, 3f, 0f, 1f, 1f)]
    // A positive period weakens later swings; a negative one weakens early swings.
    [InlineData(Ease.Flash, 4f, 1f, 0.25f, 0.875f)]
    [InlineData(Ease.Flash, 4f, 1f, 0.5f, 0.25f)]
    [InlineData(Ease.Flash, 4f, -1f, 0.25f, 0.625f)]
    [InlineData(Ease.Flash, 4f, -1f, 0.75f, 0.875f)]
    // In: the first flash peaks late; out: early; in-out: in the middle.
    [InlineData(Ease.InFlash, 2f, 0f, 0.7071068f, 1f)]
    [InlineData(Ease.OutFlash, 2f, 0f, 0.2928932f, 1f)]
    [InlineData(Ease.InOutFlash, 2f, 0f, 0.5f, 1f)]
    [InlineData(Ease.InOutFlash, 4f, 0f, 0.5f, 0f)]
    public void Flashes_swing_the_given_number_of_times(Ease ease, float count, float period, float t, float expected)
    {
        // The count travels in the overshoot argument.
        Assert.Equal(expected, Easing.Evaluate(ease, t, count, period), 4);
    }

    [Fact]
    public void Times_outside_0_to_1_are_clamped()
    {
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 3f));
        // Unclamped, squaring −1 would give 1, so the 0 proves that the time was clamped first.
        Assert.Equal(0f, Easing.Evaluate(Ease.InQuad, -1f));
        // A time that is not a number counts as the start, which keeps NaN out of the animated
        // value.
        Assert.Equal(0f, Easing.Evaluate(Ease.InQuad, float.NaN));
    }
}
