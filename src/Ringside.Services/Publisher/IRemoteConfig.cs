namespace Ringside.Services.Publisher;

/// <summary>The publisher SDK's remote configuration: flat string keys with typed reads and a caller's default.</summary>
/// <remarks>
/// An absent key yields the default. A present value that cannot be converted to the asked type throws
/// <see cref="RemoteValueFormatException"/>, so the caller can tell a broken value from an absent one.
/// Main thread.
/// </remarks>
public interface IRemoteConfig
{
    /// <summary>Every key of the configuration, each once, in ascending ordinal (character-code) order.</summary>
    /// <remarks>
    /// The order is part of the contract: key resolution searches this list by bisection. A configuration whose keys
    /// change hands out a new list; readers keep what they resolved against the same list.
    /// </remarks>
    IReadOnlyList<string> GetAllKeys();

    string GetString(string key, string defaultValue);

    /// <exception cref="RemoteValueFormatException">The value is not a boolean.</exception>
    bool GetBool(string key, bool defaultValue);

    /// <exception cref="RemoteValueFormatException">The value is not a 32-bit integer.</exception>
    int GetInt(string key, int defaultValue);

    /// <exception cref="RemoteValueFormatException">The value is not a finite float.</exception>
    float GetFloat(string key, float defaultValue);
}
