/*
 * Lays out four separate screens, each by its own Build method that returns the screen's
 * controller. The entry button sits on a HUD canvas, while the other three are pop-ups with a card
 * in the middle. In every case the parts are made first and the controller is added to the root
 * afterwards with references to what it needs. Nothing here opens a screen or handles a press, so
 * the behaviour belongs to the controllers.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Items;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Survival.Screens;
using static Ringside.Game.Content.Survival.SurvivalScreenParts;

namespace Ringside.Game.Content.Survival;

/// <summary>Builds the ways into survival: the button at the training screen's right edge, the invitation with the fire set, the locked notice and the closed shop.</summary>
public static class SurvivalEntryScreensBuilder
{
    /// <summary>Above the fight button's screen, below the top bar.</summary>
    public const int BUTTON_SORT_ORDER = 14;

    /// <summary>Pop-ups over the survival overlay and the feedback texts, below the boost offers.</summary>
    public const int POP_UP_SORT_ORDER = 45;

    /// <summary>
    /// Distance between the button's picture and the screen's right edge, not to its centre.
    /// </summary>
    private const float EDGE_MARGIN = 30f;
    private const float BUTTON_SIZE = 230f;

    /// <summary>The survival button's default height from the screen's middle (the remote value may move it).</summary>
    public const float BUTTON_HEIGHT = 120f;

    private static readonly Vector2 _cardSize = new(920f, 1300f);
    /// <summary>
    /// Shared by the three cards, so they sit at the same height, 60 above the middle, though the
    /// invitation's card is larger.
    /// </summary>
    private static readonly Vector2 _cardPosition = new(0f, 60f);

    public static SurvivalCanvasController BuildButton(Scene scene)
    {
        var (root, container) = AddHud(scene, "SurvivalCanvas", BUTTON_SORT_ORDER);
        // The anchor is the middle of the right edge, so x counts inwards from there: -30 - 115 =
        // -145 for the centre, which leaves the picture's right side 30 from the edge. The label
        // is a child of the button and moves with it.
        var button = AddPictureButton(scene, container, "SurvivalButton", SurvivalSprites.Badge, new Vector2(BUTTON_SIZE), new Vector2(-EDGE_MARGIN - (BUTTON_SIZE * 0.5f), BUTTON_HEIGHT), new Vector2(1f, 0.5f));
        var text = ScreenStyle.AddLabel(scene, button.Transform, "Label", new Vector2(260f, 70f), new Vector2(0f, -128f), ScreenStyle.SMALL_SIZE + 6f, "SURVIVAL");
        text.Color = UiPalette.Gold;
        return root.AddComponent<SurvivalCanvasController>(screen =>
        {
            screen.m_survivalButton = button;
            screen.m_buttonText = text;
        });
    }

    public static SurvivalModeOfferCanvasController BuildInvitation(Scene scene)
    {
        var (root, container) = AddPopUp(scene, "SurvivalOfferCanvas", POP_UP_SORT_ORDER);
        var card = ScreenStyle.AddCard(scene, container, _cardSize, _cardPosition).Transform;
        AddTitle(scene, card, "SURVIVAL MODE", new Vector2(0f, 540f), UiPalette.Gold);
        AddText(scene, card, "Subtitle", "Beat 50 fighters in a row!", new Vector2(0f, 420f), 820f);
        // Sized from the controller's own prize list, so there is one holder per prize, in the
        // same order.
        var holders = new ItemHolderController[SurvivalModeOfferCanvasController.PrizeItems.Length];
        for (var i = 0; i < holders.Length; i++)
        {
            // Subtracting 1.5 centres a row of four, at x -307.5, -102.5, 102.5 and 307.5. If the
            // prize list changed length, this offset would have to follow, and a longer row would
            // need a smaller step to fit the 920-wide card.
            var at = new Vector2((i - 1.5f) * 205f, 190f);
            AddGlow(scene, card, new Vector2(210f), at, SurvivalSprites.DuskOrange.WithAlpha(0.35f));
            var holder = ScreenStyle.AddRect(scene, card, "ItemHolder" + i, new Vector2(190f), at);
            var picture = ScreenStyle.AddImage(scene, holder.Transform, "Item", new Vector2(180f), Vector2.Zero, SpriteNames.CIRCLE_WHITE, Color.White);
            // The holder keeps the image, which starts as a white circle. The controller receives
            // both the holders and the shared item icons, so the pictures can be set without
            // rebuilding the card.
            holders[i] = holder.GameObject.AddComponent<ItemHolderController>(h => h.m_itemImage = picture);
        }

        var prize = ScreenStyle.AddLabel(scene, card, "Prize", new Vector2(820f, 100f), new Vector2(0f, 10f), ScreenStyle.TITLE_SIZE * 0.75f, "WIN THE FIRE SET");
        prize.Color = UiPalette.Orange;
        AddText(scene, card, "Details", "Pick perks between fights, beat the golden boy for bonus perks, earn survival coins.", new Vector2(0f, -130f), 800f, ScreenStyle.SMALL_SIZE + 4f);
        var accept = ScreenStyle.AddButton(scene, card, "SurvivalAcceptButton", PrimarySize, new Vector2(0f, -340f), SpriteNames.BUTTON_ORANGE, "LET'S GO!");
        var reject = AddSecondary(scene, card, "SurvivalRejectButton", "LATER", new Vector2(0f, -530f));
        return root.AddComponent<SurvivalModeOfferCanvasController>(screen =>
        {
            screen.m_itemSprites = ItemIcons.Shared;
            screen.m_itemHolders = holders;
            screen.m_acceptButton = accept;
            screen.m_rejectButton = reject;
        });
    }

    /// <summary>
    /// The sentence on the card is fixed text that breaks off at "opens at". The level has a larger
    /// label of its own below it, created without a text and handed to the controller to complete
    /// the sentence.
    /// </summary>
    public static SurvivalModeLaterCanvasController BuildLockedNotice(Scene scene)
    {
        var (root, container) = AddPopUp(scene, "SurvivalLaterCanvas", POP_UP_SORT_ORDER);
        var card = ScreenStyle.AddCard(scene, container, new Vector2(860f, 960f), _cardPosition).Transform;
        AddTitle(scene, card, "SURVIVAL MODE", new Vector2(0f, 360f), UiPalette.Gold);
        AddGlow(scene, card, new Vector2(300f), new Vector2(0f, 130f), SurvivalSprites.DuskViolet.WithAlpha(0.3f));
        ScreenStyle.AddPicture(scene, card, "Lock", SurvivalSprites.Lock, new Vector2(220f), new Vector2(0f, 130f));
        AddText(scene, card, "OpensAt", "Win more matches: survival opens at", new Vector2(0f, -70f), 760f);
        var level = ScreenStyle.AddLabel(scene, card, "LevelText", new Vector2(700f, 120f), new Vector2(0f, -180f), ScreenStyle.TITLE_SIZE);
        level.Color = UiPalette.Orange;
        // The card's lower edge is 480 below its middle, and the button reaches down to -360 - 80
        // = -440, which leaves 40 free. A taller button or a lower place would soon cross the
        // edge.
        var ok = ScreenStyle.AddButton(scene, card, "SurvivalLaterOkButton", new Vector2(420f, 160f), new Vector2(0f, -360f), SpriteNames.BUTTON_ORANGE, "OK");
        return root.AddComponent<SurvivalModeLaterCanvasController>(screen =>
        {
            screen.OkButton = ok;
            screen.m_levelText = level;
        });
    }

    public static ShopCanvasController BuildShop(Scene scene)
    {
        // One above the other pop-ups, so the shop sorts over the invitation and the locked notice
        // if one of them is still showing.
        var (root, container) = AddPopUp(scene, "SurvivalShopCanvas", POP_UP_SORT_ORDER + 1);
        var card = ScreenStyle.AddCard(scene, container, new Vector2(860f, 960f), _cardPosition).Transform;
        AddTitle(scene, card, "SURVIVAL SHOP", new Vector2(0f, 360f), UiPalette.Gold);
        AddGlow(scene, card, new Vector2(320f), new Vector2(0f, 120f), UiPalette.Gold.WithAlpha(0.35f));
        ScreenStyle.AddImage(scene, card, "Coin", new Vector2(240f), new Vector2(0f, 120f), SpriteNames.COIN, Color.White);
        AddText(scene, card, "Soon", "New gear is on its way. Keep your survival coins!", new Vector2(0f, -110f), 760f);
        var back = ScreenStyle.AddButton(scene, card, "ShopBackButton", new Vector2(420f, 160f), new Vector2(0f, -340f), SpriteNames.BUTTON_ORANGE, "BACK");
        // The back button is the screen's one control and is stored as m_skipButton. There is
        // nothing to buy on this card, so the controller needs no other part.
        return root.AddComponent<ShopCanvasController>(screen => screen.m_skipButton = back);
    }
}
