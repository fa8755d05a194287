/*
 * Supplies the fixed colours that figure building draws on: single named colours, a skin tone
 * scale and two parallel equipment lists. BoxerFigureOptions takes its default skin from
 * SkinTones[1], and BoxerMaterials takes the base colour of its gold material from Gold. Equipment
 * and EquipmentTrim are read with the same index, so they must keep equal length and order: index
 * 2 pairs the green #3CCB5A with the dark green trim #1F5E33.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Game.Content.Boxers;

/// <summary>The boxer figure's fixed colours and the nine equipment colours (variant n wears colour n).</summary>
public static class BoxerPalette
{
    public static readonly Color Ink = Color.FromHex("#1B1B2F");
    public static readonly Color White = Color.FromHex("#F7F3EA");
    public static readonly Color Cheek = Color.FromHex("#F08A80");
    public static readonly Color Hair = Color.FromHex("#3A2A22");
    public static readonly Color Sole = Color.FromHex("#2B2D3A");
    /// <summary>
    /// The same hex value is typed again as Equipment[3], as are White (index 7), FlameOrange (5)
    /// and Charcoal (6). The entries are separate literals, so changing one here leaves the
    /// equipment colour as it was.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color DeepGold = Color.FromHex("#D9962B");
    public static readonly Color FlameRed = Color.FromHex("#E8402A");
    public static readonly Color FlameOrange = Color.FromHex("#FF8A1F");
    public static readonly Color FlameYellow = Color.FromHex("#FFD54A");
    public static readonly Color Charcoal = Color.FromHex("#2A2A33");

    /// <summary>Natural skin tones, light to dark.</summary>
    public static readonly IReadOnlyList<Color> SkinTones =
    [
        Color.FromHex("#F3C9A5"),
        Color.FromHex("#E9B48A"),
        Color.FromHex("#C98E62"),
        Color.FromHex("#A0673F"),
        Color.FromHex("#6E4528"),
    ];

    /// <summary>Equipment colour n of the variants numbered 0 … 8.</summary>
    public static readonly IReadOnlyList<Color> Equipment =
    [
        Color.FromHex("#E23C3C"),
        Color.FromHex("#2E6FD8"),
        Color.FromHex("#3CCB5A"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#8E5BFF"),
        Color.FromHex("#FF8A1F"),
        Color.FromHex("#2A2A33"),
        Color.FromHex("#F7F3EA"),
        Color.FromHex("#FF6FAE"),
    ];

    /// <summary>The colour that contrasts with equipment colour n (stripes, trims).</summary>
    public static readonly IReadOnlyList<Color> EquipmentTrim =
    [
        Color.FromHex("#F7F3EA"),
        Color.FromHex("#F7F3EA"),
        Color.FromHex("#1F5E33"),
        Color.FromHex("#1B1B2F"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#F7F3EA"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#E23C3C"),
        Color.FromHex("#F7F3EA"),
    ];
}
