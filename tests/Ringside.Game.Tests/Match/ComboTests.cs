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
        Assert.Equal(["combo", "combo", "perfect", "combo", "reset"], heard);
        Assert.False(label.IsComboTextOpen);
        Assert.Equal(0f, label.m_comboAnimationTarget.LocalScale.X, 3);
    }
}
