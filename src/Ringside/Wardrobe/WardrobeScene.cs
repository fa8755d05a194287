using Ringside.Engine.Core;
using Ringside.Game.Content;
using Ringside.Game.Content.Environments;
using Ringside.Game.Content.Screens;
using System.Numerics;

namespace Ringside.Wardrobe;

/// <summary>The wardrobe (--wardrobe [SHOT]): the player's boxer in the ring, filmed up close part by part, one variant per shot.</summary>
/// <remarks>The boxer is the game's own template, standing in its guard, so each close-up shows exactly what a player gets.</remarks>
public static class WardrobeScene
{
    /// <summary>Names of every shot, in tour order.</summary>
    public static IEnumerable<string> ShotNames => WardrobeShots.All.Select(shot => shot.Name);

    public static bool IsShot(string name) => WardrobeShots.Find(name) is not null;

    /// <summary>The builder of the scene showing <paramref name="shot"/>, or every shot in turn when none.</summary>
    public static Action<Scene> Builder(string? shot) => scene => Build(scene, shot is null ? null : WardrobeShots.Find(shot));

    private static void Build(Scene scene, WardrobeShot? shot)
    {
        GameSceneBuilder.Build(scene);
        MatchEnvironmentBuilder.Build(scene);
        var hud = ScreenStyle.AddScreenCanvas(scene, "WardrobeCanvas", 10);
        var caption = ScreenStyle.AddLabel(scene, hud.Transform, "Shot", new Vector2(1000f, 120f), new Vector2(0f, -110f), ScreenStyle.LABEL_SIZE * 1.3f, anchor: new Vector2(0.5f, 1f));
        new GameObject(scene, "WardrobeDirector").AddComponent<WardrobeDirector>(d =>
        {
            d.m_caption = caption;
            d.m_onlyShot = shot;
        });
    }
}
