using Ringside.Engine.Core;
using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Platform;
using Ringside.Engine.Serialization;
using Ringside.Services.Publisher;

namespace Ringside.Game.Persistence;

/// <summary>Typed reads of remotely tuned values with the caller's default, through versioned and platform keys.</summary>
/// <remarks>
/// Every read asks the SDK again, so it sees whatever configuration the SDK holds at that moment; no value is
/// cached here. Only the resolved key names are kept, for as long as the SDK hands out the same key list (states
/// read their tuning on every entry, and building the names anew would allocate each time). A value the SDK cannot convert, a number outside its key's
/// range (<see cref="RemoteValueLimits"/>), or a JSON text that does not parse into a usable record yields the
/// default, with one error line per key for the life of the instance (one instance per run); an absent key or
/// empty JSON text yields it silently. Main thread.
/// </remarks>
public sealed class RemoteConfigUtility
{
    public const string LOG_ORIGIN = "[REMOTE_CONFIG_UTIL]";

    public static readonly string IOSPlatform = "_os_ios";
    public static readonly string AndroidPlatform = "_os_android";

    private static readonly string[] _stems = Enum.GetNames<RemoteKey>().Select(name => name.ToLowerInvariant()).ToArray();

    // A record's default can be a whole ladder: the line shows its start.
    private const int DEFAULT_TEXT_LENGTH = 160;

    private static readonly SceneSlot<RemoteConfigUtility> _instance = new();

    private readonly IRemoteConfig _mardleRemoteConfig;
    private readonly string _appVersion;
    private readonly string _ownPlatform;
    private readonly string _otherPlatform;
    private readonly Func<string, bool, bool> _getBool;
    private readonly Func<string, int, int> _getInt;
    private readonly Func<string, float, float> _getFloat;
    private readonly Func<string, string, string> _getString;

    // Resolved key names by stem index, versioned second; valid for the key list they were resolved against.
    private readonly string?[] _resolvedKeys = new string?[_stems.Length * 2];
    private IReadOnlyList<string>? _resolvedAgainst;

