using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Platform;
using Ringside.Engine.Serialization;
using Ringside.Services.Publisher;

namespace Ringside.Game.Persistence;

/// <summary>Typed reads of remotely tuned values with the caller's default, through versioned and platform keys.</summary>
/// <remarks>
/// Every read resolves its key again and asks the SDK again, so it sees whatever configuration the SDK
/// holds at that moment; nothing is cached here. A value the SDK cannot convert, or a JSON text that does
/// not parse, logs one error and yields the default; an absent key or empty JSON text yields it silently.
/// Main thread.
/// </remarks>
public sealed class RemoteConfigUtility
{
    public const string LOG_ORIGIN = "[REMOTE_CONFIG_UTIL]";

    public static readonly string IOSPlatform = "_os_ios";
    public static readonly string AndroidPlatform = "_os_android";

    private static readonly string[] _stems = Enum.GetNames<RemoteKey>().Select(name => name.ToLowerInvariant()).ToArray();

    private static RemoteConfigUtility? _instance;

    private readonly IRemoteConfig _mardleRemoteConfig;
    private readonly string _appVersion;
    private readonly string _ownPlatform;
    private readonly string _otherPlatform;

    /// <summary>A utility over <paramref name="remoteConfig"/> for a build of <paramref name="appVersion"/> on iOS or not.</summary>
    /// <remarks>The game reads through <see cref="GetInstance"/>; this is for tools, tests and benchmarks.</remarks>
    public RemoteConfigUtility(IRemoteConfig remoteConfig, string appVersion, bool isIos)
    {
        _mardleRemoteConfig = remoteConfig;
        _appVersion = appVersion;
        _ownPlatform = isIos ? IOSPlatform : AndroidPlatform;
        _otherPlatform = isIos ? AndroidPlatform : IOSPlatform;
    }

    /// <summary>The shared instance; the first call takes the remote configuration of the installed publisher SDK.</summary>
    /// <remarks>
    /// The composition root installs <see cref="PublisherServices.Sdk"/> before the scene is built. Without an
    /// SDK the instance reads an empty configuration (a warning says so), so every read takes its default.
    /// </remarks>
    public static RemoteConfigUtility GetInstance() => _instance ??= CreateForThisBuild();

    /// <summary>Replaces the shared instance; null drops it, so the next <see cref="GetInstance"/> creates it again.</summary>
    internal static void SetInstance(RemoteConfigUtility? instance) => _instance = instance;

    public bool GetRemoteWithKey(RemoteKey remoteKey, bool defaultValue, bool isVersioned)
    {
        var key = GetMardleKey(remoteKey, isVersioned);
        try
        {
            return _mardleRemoteConfig.GetBool(key, defaultValue);
        }
        catch (Exception)
        {
            // The SDK is outside code: any failure of a read means the default.
            LogParseFailure(key, defaultValue.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }
    }

    public float GetRemoteWithKey(RemoteKey remoteKey, float defaultValue, bool isVersioned)
    {
        var key = GetMardleKey(remoteKey, isVersioned);
        try
        {
            return _mardleRemoteConfig.GetFloat(key, defaultValue);
        }
        catch (Exception)
        {
            LogParseFailure(key, defaultValue.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }
    }

    public string GetRemoteWithKey(RemoteKey remoteKey, string defaultValue, bool isVersioned) =>
        ReadString(GetMardleKey(remoteKey, isVersioned), defaultValue);

    /// <summary>A record read from the JSON text of a remote key; members absent from the text keep the record's initial values.</summary>
    /// <remarks>An empty text (or the JSON literal null) yields <paramref name="defaultValue"/> without a log line.</remarks>
    public T GetRemoteJsonWithKey<T>(RemoteKey remoteKey, T defaultValue, bool isVersioned)
    {
        var key = GetMardleKey(remoteKey, isVersioned);
        var text = ReadString(key, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return defaultValue;
        }

        try
        {
            var record = JsonRecords.FromJson<T>(text);
            return record is null ? defaultValue : record;
        }
        catch (JsonRecordException)
        {
            LogParseFailure(key, Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? string.Empty);
            return defaultValue;
        }
    }

    private string ReadString(string key, string defaultValue)
    {
        try
        {
            return _mardleRemoteConfig.GetString(key, defaultValue);
        }
        catch (Exception)
        {
            LogParseFailure(key, defaultValue);
            return defaultValue;
        }
    }

    /// <summary>The configuration key a read of <paramref name="remoteKey"/> looks up.</summary>
    /// <remarks>
    /// Unversioned: stem + this platform's suffix when present, else the stem. Versioned: stem + "_v" +
    /// version with this platform's suffix, else without, else the newest key of the stem's versions that
    /// sorts below this build's and lacks the other platform's suffix; else the build's own (absent) key.
    /// A bare stem is never consulted by a versioned read.
    /// </remarks>
    public string GetMardleKey(RemoteKey remoteKey, bool isVersioned) =>
        RemoteKeyResolver.Resolve(_mardleRemoteConfig.GetAllKeys(), StemOf(remoteKey), _appVersion, _ownPlatform, _otherPlatform, isVersioned);

    public void LogErr(string message) => Log.Error(LOG_ORIGIN + " " + message);

    private static RemoteConfigUtility CreateForThisBuild()
    {
        var sdk = PublisherServices.Sdk;
        if (sdk is null)
        {
            Log.Warning(LOG_ORIGIN + " No publisher SDK is installed; every remote value takes its default.");
        }

        // The desktop build is not iOS, so it takes the Android variants of keys.
        return new RemoteConfigUtility(sdk?.RemoteConfig ?? new LocalRemoteConfig(), AppInfo.Version, isIos: false);
    }

    private static string StemOf(RemoteKey remoteKey)
    {
        var index = (int)remoteKey;
        return index >= 0 && index < _stems.Length ? _stems[index] : remoteKey.ToString().ToLowerInvariant();
    }

    private void LogParseFailure(string key, string defaultText) =>
        LogErr(string.Format(CultureInfo.InvariantCulture, "{0} Parsing remote key {1} failed using default value {2}.", LOG_ORIGIN, key, defaultText));
}
