/*
 * Sends one rewarded request through the real scene to a LocalAdNetwork and checks the last
 * callback, the ad state during and after the show, and the reported outcome. The host starts
 * unbuilt so that the network can be installed and AdManager reset before the scene is built.
 */
using Ringside.Engine.Storage;
using Ringside.Game.Ads;
using Ringside.Game.Core;
using Ringside.Game.Tests.Support;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Ads;

/// <summary>The game's advertising policy against the simulated network, end to end through the real scene.</summary>
public class SimulatedNetworkFlowTests
{
    [Theory]
    [InlineData(SimulatedAdMode.Ready, true, "success")]
    [InlineData(SimulatedAdMode.Ready, false, "skipped")]
    [InlineData(SimulatedAdMode.Fail, true, "failed")]
    [InlineData(SimulatedAdMode.None, true, "not ready")]
    public void A_rewarded_request_ends_in_the_callback_the_network_decides(SimulatedAdMode mode, bool isWatched, string outcome)
    {
        using var game = new GameTestHost(isBuilt: false);
        var network = new LocalAdNetwork(mode);
        AdvertisingServices.Sdk = network;
        AdManager.ResetForNewProcess(TimeProvider.System);
        Ringside.Game.Content.GameInstaller.BuildScene(game.Scene);
        game.Host.StepSeconds(3f);
        var heard = new List<string>();

        AdUtility.Instance!.DisplayRewarded(
            RewardType.DoubleIncomeOffer,
            () => heard.Add("start"),
            () => heard.Add("not ready"),
            () => heard.Add("failed"),
            () => heard.Add("skipped"),
            () => heard.Add("success"));
        // Read before any further step, while a shown video is still open.
        var stateWhileShowing = GameStateManager.Instance!.CurrentAdState;
        if (isWatched)
        {
            // Goes half a second past the countdown before completing. The Fail and None cases
            // also take this branch, and completing must not change their outcome.
            game.Host.StepSeconds(LocalAdNetwork.REWARDED_COUNTDOWN_SECONDS + 0.5f);
            network.CompleteCurrentAd();
        }
        else
        {
            network.SkipCurrentAd();
        }

        game.Step();

        // "start" may come before the outcome, so only the last entry counts. An empty list gives
        // null, which fails the comparison.
        Assert.Equal(outcome, heard.LastOrDefault());
        Assert.Equal(AdState.None, GameStateManager.Instance.CurrentAdState);
        // A failed show never opens, so the state is clear at once; a shown video holds it until it closes.
        Assert.Equal(outcome is "success" or "skipped" ? AdState.Rewarded : AdState.None, stateWhileShowing);
        // A request refused as not ready has no outcome event of this form to look for.
        if (outcome != "not ready")
        {
            Assert.Contains(game.Publisher.Reports, r => r.Name == "rw_DoubleIncomeOffer_" + outcome);
        }
    }
}
