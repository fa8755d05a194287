namespace Ringside.Game.Body;

/// <summary>The items' pictures.</summary>
[Serializable]
public class ItemSprites
{
    public List<ItemVisualData> ItemVisualDatas = new();

    /// <summary>The first entry for <paramref name="itemId"/>, or null.</summary>
    public ItemVisualData? GetItemData(ItemId itemId) => ItemVisualDatas.Find(data => data.ItemId == itemId);
}
