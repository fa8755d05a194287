/*
 * Lays out the bar along the top of the screen and returns its controller. Build hangs the gear
 * button, the cash plate and the level holder from the container's top corners, then fills the
 * plate and the holder with children placed relative to their centres. The controller goes on the
 * root last and receives the parts it drives, the icon's hop settings and a new ad policy for the
 * buttons.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Ads;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the top bar: the gear top left, the cash counter top right, the training level holder below it.</summary>
public static class TopBarScreenBuilder
{
    /// <summary>
    /// Lies over the stat bars at 5 and under the settings pop-up at 60.
    /// </summary>
    public const int SORT_ORDER = 20;

    private const float MARGIN = 36f;
    private const float ICON_HOP = 26f;
    private const float ICON_HOP_SECONDS = 0.3f;

    public static TopBarCanvasController Build(Scene scene)
    {
        // A plain screen canvas and not a heads-up one, whose group would keep the pointer from
        // the settings button.
        var root = ScreenStyle.AddScreenCanvas(scene, "TopBarCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);

        // Offsets run to the centre, so half the 150 size is added to MARGIN: at (111, -111) the
        // button's edges lie 36 from the left and the top.
        var settings = ScreenStyle.AddButton(scene, container.Transform, "SettingsButton", new Vector2(150f, 150f), new Vector2(MARGIN + 75f, -MARGIN - 75f), SpriteNames.ICON_SETTINGS, anchor: topLeft);

        var counter = ScreenStyle.AddImage(scene, container.Transform, "CurrencyPlate", new Vector2(400f, 120f), new Vector2(-MARGIN - 200f, -MARGIN - 75f), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.85f), isPreservingAspect: false, anchor: topRight);
        // Overhangs the plate on purpose of its size: its left edge at -235 passes the plate's at
        // -200 by 35, and it ends at -105, before the text starts at -90.
        var icon = ScreenStyle.AddImage(scene, counter.Transform, "CurrencyIcon", new Vector2(130f, 130f), new Vector2(-170f, 0f), SpriteNames.CASH, Color.White);
        var text = ScreenStyle.AddLabel(scene, counter.Transform, "CurrencyText", new Vector2(270f, 100f), new Vector2(45f, 4f), 64f);
        text.Color = UiPalette.Gold;

        var holder = ScreenStyle.AddRect(scene, container.Transform, "LevelHolder", new Vector2(400f, 90f), new Vector2(-MARGIN - 200f, -MARGIN - 210f), topRight);
        var track = ScreenStyle.AddImage(scene, holder.Transform, "Track", new Vector2(300f, 44f), new Vector2(40f, 0f), SpriteNames.BAR_TRACK, Color.White, isPreservingAspect: false);
        // Smaller than the track by 16 both ways, leaving a rim of 8. It is revealed from the left
        // by its fill method, so its rectangle can keep its size.
        var fill = ScreenStyle.AddImage(scene, track.Transform, "Fill", new Vector2(284f, 28f), Vector2.Zero, SpriteNames.BAR_FILL, UiPalette.Orange, isPreservingAspect: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        // Added after the track so that it covers the track's left end, where the two overlap by
        // 8.
        ScreenStyle.AddImage(scene, holder.Transform, "Badge", new Vector2(96f, 96f), new Vector2(-150f, 0f), SpriteNames.CIRCLE_WHITE, UiPalette.Orange);
        var level = ScreenStyle.AddLabel(scene, holder.Transform, "LevelText", new Vector2(80f, 70f), new Vector2(-150f, 3f), ScreenStyle.LABEL_SIZE);
        // Starts hidden with its children; the controller sits on the root, so it stays active and
        // can show the holder.
        holder.GameObject.SetActive(false);

        return root.AddComponent<TopBarCanvasController>(bar =>
        {
            bar.m_settingsButton = settings;
            bar.m_currencyText = text;
            bar.m_currencyIcon = icon.Transform;
            bar.m_iconJumpPosition = ICON_HOP;
            bar.m_iconJumpDuration = ICON_HOP_SECONDS;
            bar.m_levelHolder = holder.GameObject;
            bar.m_levelText = level;
            bar.m_levelFillImage = fill;
            bar.ButtonAdPolicy = new ButtonAdPolicy();
        });
    }
}