    // Keys whose bad value has been reported: a value read every punch would otherwise print a line every punch.
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);

    /// <summary>A utility over <paramref name="remoteConfig"/> for a build of <paramref name="appVersion"/> on iOS or not.</summary>
    /// <remarks>The game reads through <see cref="GetInstance"/>; this is for tools, tests and benchmarks.</remarks>
    public RemoteConfigUtility(IRemoteConfig remoteConfig, string appVersion, bool isIos)
    {
        _mardleRemoteConfig = remoteConfig;
        _appVersion = appVersion;
        _ownPlatform = isIos ? IOSPlatform : AndroidPlatform;
        _otherPlatform = isIos ? AndroidPlatform : IOSPlatform;
        _getBool = remoteConfig.GetBool;
        _getInt = remoteConfig.GetInt;
        _getFloat = remoteConfig.GetFloat;
        _getString = remoteConfig.GetString;
    }

    /// <summary>The shared instance; the first call takes the remote configuration of the installed publisher SDK.</summary>
    /// <remarks>
    /// The composition root installs <see cref="PublisherServices.Sdk"/> before the scene is built. Without an
    /// SDK the instance reads an empty configuration (a warning says so), so every read takes its default.
    /// </remarks>
    public static RemoteConfigUtility GetInstance()
    {
        var scene = Scene.RequireActive();
        return _instance.Of(scene) ?? scene.Services.GetOrAdd(_instance, CreateForThisBuild);
    }

    /// <summary>Replaces the shared instance; null drops it, so the next <see cref="GetInstance"/> creates it again.</summary>
    internal static void SetInstance(RemoteConfigUtility? instance) => _instance.Value = instance;

    public bool GetRemoteWithKey(RemoteKey remoteKey, bool defaultValue, bool isVersioned) =>
        Read(GetMardleKey(remoteKey, isVersioned), defaultValue, _getBool);

    /// <summary>A number inside its key's range (<see cref="RemoteValueLimits"/>), else the default.</summary>
    public float GetRemoteWithKey(RemoteKey remoteKey, float defaultValue, bool isVersioned)
    {
        var key = GetMardleKey(remoteKey, isVersioned);
        var value = Read(key, defaultValue, _getFloat);
        return IsAccepted(key, value, RemoteValueLimits.For(remoteKey), defaultValue) ? value : defaultValue;
    }

    public string GetRemoteWithKey(RemoteKey remoteKey, string defaultValue, bool isVersioned) =>
        ReadString(GetMardleKey(remoteKey, isVersioned), defaultValue);

    /// <summary>A record read from the JSON text of a remote key; members absent from the text keep the record's initial values.</summary>
    /// <remarks>
    /// An empty text (or the JSON literal null) yields <paramref name="defaultValue"/> without a log line. A text that
    /// does not parse, holds a number that is not finite, or gives a record whose <see cref="IRemoteRecord.FindProblem"/>
    /// objects to its key's range is refused whole: the default, and one line per key and run.
    /// </remarks>
    public T GetRemoteJsonWithKey<T>(RemoteKey remoteKey, T defaultValue, bool isVersioned)
        where T : IRemoteRecord =>
        TryReadRecord(remoteKey, isVersioned, defaultValue, static value => Text(value), out T record) ? record : defaultValue;

    /// <summary>The usable record in a remote key's JSON text, if there is one; see <see cref="GetRemoteJsonWithKey{T}"/>.</summary>
    /// <param name="describeDefault">What the caller uses instead, for the line that reports a refused text.</param>
    public bool TryGetRemoteRecord<T>(RemoteKey remoteKey, bool isVersioned, Func<string> describeDefault, out T record)
        where T : IRemoteRecord =>
        TryReadRecord(remoteKey, isVersioned, describeDefault, static describe => describe(), out record);

    /// <summary>The default is described only when a line reports a refused text, and without a closure made per read.</summary>
    private bool TryReadRecord<T, TState>(RemoteKey remoteKey, bool isVersioned, TState state, Func<TState, string> describeDefault, out T record)
        where T : IRemoteRecord
    {
        record = default!;
        var key = GetMardleKey(remoteKey, isVersioned);
        var text = ReadString(key, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        T? parsed;
        try
        {
            parsed = JsonRecords.FromFiniteJson<T>(text);
        }
        catch (JsonRecordException)
        {
            LogParseFailure(key, describeDefault(state));
            return false;
        }

        if (parsed is null)
        {
            return false;
        }

        var problem = parsed.FindProblem(RemoteValueLimits.For(remoteKey));
        if (problem is not null)
        {
            LogRefused(key, problem, describeDefault(state));
            return false;
        }

        record = parsed;
        return true;
    }

    /// <summary>A boolean read by its plain name, without versioning or platform suffix.</summary>
    public bool GetPlainBool(string key, bool defaultValue) => Read(key, defaultValue, _getBool);

    /// <summary>An integer read by its plain name, used only inside <paramref name="range"/>.</summary>
    public int GetPlainInt(string key, int defaultValue, RemoteRange range)
    {
        var value = Read(key, defaultValue, _getInt);
        return IsAccepted(key, value, range, defaultValue) ? value : defaultValue;
    }

    /// <summary>A text read by its plain name.</summary>
    public string GetPlainString(string key, string defaultValue) => ReadString(key, defaultValue);

    private string ReadString(string key, string defaultValue) => Read(key, defaultValue, _getString);

    /// <summary>One typed read from the SDK; any failure of it (outside code) means the default, reported once per key.</summary>
    private T Read<T>(string key, T defaultValue, Func<string, T, T> read)
    {
        try
        {
            return read(key, defaultValue);
        }
        catch (Exception)
        {
            LogParseFailure(key, Text(defaultValue));
            return defaultValue;
        }
    }

    /// <summary>True when <paramref name="range"/> holds the value; a refused one is reported once per key.</summary>
    private bool IsAccepted<T>(string key, T value, RemoteRange range, T defaultValue)
        where T : IConvertible
    {
        var problem = RecordProblems.Number(key, value.ToSingle(CultureInfo.InvariantCulture), range);
        if (problem is not null)
        {
            LogRefused(key, problem, Text(defaultValue));
        }

        return problem is null;
    }

    /// <summary>The configuration key a read of <paramref name="remoteKey"/> looks up.</summary>
    /// <remarks>
    /// Unversioned: stem + this platform's suffix when present, else the stem. Versioned: stem + "_v" +
    /// version with this platform's suffix, else without, else the newest key of the stem's versions that
    /// sorts below this build's and lacks the other platform's suffix; else the build's own (absent) key.
    /// A bare stem is never consulted by a versioned read.
    /// </remarks>
    public string GetMardleKey(RemoteKey remoteKey, bool isVersioned)
    {
        var keys = _mardleRemoteConfig.GetAllKeys();
        var index = (int)remoteKey;
        if (index < 0 || index >= _stems.Length)
        {
            return RemoteKeyResolver.Resolve(keys, StemOf(remoteKey), _appVersion, _ownPlatform, _otherPlatform, isVersioned);
        }

        if (!ReferenceEquals(keys, _resolvedAgainst))
        {
            Array.Clear(_resolvedKeys);
            _resolvedAgainst = keys;
        }

        var slot = (index * 2) + (isVersioned ? 1 : 0);
        return _resolvedKeys[slot] ??= RemoteKeyResolver.Resolve(keys, _stems[index], _appVersion, _ownPlatform, _otherPlatform, isVersioned);
    }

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

    /// <summary>The default as the lines show it: a number or flag as text, a record as its JSON, cut short when long.</summary>
    private static string Text<T>(T value)
    {
        var text = value switch
        {
            null => "null",
            bool flag => flag.ToString(CultureInfo.InvariantCulture),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            string plain => plain,
            _ => JsonRecords.ToJson(value),
        };
        return text.Length <= DEFAULT_TEXT_LENGTH ? text : string.Concat(text.AsSpan(0, DEFAULT_TEXT_LENGTH), "…");
    }

    private void LogParseFailure(string key, string defaultText)
    {
        if (_reportedKeys.Add(key))
        {
            LogErr(string.Format(CultureInfo.InvariantCulture, "{0} Parsing remote key {1} failed using default value {2}.", LOG_ORIGIN, key, defaultText));
        }
    }

    private void LogRefused(string key, string problem, string defaultText)
    {
        if (_reportedKeys.Add(key))
        {
            LogErr(string.Format(CultureInfo.InvariantCulture, "{0} Remote key {1} refused, as {2}; using default value {3}.", LOG_ORIGIN, key, problem, defaultText));
        }
    }
}
