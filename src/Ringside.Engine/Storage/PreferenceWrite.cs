namespace Ringside.Engine.Storage;

/// <summary>One value of an atomic batch given to <see cref="IPreferenceStore.WriteBatch"/>.</summary>
public readonly struct PreferenceWrite
{
    private PreferenceWrite(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        Value = value;
    }

    /// <summary>The key written; null only in a default-constructed instance, which a batch rejects.</summary>
    public string Key { get; }

    internal PreferenceValue Value { get; }

    public static PreferenceWrite Int(string key, int value) => new(key, PreferenceValue.FromInt(value));

    public static PreferenceWrite Float(string key, float value) => new(key, PreferenceValue.FromFloat(value));

    public static PreferenceWrite String(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(key, PreferenceValue.FromString(value));
    }
}
