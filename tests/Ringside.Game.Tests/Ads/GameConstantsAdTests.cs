/*
 * Checks that GameConstants hands out the advertising identifiers held in the build settings, and
 * that those have the expected form.
 */
using Ringside.Game.Persistence;

namespace Ringside.Game.Tests.Ads;

public sealed class GameConstantsAdTests
{
    [Theory]
    [InlineData(GameConstants.AdType.Banner)]
    [InlineData(GameConstants.AdType.Interstitial)]
    [InlineData(GameConstants.AdType.Rewarded)]
    public void Each_kind_has_one_ad_unit_id_from_the_build_settings(GameConstants.AdType adType)
    {
        var settings = GameConstants.BuildSettings;
        // The default arm covers Rewarded, the only other kind the rows pass in.
        var expected = adType switch
        {
            GameConstants.AdType.Banner => settings.BannerAdUnitId,
            GameConstants.AdType.Interstitial => settings.InterstitialAdUnitId,
            _ => settings.RewardedAdUnitId,
        };

        var units = GameConstants.GetCredential(adType);

        Assert.Equal([expected], units);
        // Checks the configured value itself: exactly 16 lower-case hex digits, so an empty id
        // fails.
        Assert.Matches("^[0-9a-f]{16}$", units[0]);
    }

    [Fact]
    public void Unknown_kind_is_refused_naming_the_argument()
    {
        // The cast makes a value outside the three kinds, which must throw rather than fall back
        // to one of them.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => GameConstants.GetCredential((GameConstants.AdType)3));

        Assert.Equal("adType", error.ParamName);
    }

    [Fact]
    public void App_key_is_nine_hex_digits_and_rich_media_units_are_empty()
    {
        Assert.Matches("^[0-9a-f]{9}$", GameConstants.BuildSettings.AdvertisingAppKey);
        Assert.Empty(GameConstants.RewardedRichMediaAdUnits);
    }
}
