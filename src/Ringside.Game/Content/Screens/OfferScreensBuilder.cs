/*
 * Assembles two separate pop-up canvases that share one card geometry, one video button and one
 * skip button style. BuildOffer puts three alternative pictures on the same card, each in its own
 * group that starts inactive, while BuildItemOffer has a single picture with two booster lines
 * under it. Both follow the same path: canvas, dimmer, container, card, content, buttons, then a
 * controller on the canvas root that receives the references it works with. The small helpers keep
 * the repeated elements equal on both screens.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Items;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the two offer pop-ups: a card on a dimmed screen, a big purple video button, a small late skip.</summary>
/// <remarks>
/// The card stacks, top to bottom with clear gaps: a title of up to two lines, the picture on its tinted circle (a
/// label under it on the bag offer), the video button. Boost icons show at their native size, which fills about
/// two thirds of the circle.
/// </remarks>
public static class OfferScreensBuilder
{
    /// <summary>
    /// Both offer canvases use this value, so it does not decide which of the two lies on top if
    /// both are shown.
    /// </summary>
    public const int SORT_ORDER = 50;

    /// <summary>The tinted circle behind each offer's picture.</summary>
    public const string GLOW = "Glow";

    private const float CIRCLE_SIZE = 440f;

    /// <summary>
    /// Relative to the container, the card spans y from 690 down to -550 (70 plus or minus 620).
    /// The skip button's position is measured in the same space, so changing either value here
    /// moves the card towards or away from it.
    /// </summary>
    private static readonly Vector2 _cardPosition = new(0f, 70f);
    private static readonly Vector2 _cardSize = new(900f, 1240f);
    private static readonly Vector2 _titleSize = new(800f, 250f);
    private static readonly Vector2 _titlePosition = new(0f, 435f);
    /// <summary>
    /// Measured from the card's centre. With a size of 440 the circle spans y from 245 to -195,
    /// which leaves 65 units below the title's box (bottom edge 310) and room for the bag's
    /// multiplier above the video button (top edge -345).
    /// </summary>
    private static readonly Vector2 _circlePosition = new(0f, 25f);
    private static readonly Vector2 _claimSize = new(620f, 190f);
    private static readonly Vector2 _claimPosition = new(0f, -440f);
    private static readonly Vector2 _skipSize = new(420f, 120f);
    /// <summary>
    /// Measured from the container's centre, not the card's: the button's top edge is at -590, 40
    /// units below the card's bottom edge at -550.
    /// </summary>
    private static readonly Vector2 _skipPosition = new(0f, -650f);

    public static OfferUiController BuildOffer(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "OfferCanvas", SORT_ORDER);
        ScreenStyle.AddDimmer(scene, root.Transform);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var card = ScreenStyle.AddCard(scene, container.Transform, _cardSize, _cardPosition);
        var title = ScreenStyle.AddLabel(scene, card.Transform, "Title", _titleSize, _titlePosition, ScreenStyle.TITLE_SIZE);
        // The title's box is 250 high, so a long offer text can break onto a second line instead
        // of running past the card's width.
        title.WordWrap = true;

        // The three groups fill the same area of the card and all start inactive. Showing one
        // means activating its object, and the others must stay inactive or the pictures overlap.
        var income = Group(scene, card.Transform, "OfferType1");
        AddCircle(scene, income.Transform, UiPalette.Gold.WithAlpha(0.35f));
        ScreenStyle.AddImage(scene, income.Transform, "Icon", new Vector2(310f, 310f), _circlePosition + new Vector2(-15f, 20f), SpriteNames.CASH, Color.White);
        var times = ScreenStyle.AddLabel(scene, income.Transform, "Times", new Vector2(240f, 140f), _circlePosition + new Vector2(135f, -105f), ScreenStyle.TITLE_SIZE * 1.2f, "x2");
        times.Color = UiPalette.Gold;

        var boost = Group(scene, card.Transform, "OfferType2");
        AddCircle(scene, boost.Transform, UiPalette.Orange.WithAlpha(0.3f));
        var boostIcon = ScreenStyle.AddImage(scene, boost.Transform, "Icon", new Vector2(320f, 320f), _circlePosition, SpriteNames.STAMINA_OFFER_ICON, Color.White);

        var bag = Group(scene, card.Transform, "OfferType3");
        AddCircle(scene, bag.Transform, UiPalette.Red.WithAlpha(0.25f));
        var bagIcon = ScreenStyle.AddImage(scene, bag.Transform, "Icon", new Vector2(300f, 300f), _circlePosition, SpriteNames.COIN, Color.White);
        // Spans y from -212 to -312: 17 units under the circle and 33 above the video button, so
        // there is little room to enlarge it.
        var multiplier = ScreenStyle.AddLabel(scene, bag.Transform, "Multiplier", new Vector2(500f, 100f), new Vector2(0f, -262f), ScreenStyle.TITLE_SIZE * 0.8f);
        multiplier.Color = UiPalette.Green;

        var claim = AddVideoButton(scene, card.Transform, _claimPosition);
        var skip = ScreenStyle.AddButton(scene, container.Transform, "SkipButton", _skipSize, _skipPosition, SpriteNames.BUTTON_GRAY_BLUE, "NO THANKS");
        // AddButton takes no text size, so the label is found among the button's children
        // afterwards. This relies on AddButton having made a label for the given text; without
        // one, this line would throw.
        skip.GetComponentInChildren<Label>()!.FontSize = ScreenStyle.LABEL_SIZE;

        return root.AddComponent<OfferUiController>(offer =>
        {
            // The group objects go over as well as the parts inside them, so the controller can
            // switch whole offers on and off. The icon fields do not follow the group numbers:
            // m_offerType1Icon holds the image from the OfferType3 group.
            offer.m_offerType1 = income.GameObject;
            offer.m_offerType2 = boost.GameObject;
            offer.m_offerType3 = bag.GameObject;
            offer.m_offerText = title;
            offer.m_multiplier = multiplier;
            offer.m_offerType1Icon = bagIcon;
            offer.m_offerType2Icon = boostIcon;
            offer.m_claimButton = claim;
            offer.m_skipButton = skip;
        });
    }

    public static ItemOfferCanvasController BuildItemOffer(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "ItemOfferCanvas", SORT_ORDER);
        ScreenStyle.AddDimmer(scene, root.Transform);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var card = ScreenStyle.AddCard(scene, container.Transform, _cardSize, _cardPosition);
        ScreenStyle.AddLabel(scene, card.Transform, "Title", new Vector2(800f, 130f), new Vector2(0f, 480f), ScreenStyle.TITLE_SIZE, "NEW ITEM!");
        // Sits 115 units higher than the other pop-up's circle, because two booster lines must fit
        // between the picture and the video button. The circle ends at -80, the lines fill -110 to
        // -280 and the button starts at -345.
        var itemCircle = new Vector2(0f, 140f);
        ScreenStyle.AddImage(scene, card.Transform, GLOW, new Vector2(CIRCLE_SIZE, CIRCLE_SIZE), itemCircle, SpriteNames.CIRCLE_WHITE, UiPalette.Purple.WithAlpha(0.3f));
        var item = ScreenStyle.AddImage(scene, card.Transform, "Item", new Vector2(320f, 320f), itemCircle, SpriteNames.CIRCLE_WHITE, Color.White);
        var top = AddBooster(scene, card.Transform, "TopBooster", new Vector2(0f, -150f));
        var bottom = AddBooster(scene, card.Transform, "BotBooster", new Vector2(0f, -240f));
        var claim = AddVideoButton(scene, card.Transform, _claimPosition);
        var skip = ScreenStyle.AddButton(scene, container.Transform, "SkipButton", _skipSize, _skipPosition, SpriteNames.BUTTON_GRAY_BLUE, "NO THANKS");
        skip.GetComponentInChildren<Label>()!.FontSize = ScreenStyle.LABEL_SIZE;

        return root.AddComponent<ItemOfferCanvasController>(offer =>
        {
            offer.m_rewardedButton = claim;
            offer.m_skipButton = skip;
            offer.m_topBoosterText = top;
            offer.m_botBoosterText = bottom;
            offer.m_item = item;
            // The controller gets the shared icon set together with the item image, so it has what
            // it needs to change the picture per item.
            offer.m_itemSprites = ItemIcons.Shared;
        });
    }

    /// <summary>
    /// The button is created without a text because its word sits right of centre, beside the play
    /// icon: the icon covers x from -245 to -135 and the label from -140 to 240.
    /// </summary>
    private static Button AddVideoButton(Scene scene, Transform parent, Vector2 position)
    {
        var button = ScreenStyle.AddButton(scene, parent, "ClaimButton", _claimSize, position, SpriteNames.BUTTON_PURPLE);
        ScreenStyle.AddImage(scene, button.Transform, "Play", new Vector2(110f, 110f), new Vector2(-190f, 8f), SpriteNames.ICON_VIDEO_PLAY, Color.White);
        ScreenStyle.AddLabel(scene, button.Transform, "Label", new Vector2(380f, 120f), new Vector2(50f, 8f), ScreenStyle.BUTTON_TEXT_SIZE, "CLAIM");
        return button;
    }

    private static void AddCircle(Scene scene, Transform group, Color tint) =>
        ScreenStyle.AddImage(scene, group, GLOW, new Vector2(CIRCLE_SIZE, CIRCLE_SIZE), _circlePosition, SpriteNames.CIRCLE_WHITE, tint);

    private static Label AddBooster(Scene scene, Transform parent, string name, Vector2 position)
    {
        var label = ScreenStyle.AddLabel(scene, parent, name, new Vector2(600f, 80f), position, ScreenStyle.LABEL_SIZE * 1.2f);
        label.Color = UiPalette.Green;
        return label;
    }

    /// <summary>
    /// Stretches over its parent, so offsets inside the group mean the same as offsets on the card
    /// itself and _circlePosition works in both. The group is returned inactive.
    /// </summary>
    private static RectTransform Group(Scene scene, Transform parent, string name)
    {
        var group = ScreenStyle.AddStretched(scene, parent, name);
        group.GameObject.SetActive(false);
        return group;
    }
}
