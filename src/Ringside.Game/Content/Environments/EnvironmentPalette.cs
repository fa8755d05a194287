/*
 * Holds the scenery's colours as read-only values, set once when the type is initialised. The gym
 * code reads them for the colours it bakes into meshes and for the glow and beam materials of its
 * lamps, so one entry can tint several things at once.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Game.Content.Environments;

/// <summary>The art direction's colours of the scenery: backdrop, gym, arena and survival corridor.</summary>
public static class EnvironmentPalette
{
    public static readonly Color Navy = Color.FromHex("#1B2340");
    public static readonly Color Teal = Color.FromHex("#2A6F7F");
    public static readonly Color Wood = Color.FromHex("#C98B4F");
    public static readonly Color DarkWood = Color.FromHex("#5A3A24");
    public static readonly Color Brick = Color.FromHex("#8E3B2E");
    public static readonly Color Mortar = Color.FromHex("#6B4A40");
    public static readonly Color Trim = Color.FromHex("#E8D9B5");
    public static readonly Color Canvas = Color.FromHex("#2E6FD8");
    public static readonly Color CanvasLogo = Color.FromHex("#5B93EC");
    public static readonly Color RopeRed = Color.FromHex("#E23C3C");
    public static readonly Color RopeWhite = Color.FromHex("#F4F4F4");
    /// <summary>
    /// Has the same value as Canvas but is a separate field, so a change to one does not carry over
    /// to the other.
    /// </summary>
    public static readonly Color RopeBlue = Color.FromHex("#2E6FD8");
    public static readonly Color Chrome = Color.FromHex("#D8DEE8");
    public static readonly Color Crowd = Color.FromHex("#141826");
    public static readonly Color DuskOrange = Color.FromHex("#F08A4B");
    public static readonly Color DuskViolet = Color.FromHex("#5B3A8C");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Ink = Color.FromHex("#1B1B2F");
    public static readonly Color Metal = Color.FromHex("#9AA4B2");
    /// <summary>
    /// Tints both the bulbs and their light cones in the gym, which keeps the two matched.
    /// </summary>
    public static readonly Color LampWarm = new(1f, 0.78f, 0.45f);
    public static readonly Color SpotWarm = new(1f, 0.93f, 0.78f);
}
