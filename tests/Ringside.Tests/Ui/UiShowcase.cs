/*
 * Builds one fixed widget tree under the fixture's root, entirely in the constructor, so that
 * images, partial fills, labels, rotations and group fading appear together on one screen. Sprites
 * are registered first, then fetched by name from the shared table, both in the constructor and in
 * AddButton. Place pins an image to an anchor point, AddLabel gives text its common outline and
 * shadow, and AddButton joins a fixture button, a sprite and a caption. The get-only properties
 * keep a few of the widgets within reach after construction.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tests.Ui;
using Ringside.Engine.Text;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;

namespace Ringside.Tests.Ui;

/// <summary>A training-screen-like UI built from the engine's widgets and the game's pictures: top bar, a banner text, a bar, buttons, offers, a pop-up card.</summary>
internal sealed class UiShowcase
{
    public static readonly Color Background = UiPalette.Navy;

    /// <summary>
    /// AddLabel gives this one outline to every label, so a change here alters all the text of the
    /// showcase.
    /// </summary>
    private static readonly TextOutline _outline = new(UiPalette.Ink, 6f);

    public UiShowcase(UiFixture ui)
    {
        var root = ui.Root;
        // The lookups below go by name into the shared table, so registration has to come before
        // the first of them.
        UiSprites.Register();
        var sprites = SpriteTable.Shared;

        // Top bar: settings gear top left, money holder top right.
        Place(ui.AddImage(root, "Settings", 0f, 0f, 140f, 140f), new Vector2(0f, 1f), new Vector2(36f, -40f), sprites.Get(SpriteNames.ICON_SETTINGS));
        var holder = ui.AddImage(root, "MoneyHolder", 0f, 0f, 380f, 120f);
        Place(holder, Vector2.One, new Vector2(-36f, -50f), sprites.Get(SpriteNames.PANEL_DARK));
        // The icon is larger than its holder on purpose of layout: 140 high at y -10 in a holder
        // of 120, it sticks out 10 above and below, and 36 to the left.
        var cash = ui.AddImage(holder.Transform, "CashIcon", -36f, -10f, 140f, 140f);
        cash.Sprite = sprites.Get(SpriteNames.CASH);
        cash.PreserveAspect = true;
        AddLabel(ui, holder.Transform, "Money", 100f, 0f, 250f, 120f, "12,580", 64f, TextAnchor.MiddleRight);

        // The banner line: Chinese with an outline and an inline cash sprite.
        Banner = AddLabel(ui, root, "Banner", 40f, 1540f, 1000f, 180f, "领取 <sprite=\"cash\" index=0> 500", 80f, TextAnchor.MiddleCenter);

        // A stamina bar: track, horizontal fill, caption.
        var track = ui.AddImage(root, "BarTrack", 140f, 1360f, 800f, 84f);
        track.Sprite = sprites.Get(SpriteNames.BAR_TRACK);
        // The fill is inset by 10 on each side of the track: 800 - 20 = 780 wide and 84 - 20 = 64
        // high. Resize the two together.
        BarFill = ui.AddImage(track.Transform, "BarFill", 10f, 10f, 780f, 64f, UiPalette.Green);
        BarFill.Sprite = sprites.Get(SpriteNames.BAR_FILL);
        BarFill.FillMethod = FillMethod.Horizontal;
        BarFill.FillAmount = 0.65f;
        // The percentage is plain text, not read from FillAmount, so it must be changed together
        // with the 0.65 above. Its y of 84 equals the track's height, which puts it directly above
        // the bar.
        AddLabel(ui, track.Transform, "BarCaption", 0f, 84f, 800f, 80f, "耐力 65%", 48f, TextAnchor.MiddleLeft);

        // Offers on the left edge: icons on round holders with a countdown.
        var stamina = ui.AddImage(root, "StaminaOffer", 36f, 800f, 180f, 180f);
        stamina.Sprite = sprites.Get(SpriteNames.STAMINA_OFFER_ICON);
        AddLabel(ui, stamina.Transform, "StaminaTimer", -20f, -56f, 220f, 64f, "02:30", 44f, TextAnchor.MiddleCenter);
        var autoPunch = ui.AddImage(root, "AutoPunchOffer", 30f, 600f, 200f, 168f);
        autoPunch.Sprite = sprites.Get(SpriteNames.AUTO_PUNCH_OFFER_ICON);

        // A radial charge gauge, rotated, with a coin in the middle.
        var gauge = ui.AddImage(root, "Gauge", 780f, 760f, 240f, 240f, UiPalette.Gold);
        gauge.Sprite = sprites.Get(SpriteNames.GAUGE_RING);
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = FillOrigin.Bottom;
        gauge.FillAmount = 0.7f;
        // The pivot moves to the centre so that the rotation turns the ring about its middle.
        // AnchoredPosition places the pivot, so it is set again after the change: 780 + 240 / 2
        // gives the x of 900.
        gauge.RectTransform.Pivot = new Vector2(0.5f);
        gauge.RectTransform.AnchoredPosition = new Vector2(900f, 800f);
        gauge.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, 20f);
        // An inset of 60 on both axes centres the 120 coin in the 240 ring. As a child of the
        // gauge it also takes on the 20 degree turn.
        var coin = ui.AddImage(gauge.Transform, "Coin", 60f, 60f, 120f, 120f);
        coin.Sprite = sprites.Get(SpriteNames.COIN);

        // The fight button, big and orange, with the rewarded and secondary buttons below.
        FightButton = AddButton(ui, root, "Fight", 240f, 400f, 600f, 190f, SpriteNames.BUTTON_ORANGE, "比赛！", 80f);
        var rewarded = AddButton(ui, root, "Rewarded", 60f, 170f, 460f, 170f, SpriteNames.BUTTON_PURPLE, "领取", 64f);
        var play = ui.AddImage(rewarded.Transform, "Play", 40f, 40f, 110f, 90f);
        play.Sprite = sprites.Get(SpriteNames.ICON_VIDEO_PLAY);
        AddButton(ui, root, "Upgrade", 560f, 170f, 460f, 170f, SpriteNames.BUTTON_GRAY_BLUE, "力量 <sprite=\"cash\"> 250", 56f);

        // The tutorial hand pointing at the fight button.
        var hand = ui.AddImage(root, "Hand", 700f, 250f, 150f, 188f);
        hand.Sprite = sprites.Get(SpriteNames.HAND_POINTER);
        hand.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, 25f);

        // A settings card, slightly faded as if mid fade-in: its overlapping children fade as one picture.
        CardGroup = new GameObject(ui.Scene, "Card", root).AddComponent<CanvasGroup>(g => g.Alpha = 0.92f);
        var card = ui.AddImage(CardGroup.Transform, "CardFace", 280f, 1020f, 520f, 230f);
        card.Sprite = sprites.Get(SpriteNames.PANEL_CARD);
        Card = card;
        // The sprite name doubles as the object's name. Icons 140 wide at steps of 150 leave gaps
        // of 10, and the last ends at 480, leaving 40 of the card's 520 free, the same as on the
        // left.
        foreach (var (name, x) in new[] { (SpriteNames.ICON_SOUND_ON, 40f), (SpriteNames.ICON_MUSIC_OFF, 190f), (SpriteNames.ICON_VIBRATION_ON, 340f) })
        {
            ui.AddImage(card.Transform, name, x, 50f, 140f, 140f).Sprite = sprites.Get(name);
        }
    }

    public Label Banner { get; }

    public Image BarFill { get; }

    public Button FightButton { get; }

    public CanvasGroup CardGroup { get; }

    public Image Card { get; }

    /// <summary>
    /// Using one point for both anchors and the pivot makes the offset run from the parent's corner
    /// to the image's matching corner. With Vector2.One and (-36, -50) the image's top right corner
    /// lies 36 left of and 50 below the parent's. The size given to AddImage stays, while its x and
    /// y are replaced.
    /// </summary>
    private static void Place(Image image, Vector2 anchor, Vector2 offsetFromAnchor, Sprite sprite)
    {
        var rect = image.RectTransform;
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = offsetFromAnchor;
        image.Sprite = sprite;
    }

    private static Label AddLabel(UiFixture ui, Transform parent, string name, float x, float y, float width, float height, string text, float size, TextAnchor alignment) =>
        ui.AddRect(parent, name, x, y, width, height).GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Alignment = alignment;
            l.Outline = _outline;
            l.Shadow = new TextShadow(UiPalette.Ink.WithAlpha(0.5f), new Vector2(0f, 5f), 2f);
        });

    private static Button AddButton(UiFixture ui, Transform parent, string name, float x, float y, float width, float height, string sprite, string text, float size)
    {
        var button = ui.AddButton(parent, name, x, y, width, height);
        // Relies on the fixture putting an Image on the button's own object; without one this line
        // would throw.
        button.GetComponent<Image>()!.Sprite = SpriteTable.Shared.Get(sprite);
        // The label starts 12 above the button's bottom edge and is 12 shorter, so centred text
        // sits 6 above the middle. It is no raycast target, which leaves pointer hits to the
        // button beneath it.
        AddLabel(ui, button.Transform, name + "Label", 0f, 12f, width, height - 12f, text, size, TextAnchor.MiddleCenter).RaycastTarget = false;
        return button;
    }
}
