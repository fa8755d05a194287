namespace Ringside.Game.Body;

/// <summary>The equipment a boxer wears, one item per slot.</summary>
[Serializable]
public struct VisualData
{
    public ItemId HelmetId;
    public ItemId GloveId;
    public ItemId ShortId;
    public ItemId ShoeId;
}
