/*
 * Assembles the interface as a tree under one canvas: images and labels are placed by rectangles
 * in reference units, and a child's position counts from its parent. Build also creates the
 * EventSystem that serves the button and starts the endless stamina tween. It returns the canvas,
 * banner, fill and button for callers to inspect.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Events;
using Ringside.Engine.Ui.Sprites;
using static Ringside.Hud.HudLayout;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Showcase;

/// <summary>The showcase's interface layer: a money counter, a Chinese banner with a sprite tag, a stamina bar and a button.</summary>
/// <remarks>Laid out on the 1080 × 1920 portrait reference; the bar drains and refills and the button squashes when tapped.</remarks>
public static class ShowcaseHud
{
    /// <summary>
    /// One outline instance shared by all labels made in AddLabel.
    /// </summary>
    private static readonly TextOutline _outline = new(UiPalette.Ink, 6f);

    /// <summary>Builds the layer; the returned parts let a test find them.</summary>
    public static ShowcaseHudParts Build(Scene scene)
    {
        new GameObject(scene, "EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject(scene, "ShowcaseCanvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var root = canvas.Transform;
        var sprites = SpriteTable.Shared;

        var holder = AddImage(root, "MoneyHolder", 664f, 1760f, 380f, 120f, sprites.Get(SpriteNames.PANEL_DARK));
        // Larger than its 120 high holder on purpose: it sticks out 36 to the left and 10 above
        // and below.
        var cash = AddImage(holder.Transform, "CashIcon", -36f, -10f, 140f, 140f, sprites.Get(SpriteNames.CASH));
        cash.PreserveAspect = true;
        AddLabel(holder.Transform, "Money", 100f, 0f, 250f, 120f, "12,580", 64f, TextAnchor.MiddleRight);

        var banner = AddLabel(root, "Banner", 40f, 1520f, 1000f, 180f, "收入 <sprite=\"cash\" index=0> 500", 96f, TextAnchor.MiddleCenter);

        var track = AddImage(root, "StaminaTrack", 140f, 420f, 800f, 84f, sprites.Get(SpriteNames.BAR_TRACK));
        // Inset by 10 on all sides of the track: 10 + 780 + 10 = 800 and 10 + 64 + 10 = 84.
        var fill = AddImage(track.Transform, "StaminaFill", 10f, 10f, 780f, 64f, sprites.Get(SpriteNames.BAR_FILL));
        fill.Color = UiPalette.Green;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        AddLabel(track.Transform, "StaminaCaption", 0f, 84f, 800f, 80f, "耐力", 48f, TextAnchor.MiddleLeft);
        // Runs from the full bar set above down to 35% in 1.6 s and back again, 3.2 s a cycle; -1
        // repeats it without end.
        fill.FillTo(0.35f, 1.6f).SetLoops(-1, LoopType.Yoyo);

        var button = AddImage(root, "FightButton", 240f, 160f, 600f, 190f, sprites.Get(SpriteNames.BUTTON_ORANGE)).GameObject.AddComponent<Button>();
        // The label covers most of the button, so it is taken out of raycasts to let taps reach
        // the button itself.
        AddLabel(button.Transform, "FightLabel", 0f, 12f, 600f, 178f, "比赛", 80f, TextAnchor.MiddleCenter).RaycastTarget = false;

        return new ShowcaseHudParts(canvas, banner, fill, button);
    }

    private static Label AddLabel(Transform parent, string name, float x, float y, float width, float height, string text, float size, TextAnchor alignment) =>
        AddRect(parent, name, x, y, width, height).GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Alignment = alignment;
            label.Outline = _outline;
            label.Shadow = new TextShadow(UiPalette.Ink.WithAlpha(0.5f), new Vector2(0f, 5f), 2f);
        });
}
