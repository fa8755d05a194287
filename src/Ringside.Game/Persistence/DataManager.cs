using Ringside.Engine.Diagnostics;
using Ringside.Engine.Platform;
using Ringside.Engine.Serialization;

namespace Ringside.Game.Persistence;

/// <summary>Whole records as JSON: kept in one string preference, or read from a remote key with a packaged fallback.</summary>
public static class DataManager
{
    /// <summary>The record stored under <paramref name="key"/>; a fresh record when there is none or it is damaged.</summary>
    public static T GetPref<T>(string key)
        where T : new()
    {
        var text = KavoPrefAdapter.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return new T();
        }

        try
        {
            return JsonRecords.FromJson<T>(text) ?? new T();
        }
        catch (JsonRecordException exception)
        {
            Log.Error($"The saved record \"{key}\" is damaged and was replaced by a fresh one: {exception.Message}");
            return new T();
        }
    }

    public static void SavePref<T>(string key, T data) => KavoPrefAdapter.SetString(key, JsonRecords.ToJson(data));

    /// <summary>The remote record for <paramref name="remoteKey"/> (versioned), or the packaged one when the remote
    /// text is empty or not a usable record (which logs one line per key and run).</summary>
    /// <exception cref="JsonRecordException">The packaged text is not a valid record.</exception>
    public static T? InitSerializable<T>(RemoteKey remoteKey, string defaultPlace)
        where T : IRemoteRecord =>
        RemoteConfigUtility.GetInstance().TryGetRemoteRecord<T>(remoteKey, true, () => $"the packaged text \"{defaultPlace}\"", out var remote)
            ? remote
            : InitSerializable<T>(defaultPlace);

    /// <summary>The record in the packaged text resource at <paramref name="defaultPlace"/>.</summary>
    public static T? InitSerializable<T>(string defaultPlace) => GetData<T>(TextResources.Load(defaultPlace) ?? string.Empty);

    public static T? GetData<T>(string json) => JsonRecords.FromJson<T>(json);

    public static string ToJson<T>(T data) => JsonRecords.ToJson(data);

    /// <summary>Writes the record's JSON to the error log, as an inspection aid.</summary>
    public static void PrintJson<T>(T data) => Log.Error(ToJson(data));
}
