/*
 * Sends haptic impacts through the feedback fixture and follows the overlay's glow at 60 frames a
 * second. One test compares brightness, depth and duration between strengths; the other looks for
 * any glow while one of the two switches is off.
 */
using Ringside.Game.Tests.Ui;
using Ringside.Services.Haptics;

namespace Ringside.Game.Tests.Audio;

public sealed class HapticPulseOverlayTests
{
    [Fact]
    public void Stronger_impacts_glow_brighter_deeper_and_longer_and_every_glow_is_gone_within_a_third_of_a_second()
    {
        using var fixture = new FeedbackFixture();
        var glow = fixture.Feedback.HapticPulse.m_glow!;

        var looks = new List<(float Alpha, float Depth, float Seconds)>();
        foreach (var impact in new[] { HapticImpact.Light, HapticImpact.Medium, HapticImpact.Heavy })
        {
            fixture.Haptics.Impact(impact);
            fixture.Run(1f / 60f);
            var peak = glow.Color.A;
            // The border's drawn depth is its size divided by the multiplier, so a smaller
            // multiplier means a deeper glow.
            var depth = glow.Sprite!.Border.Left / glow.PixelsPerUnitMultiplier;
            var frames = 0;
            // The limit of 60 frames ends the loop if the glow does not fade; the full second then
            // recorded fails the range check below.
            while (glow.Color.A > 0f && frames < 60)
            {
                fixture.Run(1f / 60f);
                frames++;
            }

            looks.Add((peak, depth, frames / 60f));
        }

        // Each look is compared with the one before it, so the impacts above must stay in order
        // from weakest to strongest.
        for (var i = 1; i < looks.Count; i++)
        {
            Assert.True(looks[i].Alpha > looks[i - 1].Alpha, $"impact {i} is not brighter");
            Assert.True(looks[i].Depth > looks[i - 1].Depth, $"impact {i} is not deeper");
            Assert.True(looks[i].Seconds > looks[i - 1].Seconds, $"impact {i} is not longer");
        }

        // In whole frames this allows 6 to 19: 19 / 60 is about 0.317, while 20 / 60 is about
        // 0.333.
        Assert.All(looks, look => Assert.InRange(look.Seconds, 0.1f, 0.32f));
        Assert.InRange(looks[0].Alpha, 0.1f, 0.4f);
    }

    [Fact]
    public void Nothing_glows_while_the_haptics_switch_is_off_or_the_overlay_is_disabled()
    {
        using var fixture = new FeedbackFixture();
        var overlay = fixture.Feedback.HapticPulse;
        var brightest = 0f;

        fixture.Haptics.IsOn = false;
        fixture.Haptics.Impact(HapticImpact.Heavy);
        fixture.Run(0.1f, () => brightest = Math.Max(brightest, overlay.m_glow!.Color.A));
        // Haptics go back on before the overlay is disabled, so that each switch is tested on its
        // own.
        fixture.Haptics.IsOn = true;
        overlay.Enabled = false;
        fixture.Haptics.Impact(HapticImpact.Heavy);
        fixture.Run(0.1f, () => brightest = Math.Max(brightest, overlay.m_glow!.Color.A));

        Assert.Equal(0f, brightest);
    }
}
