/*
 * Holds the shared interface colours as read-only values parsed from hex strings. Several come in
 * pairs, where the Edge colour is the darker tone for the rim or lower end of a shape. The sprite
 * painters derive lighter and darker tones from these values, so changing one also shifts its
 * gradients and contours.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Game.Content.UiArt;

/// <summary>The game's UI colours, so every screen and interface picture speaks one palette.</summary>
public static class UiPalette
{
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color OrangeEdge = Color.FromHex("#C85F00");
    public static readonly Color GrayBlue = Color.FromHex("#5B6E8C");
    public static readonly Color GrayBlueEdge = Color.FromHex("#3C4A63");
    public static readonly Color Green = Color.FromHex("#3CCB5A");
    public static readonly Color GreenEdge = Color.FromHex("#22913C");
    public static readonly Color Purple = Color.FromHex("#8E5BFF");
    public static readonly Color PurpleEdge = Color.FromHex("#5C33C4");
    /// <summary>
    /// The training bag's team colour has the same value but is written separately, so changing
    /// this one does not recolour it.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldEdge = Color.FromHex("#D48A1E");
    public static readonly Color Red = Color.FromHex("#E5484D");
    public static readonly Color RedEdge = Color.FromHex("#A8262D");

    /// <summary>Text outlines and icon contours.</summary>
    public static readonly Color Ink = Color.FromHex("#1B1B2F");
    public static readonly Color Navy = Color.FromHex("#1B2340");
    public static readonly Color Teal = Color.FromHex("#2A6F7F");
    public static readonly Color CardFace = Color.FromHex("#FFF6E6");
    public static readonly Color CardEdge = Color.FromHex("#D9C6A6");
}
