/*
 * Checks that the top bar follows the currency balance and shows the level. The tests change the
 * balance through CurrencyManager, which the bar listens to while enabled, and step by fractions
 * of the bar's own jump duration, so they hold if that duration is tuned.
 */
using Ringside.Game.Economy;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class TopBarTests
{
    [Fact]
    public void The_money_label_follows_the_balance_and_the_icon_hops_up_and_back()
    {
        using var scene = new ScreenTestScene();
        var bar = scene.Screens.TopBar;
        var icon = bar.m_currencyIcon!;
        var rest = icon.LocalPosition.Y;

        CurrencyManager.Instance!.AddCurrency(250);
        // Half the duration is the top of the hop, where the icon should be at its jump position.
        scene.StepSeconds(bar.m_iconJumpDuration * 0.5f);

        Assert.Equal(CurrencyManager.CurrentCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.m_currencyText!.Text);
        Assert.Equal(bar.m_iconJumpPosition, icon.LocalPosition.Y, 1.5f);
        Assert.True(bar.m_iconJumpPosition > rest);

        // This makes 1.5 durations in all, well past the landing.
        scene.StepSeconds(bar.m_iconJumpDuration);
        Assert.Equal(rest, icon.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_second_change_snaps_the_first_hop_to_its_end_before_hopping_again()
    {
        using var scene = new ScreenTestScene();
        var bar = scene.Screens.TopBar;
        var icon = bar.m_currencyIcon!;
        var rest = icon.LocalPosition.Y;

        CurrencyManager.Instance!.AddCurrency(10);
        // One frame lifts the icon off its resting place; without it the check after the second
        // change would prove nothing.
        scene.Step();
        CurrencyManager.Instance.AddCurrency(10);

        // No frame has run since the second change, so the snap back to rest must happen inside
        // the change itself.
        Assert.Equal(rest, icon.LocalPosition.Y, 0.01f);
        scene.StepSeconds(bar.m_iconJumpDuration * 0.5f);
        Assert.Equal(bar.m_iconJumpPosition, icon.LocalPosition.Y, 1.5f);
    }

    [Fact]
    public void A_disabled_bar_no_longer_listens_to_the_balance()
    {
        using var scene = new ScreenTestScene();
        var bar = scene.Screens.TopBar;
        var before = bar.m_currencyText!.Text;

        bar.GameObject.SetActive(false);
        CurrencyManager.Instance!.AddCurrency(40);

        Assert.Equal(before, bar.m_currencyText.Text);
    }

    [Fact]
    public void The_level_holder_shows_the_level_and_its_fill_and_hides_with_the_settings_button()
    {
        using var scene = new ScreenTestScene();
        var bar = scene.Screens.TopBar;

        bar.ShowLevelHolder(7, 0.4f);
        Assert.True(bar.m_levelHolder!.IsActiveSelf);
        Assert.Equal("7", bar.m_levelText!.Text);
        Assert.Equal(0.4f, bar.m_levelFillImage!.FillAmount);

        bar.HideSettings();
        Assert.False(bar.m_levelHolder.IsActiveSelf);
        Assert.False(bar.m_settingsButton!.GameObject.IsActiveSelf);
    }
}
