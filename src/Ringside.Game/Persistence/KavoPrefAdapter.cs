using Ringside.Engine.Core;
using Ringside.Engine.Platform;
using Ringside.Engine.Serialization;
using Ringside.Engine.Storage;

namespace Ringside.Game.Persistence;

/// <summary>The only path for the game's persisted values, with a registry of every key the game touched.</summary>
/// <remarks>
/// Each typed read or write goes to the engine store and records (key, type, value as text) in an
/// insertion-ordered registry. The registry lives for the process, is saved under
/// "kavo_all_pref_keys" at the launch report, a console export and on quit, and can be exported as one JSON
/// text and imported again. Main thread only; no locks.
/// </remarks>
public static class KavoPrefAdapter
{
    public const string KAVO_ALL_KEYS_PREF_KEY = "kavo_all_pref_keys";
    public const string INT_TYPE_STRING = "int";
    public const string FLOAT_TYPE_STRING = "float";
    public const string STRING_TYPE_STRING = "string";

    private static readonly PrefKind<int> _intPref = new(INT_TYPE_STRING, static (store, key, fallback) => store.GetInt(key, fallback), static (store, key, value) => store.SetInt(key, value), PrefValueText.FromInt, PrefValueText.IsTextOf);
    private static readonly PrefKind<float> _floatPref = new(FLOAT_TYPE_STRING, static (store, key, fallback) => store.GetFloat(key, fallback), static (store, key, value) => store.SetFloat(key, value), PrefValueText.FromFloat, PrefValueText.IsTextOf);
    private static readonly PrefKind<string> _stringPref = new(STRING_TYPE_STRING, static (store, key, fallback) => store.GetString(key, fallback), static (store, key, value) => store.SetString(key, value), static value => value, static (value, text) => string.Equals(value, text, StringComparison.Ordinal));

    private static readonly SceneSlot<OrderedDictionary<string, StoredPref>> _storedPrefData = new();
    private static readonly SceneSlot<ULogger> _uLogger = new();

    private static IPreferenceStore Store => GamePreferences.Store;

    private static ULogger Logger => Scene.RequireActive().Services.GetOrAdd(_uLogger, static () => new ULogger("KavoPrefAdapter", true));

    public static void SetInt(string key, int value) => Write(_intPref, key, value);

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => Read(_intPref, key, defaultValue);

