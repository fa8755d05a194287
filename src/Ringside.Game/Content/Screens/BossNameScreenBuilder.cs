/*
 * Builds the boss banner as nested UI objects under one heads-up canvas: the tag and the name
 * label are children of the banner, so both move with it. The fixed word is set here, while the
 * name label is created without text and handed to the controller on the canvas root, which Build
 * returns.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the boss presentation: a red banner across the lower screen with "BOSS" over the boss's name.</summary>
public static class BossNameScreenBuilder
{
    /// <summary>Above tap to start, below the result screens.</summary>
    public const int SORT_ORDER = 32;

    private const float BANNER_FROM_BOTTOM = 560f;

    public static MatchIntroCanvasController Build(Scene scene)
    {
        var root = ScreenStyle.AddHudCanvas(scene, "MatchIntroCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var bottom = new Vector2(0.5f, 0f);
        // The anchor is the bottom centre, so the offset counts up from the lower screen edge.
        // With a centred pivot the 250-unit banner spans 435 to 685.
        var banner = ScreenStyle.AddImage(scene, container.Transform, "Banner", new Vector2(1000f, 250f), new Vector2(0f, BANNER_FROM_BOTTOM), SpriteNames.BUTTON_RED, Color.White, isPreservingAspect: false, anchor: bottom);
        // Half the banner's height is 125, so an offset of 128 makes the tag straddle the banner's
        // top edge.
        var tag = ScreenStyle.AddImage(scene, banner.Transform, "BossTag", new Vector2(260f, 96f), new Vector2(0f, 128f), SpriteNames.PANEL_DARK, Color.White, isPreservingAspect: false);
        var boss = ScreenStyle.AddLabel(scene, tag.Transform, "BossTagText", new Vector2(220f, 80f), new Vector2(0f, 3f), ScreenStyle.LABEL_SIZE, "BOSS");
        boss.Color = UiPalette.Gold;
        var name = ScreenStyle.AddLabel(scene, banner.Transform, "BossName", new Vector2(900f, 150f), new Vector2(0f, -4f), ScreenStyle.TITLE_SIZE * 1.15f);
        return root.AddComponent<MatchIntroCanvasController>(screen => screen.BossName = name);
    }
}
