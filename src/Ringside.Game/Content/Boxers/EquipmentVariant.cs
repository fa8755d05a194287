using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;

namespace Ringside.Game.Content.Boxers;

/// <summary>What an equipment variant looks like: colour n of the palette, the fire set or the golden gloves.</summary>
/// <remarks>
/// Variant meshes have two sub-meshes. Sub-mesh 0 is the piece itself in vertex colours (paint; gold for the golden
/// gloves); sub-mesh 1 is drawn with the boxer's team material for colour variants (bands, cuffs, laces), with the
/// glowing flame material for the fire set and with paint for the golden gloves' dark-gold trims.
/// </remarks>
public readonly record struct EquipmentVariant(EquipmentKind Kind, int Index)
{
    public static EquipmentVariant Of(ItemId itemId) => (int)itemId switch
    {
        225 => new EquipmentVariant(EquipmentKind.Golden, 0),
        var id when id % 100 == 9 => new EquipmentVariant(EquipmentKind.Fire, 0),
        var id => new EquipmentVariant(EquipmentKind.Colour, id % 100),
    };

    public Color Main => Kind switch
    {
        EquipmentKind.Fire => BoxerPalette.FlameRed,
        EquipmentKind.Golden => Color.White,
        _ => BoxerPalette.Equipment[Index],
    };

    public Color Trim => Kind switch
    {
        EquipmentKind.Fire => BoxerPalette.Charcoal,
        EquipmentKind.Golden => BoxerPalette.DeepGold,
        _ => BoxerPalette.EquipmentTrim[Index],
    };

    /// <summary>The renderer's materials, one per sub-mesh.</summary>
    public Material[] Materials(BoxerMaterials materials) => Kind switch
    {
        EquipmentKind.Fire => [materials.Paint, materials.Flame],
        EquipmentKind.Golden => [materials.Gold, materials.Paint],
        _ => [materials.Paint, materials.Team],
    };
}
