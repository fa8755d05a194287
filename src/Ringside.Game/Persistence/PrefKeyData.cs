namespace Ringside.Game.Persistence;

/// <summary>The key registry as stored and exported: one list of entries in first-use order.</summary>
[Serializable]
public sealed class PrefKeyData
{
    public List<StoredPref> data = new();
}
