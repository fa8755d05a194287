namespace Ringside.Game.Persistence;

/// <summary>One registry entry: a key the game touched, its type and its last seen value as text.</summary>
[Serializable]
public sealed class StoredPref
{
    public string prefKey = string.Empty;
    public string prefType = string.Empty;
    public string value = string.Empty;

    public StoredPref()
    {
    }

    public StoredPref(string key, string type, string text)
    {
        prefKey = key;
        prefType = type;
        value = text;
    }
}
