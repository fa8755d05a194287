/*
 * Turns a JSON file into a BuildSettings whose texts and tables are not null, so callers can use
 * them unchecked. Read loads the text, parses it and passes the result through WithoutNulls.
 * GameConstants reads DefaultPath once and keeps the result, so empty settings from a failed read
 * last as long as the process.
 */
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Serialization;

namespace Ringside.Game.Persistence;

/// <summary>Reads the build settings file shipped beside the program (assets/build-settings.json).</summary>
public static class BuildSettingsFile
{
    /// <summary>
    /// Built on the program's own directory, so the working directory it is started from does not
    /// matter.
    /// </summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "build-settings.json");

    /// <summary>The settings in <paramref name="path"/>; a missing or malformed file logs one error and yields empty settings.</summary>
    public static BuildSettings Read(string path)
    {
        string text;
        try
        {
            // The filter names UnauthorizedAccessException separately because it is not an
            // IOException; exception types outside the filter reach the caller.
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"[BUILD_SETTINGS] The build settings file \"{path}\" cannot be read ({exception.Message}); the outside services run without keys.");
            return new BuildSettings();
        }

        try
        {
            // A file holding just null parses to no object; throwing here sends it through the
            // same catch as malformed JSON.
            var settings = JsonRecords.FromJson<BuildSettings>(text)
                ?? throw new JsonRecordException("The file holds no settings object.");
            return WithoutNulls(settings);
        }
        catch (JsonRecordException exception)
        {
            Log.Error($"[BUILD_SETTINGS] The build settings file \"{path}\" is malformed ({exception.Message}); the outside services run without keys.");
            return new BuildSettings();
        }
    }

    // A member written as JSON null reads as a null string; the settings promise texts.
    private static BuildSettings WithoutNulls(BuildSettings settings)
    {
        settings.AdvertisingAppKey ??= string.Empty;
        settings.AttributionAppToken ??= string.Empty;
        settings.BannerAdUnitId ??= string.Empty;
        settings.InterstitialAdUnitId ??= string.Empty;
        settings.RewardedAdUnitId ??= string.Empty;
        settings.PushAppId ??= string.Empty;
        // This must precede the table lines, which would otherwise dereference null and throw an
        // exception Read does not catch. Null tokens inside a table remain; AttributionTokens.Find
        // returns them as empty.
        settings.AttributionMilestones ??= new AttributionTokens();
        settings.AttributionMilestones.PlayMinutes ??= new Dictionary<string, string>();
        settings.AttributionMilestones.LevelsWon ??= new Dictionary<string, string>();
        settings.AttributionMilestones.RewardedViews ??= new Dictionary<string, string>();
        settings.AttributionMilestones.FullscreenViews ??= new Dictionary<string, string>();
        return settings;
    }
}
