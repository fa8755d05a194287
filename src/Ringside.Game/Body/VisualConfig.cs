namespace Ringside.Game.Body;

/// <summary>One boss look: name, equipment per slot and body shape.</summary>
[Serializable]
public class VisualConfig
{
    public string BossName = string.Empty;
    public ItemData HelmetData = new();
    public ItemData GloveData = new();
    public ItemData ShortData = new();
    public ItemData ShoeData = new();
    public BoxerBlendData blendData = new();

    public VisualData GetVisualData() => new()
    {
        HelmetId = HelmetData.ItemId,
        GloveId = GloveData.ItemId,
        ShortId = ShortData.ItemId,
        ShoeId = ShoeData.ItemId,
    };

    /// <summary>The prize: the first offered of helmet, gloves and shoes, else the shorts.</summary>
    public ItemData GetOffer()
    {
        if (HelmetData.IsOffered)
        {
            return HelmetData;
        }

        if (GloveData.IsOffered)
        {
            return GloveData;
        }

        return ShoeData.IsOffered ? ShoeData : ShortData;
    }
}
