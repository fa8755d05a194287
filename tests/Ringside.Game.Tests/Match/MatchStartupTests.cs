/*
 * Runs the match flow under different remote values and counts the line logged when the banner
 * logic switches on, before and after a banner event.
 */
using Ringside.Game.Match;
using Ringside.Game.Tests.Ads;

namespace Ringside.Game.Tests.Match;

public sealed class MatchStartupTests
{
    [Theory]
    [InlineData(null, 0, 1)]
    [InlineData("false", 1, 1)]
    public void The_upgrade_buttons_banner_mode_waits_for_the_banner_unless_switched_off_and_follows_each_banner_event(string? afterBanner, int atStart, int afterEvent)
    {
        // The null case passes no remote values at all, which is not the same as sending "false".
        var remote = afterBanner is null ? null : new Dictionary<string, string> { [AdTestScene.Versioned("is_rewarded_after_banner")] = afterBanner };
        using var flow = new MatchFlowScene(remote: remote);
        int Activations() => flow.Ads.Host.LogLines.Count(line => line.Message == MatchManager.BANNER_LOGIC_ACTIVATED);
        flow.RunSeconds(0.1f);
        Assert.Equal(atStart, Activations());

        // A failed load also ends the wait, so the unset case goes from 0 to 1; with "false" the
        // count stays at 1.
        flow.Ads.Sdk.RaiseAdFailed("no fill");

        Assert.Equal(afterEvent, Activations());
    }
}
