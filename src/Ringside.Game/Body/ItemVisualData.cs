using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Body;

/// <summary>An item's picture for the offer screens.</summary>
[Serializable]
public class ItemVisualData
{
    public Sprite? Sprite;
    public ItemId ItemId;
}
