using Ringside.Game.Body;
using Ringside.Game.Content.Boxers;

namespace Ringside.Game.Content.GameData;

/// <summary>The authored bosses, one every boss level, the list repeating after its last: a name, a kit and a build.</summary>
/// <remarks>
/// Each boss wears one piece as its prize (offered after it is beaten); bosses grow bulkier along the list. Kits use
/// colours the ladder's plain opponents do not pair, so a boss never looks like the rival before it.
/// </remarks>
public static class BossLooksData
{
    private static readonly (string Name, int Kit, ItemSlot Prize, float Build)[] _bosses =
    [
        ("GRIZZLY", 6, ItemSlot.Gloves, 0.55f),
        ("STEEL JAW", 2, ItemSlot.Helmet, 0.65f),
        ("RED FURY", 4, ItemSlot.Shoes, 0.75f),
        ("THE WALL", 8, ItemSlot.Shorts, 0.85f),
        ("THUNDER", 1, ItemSlot.Gloves, 0.95f),
        ("KING COBRA", 7, ItemSlot.Helmet, 1f),
    ];

    private enum ItemSlot
    {
        Helmet,
        Gloves,
        Shorts,
        Shoes,
    }

    public static VisualConfigListSo Create()
    {
        var list = new VisualConfigListSo();
        foreach (var (name, kit, prize, build) in _bosses)
        {
            list.bossVisualList.Add(new VisualConfig
            {
                BossName = name,
                HelmetData = new ItemData { ItemId = ItemId.HelmetColor0 + kit, IsOffered = prize == ItemSlot.Helmet },
                GloveData = new ItemData { ItemId = ItemId.Glove0 + kit, IsOffered = prize == ItemSlot.Gloves },
                ShortData = new ItemData { ItemId = ItemId.ShortColor0 + kit, IsOffered = prize == ItemSlot.Shorts },
                ShoeData = new ItemData { ItemId = ItemId.Shoe0 + kit, IsOffered = prize == ItemSlot.Shoes },
                blendData = BoxerGrowthTable.Shape(build),
            });
        }

        return list;
    }
}