    public static void SetFloat(string key, float value) => Write(_floatPref, key, value);

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) => Read(_floatPref, key, defaultValue);

    public static void SetString(string key, string value) => Write(_stringPref, key, value);

    /// <summary>Reads a string with an empty default; this read does not register the key.</summary>
    public static string GetString(string key) => Store.GetString(key, string.Empty);

    public static string GetString(string key, string defaultValue) => Read(_stringPref, key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Deletes the value; its registry entry stays.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Deletes every value; the registry stays and is written back at the next save.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    /// <summary>The adapter adds no prefix to keys.</summary>
    public static string GetPrefWithPrefix(string key) => key;

    /// <summary>The registry, loaded from the store on first use and kept for the life of the scene.</summary>
    public static OrderedDictionary<string, StoredPref> ReadStoredPrefData()
    {
        if (_storedPrefData.Value is { } known)
        {
            return known;
        }

        var text = Store.GetString(KAVO_ALL_KEYS_PREF_KEY, string.Empty);
        var map = new OrderedDictionary<string, StoredPref>();
        _storedPrefData.Value = map;
        if (!PrefKeyData.TryRead(text, out var loaded, out var problem))
        {
            // A damaged registry is only bookkeeping: start a fresh one and store it at once, so the next start is quiet.
            Logger.LogError($"The saved key registry is damaged ({problem}); it starts afresh with the keys this run uses.");
            SaveStoredPref();
            return map;
        }

        foreach (var entry in loaded.data)
        {
            if (!string.IsNullOrEmpty(entry.prefKey) && !map.ContainsKey(entry.prefKey))
            {
                map.Add(entry.prefKey, entry);
            }
        }

        return map;
    }

    /// <summary>Records one registry entry; a failure is logged and the store operation stands.</summary>
    public static void CheckKeyIsUsed(string key, string type, string value)
    {
        try
        {
            var map = ReadStoredPrefData();
            if (map.TryGetValue(key, out var entry))
            {
                entry.value = value;
                entry.prefType = type;
            }
            else
            {
                map.Add(key, new StoredPref(key, type, value));
            }
        }
        catch (Exception exception)
        {
            Logger.LogException(exception);
        }
    }

    /// <summary>Writes the registry to "kavo_all_pref_keys" (not flushed: the store flushes on quit).</summary>
    public static void SaveStoredPref()
    {
        var data = new PrefKeyData();
        data.data.AddRange(ReadStoredPrefData().Values);
        Store.SetString(KAVO_ALL_KEYS_PREF_KEY, JsonRecords.ToJson(data));
    }

    /// <summary>The once-per-launch report: sends the saved registry when the remote flag asks, else saves it.</summary>
    public static void SendPrefEvent()
    {
        if (!RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.IS_EXPORT_PREF, false, true))
        {
            SaveStoredPref();
            return;
        }

        var exported = ExportPrefs(false);
        Analytics.PrefEventSender.SendSessionStartPref(Analytics.AnalyticsLevels.LevelIndex, exported);
    }

    /// <summary>Saves the registry on quit; a failure is logged and swallowed.</summary>
    public static void OnApplicationQuit()
    {
        try
        {
            SaveStoredPref();
            Store.Save();
        }
        catch (Exception exception)
        {
            Logger.LogException(exception);
        }
    }

    /// <summary>The saved registry text, logged and copied to the clipboard; the console saves the current one first.</summary>
    public static string ExportPrefs(bool fromConsole)
    {
        if (fromConsole)
        {
            SaveStoredPref();
        }

        var text = Store.GetString(KAVO_ALL_KEYS_PREF_KEY, string.Empty);
        Logger.Log(text);
        Clipboard.SetText(text);
        return text;
    }

    /// <summary>Rewrites the store from a registry text and restarts the game with it.</summary>
    /// <returns>False, with one error logged and nothing written, when the text is not a valid registry or the store refused it.</returns>
    /// <remarks>
    /// Every entry is checked before anything is written, and all are written in one transaction, so a
    /// bad text never leaves a half-imported store. Entries of an unknown type are skipped. Keys absent
    /// from the text stay as they are.
    /// </remarks>
    public static bool ImportPrefs(string json)
    {
        if (!PrefImport.TryBuildWrites(json, out var writes, out var error))
        {
            Logger.LogError("Import refused, nothing was changed: " + error);
            return false;
        }

        if (!Store.WriteBatch(writes))
        {
            Logger.LogError("Import failed while writing; the store keeps its old values.");
            return false;
        }

        Store.Save();
        Scene.Active?.RequestReload();
        return true;
    }

    /// <summary>Forgets the process's registry and logger (a fresh process in tests and tools).</summary>
    internal static void ResetForNewProcess()
    {
        _storedPrefData.Value = null;
        _uLogger.Value = null;
    }

    /// <summary>Writes one typed value and records it in the registry.</summary>
    private static void Write<T>(PrefKind<T> kind, string key, T value)
    {
        kind.Write(Store, key, value);
        Record(kind, key, value);
    }

    /// <summary>Reads one typed value and records what was read (the default when absent) in the registry.</summary>
    private static T Read<T>(PrefKind<T> kind, string key, T defaultValue)
    {
        var value = kind.Read(Store, key, defaultValue);
        Record(kind, key, value);
        return value;
    }

    /// <summary>Records a value unless the registry already holds it with its type.</summary>
    /// <remarks>Most reads repeat the recorded value (money is read at every change): comparing first formats no new text for them.</remarks>
    private static void Record<T>(PrefKind<T> kind, string key, T value)
    {
        try
        {
            if (ReadStoredPrefData().TryGetValue(key, out var entry) && entry.prefType == kind.TypeName && kind.IsTextOf(value, entry.value))
            {
                return;
            }
        }
        catch (Exception exception)
        {
            Logger.LogException(exception);
            return;
        }

        CheckKeyIsUsed(key, kind.TypeName, kind.ToText(value));
    }

    /// <summary>How one value type is stored, named in the registry and written there as text, and whether a text is a value's.</summary>
    private sealed record PrefKind<T>(string TypeName, Func<IPreferenceStore, string, T, T> Read, Action<IPreferenceStore, string, T> Write, Func<T, string> ToText, Func<T, string, bool> IsTextOf);
}
