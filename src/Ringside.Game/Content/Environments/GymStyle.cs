using Ringside.Engine.Mathematics;

namespace Ringside.Game.Content.Environments;

/// <summary>A colour scheme of the training gym: the same room, dressed as an old brick gym or as a painted boxing club.</summary>
/// <param name="Name">Object name of the built set.</param>
/// <param name="IsPlankFloor">Wooden planks (true) or rubber tiles with a training mat (false).</param>
/// <param name="IsBrickWall">Brick with mortar (true) or painted blocks with a stripe band (false).</param>
/// <param name="Floor">Planks or tiles.</param>
/// <param name="Mat">The training mat under the boxer and the bag (tile floors only).</param>
/// <param name="Wall">Bricks, or the lower blocks of a painted wall.</param>
/// <param name="UpperWall">Mortar, or the upper blocks of a painted wall.</param>
/// <param name="Trim">Skirting, rails and window frames.</param>
/// <param name="Accent">Stripes, banners and the bench pad.</param>
/// <param name="LampShade">The hanging lamps' shades.</param>
/// <param name="Window">The glow of the window panes.</param>
public sealed record GymStyle(
    string Name,
    bool IsPlankFloor,
    bool IsBrickWall,
    Color Floor,
    Color Mat,
    Color Wall,
    Color UpperWall,
    Color Trim,
    Color Accent,
    Color LampShade,
    Color Window)
{
    /// <summary>Warm wood floor, brick wall, beige trim and green hanging lamps.</summary>
    public static GymStyle Classic { get; } = new(
        "TrainingGym",
        IsPlankFloor: true,
        IsBrickWall: true,
        EnvironmentPalette.Wood,
        EnvironmentPalette.Wood,
        EnvironmentPalette.Brick,
        EnvironmentPalette.Mortar,
        EnvironmentPalette.Trim,
        EnvironmentPalette.RopeRed,
        Color.FromHex("#2F6B5E"),
        Color.FromHex("#A9D6E8"));

    /// <summary>Slate rubber floor with a blue mat, blue and cream painted blocks, a yellow band and yellow lamps.</summary>
    public static GymStyle Club { get; } = new(
        "ClubGym",
        IsPlankFloor: false,
        IsBrickWall: false,
        Color.FromHex("#3A4150"),
        Color.FromHex("#2E6FD8"),
        Color.FromHex("#2F5F8A"),
        Color.FromHex("#CFC6B2"),
        Color.FromHex("#F7F3EA"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#9CC9E0"));
}
