/*
 * Plays a match through to its result screens and checks what the buttons pay, when they appear
 * and how they react to a missing video or a second opening. Each test builds its own
 * MatchFlowScene, which supplies the screens, the tap input and a scripted ad SDK whose calls are
 * recorded. Money is judged by the change in CurrentCurrency from a value read just before the
 * press, because the match cache is paid out only by the screen's callbacks. Time moves only when
 * the test steps the host, so delays can be measured.
 */
using Ringside.Engine.Ui;
using Ringside.Game.Economy;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Match;

public sealed class ResultScreenTests
{
    [Fact]
    public void A_cache_of_120_frozen_at_x3_pays_360_for_the_video_and_the_return_credits_the_120_besides()
    {
        using var flow = new MatchFlowScene();
        flow.PlayMatch(isPlayerWinner: true);
        var success = flow.Success;
        CurrencyManager.Instance!.Cache = 120;
        success.Show(flow.MatchScreen.EarnCacheAndStartTraining, flow.MatchScreen.EarnCacheAndStartMatch);
        var before = CurrencyManager.CurrentCurrency;
        // The needle is already swinging, so the tap has to wait until x3 is showing; the amount
        // frozen by the tap is then 120 * 3 = 360.
        WaitForMultiplier(flow, success, "x3");

        flow.Tap(success.m_rewardedButton!);
        flow.RunSeconds(1f);
        // A full second after the tap the label still reads x3, which a needle still in motion
        // would not keep.
        Assert.Equal("x3", success.m_rewardedMultiplierText!.Text);
        Assert.Equal("<sprite=\"cash\" index=0> +360", success.m_rewardedAmountText!.Text);
        Assert.False(success.m_rewardedButton!.Enabled);
        Assert.Contains("ads ShowRewardedVideo", flow.Ads.Calls.Lines);
        // Emptying the record here means the publisher line found below can only come from the
        // finished video.
        flow.Ads.Calls.Clear();
        flow.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);

        Assert.Contains("publisher rw_ad_impression_dynamic 2 -", flow.Ads.Calls.Lines);
        // The video pays 360 and the first callback given to Show, which leads back to training,
        // pays the cached 120 on top: 480 in all. The cache then stands at 0, so it cannot be paid
        // again.
        Assert.Equal(before + 360 + 120, CurrencyManager.CurrentCurrency);
        Assert.Equal(0, CurrencyManager.Instance.Cache);
        Assert.True(flow.IsInTraining);
    }

    [Fact]
    public void Without_a_video_the_buttons_come_back_and_the_needle_swings_on()
    {
        using var flow = new MatchFlowScene();
        flow.PlayMatch(isPlayerWinner: true);
        flow.Ads.Sdk.HasRewardedVideo = false;
        var success = flow.Success;
        var needle = success.m_levelEndMiniGameManager!.m_indicator!;

        flow.Tap(success.m_rewardedButton!);
        var frozen = needle.LocalRotation;
        // The needle holds still 0.4 s after the tap and has moved again by 0.9 s, so the return
        // to normal falls between these two checks.
        flow.RunSeconds(0.4f);
        Assert.Equal(frozen, needle.LocalRotation);
        flow.RunSeconds(0.5f);

        Assert.True(success.m_rewardedButton!.Enabled);
        Assert.NotEqual(frozen, needle.LocalRotation);
        Assert.Equal(SuccessCanvasController.AD_NOT_READY_TEXT, flow.Ads.HoveringLabel.Text);
        Assert.True(success.IsShown);
    }

    [Fact]
    public void Reopened_screens_answer_a_press_once_with_the_current_opening()
    {
        using var flow = new MatchFlowScene();
        flow.PlayMatch(isPlayerWinner: true);
        var success = flow.Success;
        var intro = IntroCanvasController.Instance!;
        var answers = new List<string>();
        success.Hide();
        // Each opening passes its own callback. A handler left over from the first opening would
        // add a "first" entry or answer the press twice, and the exact list below would fail.
        foreach (var opening in new[] { "first", "second" })
        {
            intro.Hide();
            flow.RunSeconds(0.5f);
            intro.Show(() => answers.Add("intro " + opening));
        }

        flow.Tap(intro.ActionButton!);
        foreach (var opening in new[] { "first", "second" })
        {
            success.Hide();
            flow.RunSeconds(0.5f);
            success.Show(() => answers.Add("success " + opening), null);
        }

        flow.Tap(success.m_getButton!);
        flow.RunSeconds(0.5f);

        Assert.Equal(["intro second", "success second"], answers);
        Assert.False(success.IsOpen);
        Assert.False(intro.IsOpen);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 1.5f)]
    public void The_secondary_button_comes_late_and_pays_or_drops_the_match_money_plainly(bool isWin, float delay)
    {
        using var flow = new MatchFlowScene();
        flow.PressFight();
        flow.TapToStart();
        CurrencyManager.Instance!.Cache = 120;
        var before = CurrencyManager.CurrentCurrency;
        var time = flow.Ads.Scene.Time;
        var openedAt = time.RealTime;
        if (isWin)
        {
            flow.MatchScreen.ShowWinCanvas();
        }
        else
        {
            flow.MatchScreen.ShowFailCanvas();
        }

        var button = isWin ? flow.Success.m_getButton! : flow.Fail.m_returnButton!;
        Assert.False(button.GameObject.IsActiveSelf);
        // The limit of five real seconds ends the loop if the button never appears; the range
        // check below then fails instead of the test hanging.
        while (!button.GameObject.IsActiveSelf && time.RealTime - openedAt < 5d)
        {
            flow.Ads.Host.Step();
        }

        Assert.InRange(time.RealTime - openedAt, delay - 0.05d, delay + 0.05d);
        flow.Tap(button);

        // The plain button pays the cache once, without a multiplier: 120 after a win and nothing
        // after a loss.
        Assert.Equal(before + (isWin ? 120 : 0), CurrencyManager.CurrentCurrency);
        Assert.True(flow.IsInTraining);
    }

    /// <summary>Steps until the label shows <paramref name="multiplier"/> and the needle is well inside its zone.</summary>
    private static void WaitForMultiplier(MatchFlowScene flow, SuccessCanvasController success, string multiplier)
    {
        var label = success.m_rewardedMultiplierText!;
        for (var frame = 0; frame < 600; frame++)
        {
            flow.Ads.Host.Step();
            if (label.Text == multiplier)
            {
                // A single match could be the first frame inside a zone, where the needle may
                // leave before a tap lands. Three more frames and a second look make sure it is
                // still there; otherwise the search goes on, for up to 600 rounds.
                flow.Ads.Host.Step(3);
                if (label.Text == multiplier)
                {
                    return;
                }
            }
        }

        Assert.Fail($"the needle never stood on {multiplier}");
    }
}
