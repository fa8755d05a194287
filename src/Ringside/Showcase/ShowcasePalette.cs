/*
 * Holds named colours as shared read-only values, parsed from hex once when the class is first
 * used. Set, effects and scene code read them, so one edit here can change several objects.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Showcase;

/// <summary>The art direction's colours used by the showcase set.</summary>
internal static class ShowcasePalette
{
    public static readonly Color Navy = Color.FromHex("#1B2340");
    /// <summary>
    /// Also the scene's fog colour, so it tints everything far from the camera.
    /// </summary>
    public static readonly Color Teal = Color.FromHex("#2A6F7F");
    /// <summary>
    /// Base tone only: floor planks vary around it, and the underlay is the same colour 35% darker.
    /// </summary>
    public static readonly Color Wood = Color.FromHex("#C98B4F");
    public static readonly Color Brick = Color.FromHex("#8E3B2E");
    public static readonly Color Trim = Color.FromHex("#E8D9B5");
    public static readonly Color RingBlue = Color.FromHex("#2E6FD8");
    public static readonly Color RopeRed = Color.FromHex("#E23C3C");
    public static readonly Color Crowd = Color.FromHex("#141826");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Ink = Color.FromHex("#1B1B2F");
    public static readonly Color Skin = Color.FromHex("#E9B48A");
    public static readonly Color SkinShade = Color.FromHex("#D79A70");
    public static readonly Color Hair = Color.FromHex("#3A2A22");
    public static readonly Color Cheek = Color.FromHex("#F08A80");
    /// <summary>
    /// A warm off-white, distinct from the engine's Color.White.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F7F3EA");
    public static readonly Color Leather = Color.FromHex("#B8322F");
    public static readonly Color DarkWood = Color.FromHex("#5A3A24");
    public static readonly Color Metal = Color.FromHex("#9AA4B2");
}
