/*
 * Drives the combo counter through a stepped game scene and checks its count, its events and the
 * label that displays it. Both tests build a MatchFlowScene, set the reset delay to suit their
 * timing, punch through IncrementCombo and let time pass with RunSeconds. Each assertion therefore
 * depends on the seconds run before it, and changing a delay means reworking those waits.
 */
using Ringside.Game.Match;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Match;

public sealed class ComboTests
{
    [Fact]
    public void Punches_within_the_delay_add_up_shown_as_xN_and_the_pause_resets_and_closes_the_label()
    {
        using var flow = new MatchFlowScene();
        var combo = ComboManager.Instance!;
        combo.m_comboResetDelay = 1f;
        var label = IngameCanvasController.Instance!;
        var heard = new List<string>();
        void OnCombo() => heard.Add("combo");
        void OnPerfect() => heard.Add("perfect");
        void OnReset() => heard.Add("reset");
        combo.OnCombo += OnCombo;
        combo.OnPerfectCombo += OnPerfect;
        combo.OnComboReset += OnReset;
        try
        {
            // The gaps of 0.8 s stay under the 1 s delay, yet the punches span 1.6 s, so a count
            // of 3 needs each punch to restart the wait. The last punch is followed by 0.5 s,
            // still open, and then 0.8 s more, which makes 1.3 s and passes the delay.
            combo.IncrementCombo(false);
            flow.RunSeconds(0.8f);
            combo.IncrementCombo(true);
            flow.RunSeconds(0.8f);
            combo.IncrementCombo(false);
            flow.RunSeconds(0.5f);

            Assert.Equal(3, combo.ComboCount);
            Assert.Equal("x3", label.m_comboText!.Text);
            Assert.Equal(1f, label.m_comboAnimationTarget!.LocalScale.X, 3);
            Assert.True(label.IsComboTextOpen);
            flow.RunSeconds(0.8f);
        }
        finally
        {
            combo.OnCombo -= OnCombo;
            combo.OnPerfectCombo -= OnPerfect;
            combo.OnComboReset -= OnReset;
        }

        Assert.Equal(0, combo.ComboCount);
        // A perfect punch raises the combo event first and the perfect one after it.
        Assert.Equal(["combo", "combo", "perfect", "combo", "reset"], heard);
        Assert.False(label.IsComboTextOpen);
        Assert.Equal(0f, label.m_comboAnimationTarget.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(3, 0.5f)]
    [InlineData(2, 0.1f)]
    public void Each_perfect_punch_pulses_the_label_to_its_peak_and_back_untilted_even_when_the_next_cuts_it_short(int punches, float secondsBetween)
    {
        using var flow = new MatchFlowScene();
        var combo = ComboManager.Instance!;
        // Longer than any gap used here, so the count reaches punches + 1 without a reset.
        combo.m_comboResetDelay = 5f;
        var label = IngameCanvasController.Instance!;
        var target = label.m_comboAnimationTarget!;
        var half = label.m_animationDuration * 0.5f;

        for (var i = 0; i < punches; i++)
        {
            combo.IncrementCombo(true);
            flow.RunSeconds(secondsBetween);
        }

        combo.IncrementCombo(true);
        flow.RunSeconds(half);
        Assert.Equal(label.m_perfectScaleAmount, target.LocalScale.X, 1);
        flow.RunSeconds(half + 0.1f);
        Assert.Equal(1f, target.LocalScale.X, 3);
        Assert.Equal(0f, target.LocalRotation.Z, 3);
        Assert.Equal($"x{punches + 1}", label.m_comboText!.Text);
    }
}
