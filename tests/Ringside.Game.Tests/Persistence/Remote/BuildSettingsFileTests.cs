/*
 * Checks how BuildSettingsFile.Read turns a JSON file into settings, and that the shipped values
 * have the expected shape. Absent or null members become empty texts without a log line, while an
 * unreadable or missing file gives wholly empty settings and exactly one error. Tests write their
 * text into a temporary folder, read it back, and look at the lines held by LogCapture.
 */
using Ringside.Engine.Diagnostics;
using Ringside.Game.Persistence;

namespace Ringside.Game.Tests.Persistence.Remote;

public sealed class BuildSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the entries counted belong to that case
    /// alone.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_shipped_settings_are_copied_beside_the_program_and_have_their_expected_forms()
    {
        var settings = GameConstants.BuildSettings;

        Assert.Matches("^[0-9a-f]{9}$", settings.AdvertisingAppKey);
        Assert.Matches("^[0-9a-z]{12}$", settings.AttributionAppToken);
        Assert.All([settings.BannerAdUnitId, settings.InterstitialAdUnitId, settings.RewardedAdUnitId], id => Assert.Matches("^[0-9a-f]{16}$", id));
        // Three distinct ids are required, so one id pasted into two placements fails even though
        // each matches the pattern.
        Assert.Equal(3, new[] { settings.BannerAdUnitId, settings.InterstitialAdUnitId, settings.RewardedAdUnitId }.Distinct().Count());
        Assert.False(GameConstants.IsChineseBuild);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Members_absent_or_null_in_the_file_read_as_empty_texts()
    {
        var settings = BuildSettingsFile.Read(Write("""{"AdvertisingAppKey":"0a1b2c3d4","RewardedAdUnitId":null}"""));

        Assert.Equal(("0a1b2c3d4", "", ""), (settings.AdvertisingAppKey, settings.AttributionAppToken, settings.RewardedAdUnitId));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The text null is valid JSON but holds no settings object, so it must end the same way as the
    /// truncated, array and empty texts.
    /// </summary>
    [Theory]
    [InlineData("{\"AdvertisingAppKey\":")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("")]
    public void A_malformed_file_logs_one_error_and_yields_empty_settings(string text) =>
        AssertEmptyWithOneError(BuildSettingsFile.Read(Write(text)));

    [Fact]
    public void A_missing_file_logs_one_error_and_yields_empty_settings() =>
        AssertEmptyWithOneError(BuildSettingsFile.Read(Path.Combine(_folder.Path, "absent.json")));

    private string Write(string text)
    {
        var file = Path.Combine(_folder.Path, "build-settings.json");
        File.WriteAllText(file, text);
        return file;
    }

    private void AssertEmptyWithOneError(BuildSettings settings)
    {
        // Comparing all five as one tuple shows every value when the check fails, not just the
        // first wrong one.
        Assert.Equal(
            ("", "", "", "", ""),
            (settings.AdvertisingAppKey, settings.AttributionAppToken, settings.BannerAdUnitId, settings.InterstitialAdUnitId, settings.RewardedAdUnitId));
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Entries).Level);
    }
}
