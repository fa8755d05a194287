/*
 * Assembles survival's heads-up canvases in code and returns the controller of each. Both builders
 * follow one path: AddHud makes the canvas and its container, ScreenStyle lays the widgets out
 * inside it, and a callback on the root's new component hands those widgets to the controller.
 * SurvivalSceneBuilder calls them within the scene's deferred build, and nothing is kept here
 * between calls.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Survival.Screens;
using static Ringside.Game.Content.Survival.SurvivalScreenParts;

namespace Ringside.Game.Content.Survival;

/// <summary>Builds survival's heads-up screens: the overlay at the run's intro (coin counter, back to training, shop) and the top bar of the run.</summary>
public static class SurvivalHudBuilder
{
    /// <summary>Over tap to start, so its buttons are pressed rather than starting the run; below the feedback texts.</summary>
    public const int OVERLAY_SORT_ORDER = 31;

    /// <summary>
    /// Lower than the overlay's 31, so the overlay lies above the bar, and lower than the result
    /// pop-ups at 42 and 43.
    /// </summary>
    public const int TOP_BAR_SORT_ORDER = 21;

    private const float MARGIN = 36f;
    private const float TRACK_WIDTH = 760f;
    private const float FILL_INSET = 8f;
    /// <summary>
    /// Both the width the fill is built with and the lower end of IntervalWidth, so the bar starts
    /// at its emptiest.
    /// </summary>
    private const float MIN_FILL = 44f;
    private const float SLOT_SIZE = 96f;
    /// <summary>
    /// Distance between slot centres; it must stay above SLOT_SIZE or neighbours touch, and now
    /// leaves a gap of 112 - 96 = 16.
    /// </summary>
    private const float SLOT_STEP = 112f;

    public static SurvivalMainCanvasController BuildOverlay(Scene scene)
    {
        var (root, container) = AddHud(scene, "SurvivalMainCanvas", OVERLAY_SORT_ORDER);
        // The position is that of the panel's centre, so half its width is added to the margin:
        // -36 - 200 puts the right edge 36 in from the container's side.
        var coinObj = ScreenStyle.AddImage(scene, container, "CoinCounter", new Vector2(400f, 120f), new Vector2(-MARGIN - 200f, -MARGIN - 75f), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.85f), isPreservingAspect: false, anchor: new Vector2(1f, 1f));
        ScreenStyle.AddImage(scene, coinObj.Transform, "CoinIcon", new Vector2(120f, 120f), new Vector2(-165f, 0f), SpriteNames.COIN, Color.White);
        var coins = ScreenStyle.AddLabel(scene, coinObj.Transform, "CoinText", new Vector2(260f, 100f), new Vector2(50f, 4f), 64f, "0");
        coins.Color = UiPalette.Gold;

        var bottomLeft = new Vector2(0f, 0f);
        var training = ScreenStyle.AddButton(scene, container, "SurvivalTrainingButton", new Vector2(420f, 150f), new Vector2(MARGIN + 210f, 260f), SpriteNames.BUTTON_GRAY_BLUE, "TRAINING", bottomLeft);
        // AddButton makes the label itself, so it is looked up afterwards to change its size; a
        // button without one would throw here.
        training.GetComponentInChildren<Label>()!.FontSize = ScreenStyle.LABEL_SIZE + 6f;
        var shop = ScreenStyle.AddButton(scene, container, "SurvivalShopButton", new Vector2(420f, 150f), new Vector2(-MARGIN - 210f, 260f), SpriteNames.BUTTON_GREEN, "SHOP", new Vector2(1f, 0f));
        shop.GetComponentInChildren<Label>()!.FontSize = ScreenStyle.LABEL_SIZE + 6f;
        return root.AddComponent<SurvivalMainCanvasController>(screen =>
        {
            screen.TrainingButton = training;
            screen.ShopButton = shop;
            screen.CoinText = coins;
            screen.CoinObj = coinObj.GameObject;
        });
    }

    public static SurvivalTopBarCanvas BuildTopBar(Scene scene)
    {
        var (root, container) = AddHud(scene, "SurvivalTopBarCanvas", TOP_BAR_SORT_ORDER);
        var top = new Vector2(0.5f, 1f);
        var panel = ScreenStyle.AddPicture(scene, container, "Panel", SurvivalSprites.DuskPanel, new Vector2(980f, 290f), new Vector2(0f, -MARGIN - 145f), top, isPreservingAspect: false).Transform;
        var mode = ScreenStyle.AddLabel(scene, panel, "ModeText", new Vector2(700f, 70f), new Vector2(0f, 95f), ScreenStyle.LABEL_SIZE);
        mode.Color = UiPalette.Gold;

        var track = ScreenStyle.AddImage(scene, panel, "Track", new Vector2(TRACK_WIDTH, 56f), new Vector2(0f, 22f), SpriteNames.BAR_TRACK, Color.White, isPreservingAspect: false);
        var fill = ScreenStyle.AddImage(scene, track.Transform, "ProgressBar", new Vector2(MIN_FILL, 40f), new Vector2(FILL_INSET, 0f), SpriteNames.BAR_FILL, UiPalette.Orange, isPreservingAspect: false, anchor: new Vector2(0f, 0.5f));
        // With the pivot on its left edge the fill stays 8 inside the track and a new width moves
        // only its right end; a central pivot would make it grow both ways.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // A child of the track rather than of the fill, so it stays centred while the fill changes
        // width.
        var progress = ScreenStyle.AddLabel(scene, track.Transform, "ProgressText", new Vector2(300f, 56f), new Vector2(0f, 2f), ScreenStyle.SMALL_SIZE + 4f, "1/50");

        var slots = new TopBarMiniPerk[PerkManager.DEFAULT_MAX_PERK_COUNT];
        for (var i = 0; i < slots.Length; i++)
        {
            // Centres the row whatever the slot count: three slots give x = -112, 0 and 112, four
            // give -168, -56, 56 and 168.
            var at = new Vector2((i - ((slots.Length - 1) * 0.5f)) * SLOT_STEP, -75f);
            var slot = ScreenStyle.AddImage(scene, panel, "PerkSlot" + i, new Vector2(SLOT_SIZE), at, SpriteNames.CIRCLE_WHITE, UiPalette.Ink.WithAlpha(0.55f));
            var locked = ScreenStyle.AddPicture(scene, slot.Transform, "Locked", SurvivalSprites.Lock, new Vector2(SLOT_SIZE * 0.6f), Vector2.Zero);
            var perk = ScreenStyle.AddImage(scene, slot.Transform, "PerkUI", new Vector2(SLOT_SIZE + 6f), Vector2.Zero, SpriteNames.CIRCLE_WHITE, Color.White);
            // Each slot starts with its lock showing and its perk picture off.
            perk.GameObject.SetActive(false);
            // The captured locals are declared inside the loop, so each callback keeps its own
            // slot's objects even if it runs later.
            slots[i] = slot.GameObject.AddComponent<TopBarMiniPerk>(s =>
            {
                s.Locked = locked.GameObject;
                s.PerkUI = perk.GameObject;
                s.Image = perk;
            });
        }

        return root.AddComponent<SurvivalTopBarCanvas>(bar =>
        {
            bar.TopBarMiniPerks = slots;
            bar.ProgressText = progress;
            bar.ModeText = mode;
            bar.ProgressBar = fill.RectTransform;
            // Narrowest and widest fill, 44 to 760 - 2 * 8 = 744; the widest leaves the same inset
            // of 8 at the right end as at the left.
            bar.IntervalWidth = new Vector2(MIN_FILL, TRACK_WIDTH - (2f * FILL_INSET));
        });
    }
}
