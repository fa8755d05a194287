using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Items;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the two offer pop-ups: a card on a dimmed screen, a big purple video button, a small late skip.</summary>
public static class OfferScreensBuilder
{
    public const int SORT_ORDER = 50;

    private static readonly Vector2 _cardSize = new(900f, 1120f);
    private static readonly Vector2 _claimSize = new(620f, 190f);
    private static readonly Vector2 _skipSize = new(420f, 120f);

    public static OfferUiController BuildOffer(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "OfferCanvas", SORT_ORDER);
        ScreenStyle.AddDimmer(scene, root.Transform);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var card = ScreenStyle.AddCard(scene, container.Transform, _cardSize, new Vector2(0f, 60f));
        var title = ScreenStyle.AddLabel(scene, card.Transform, "Title", new Vector2(760f, 240f), new Vector2(0f, 390f), ScreenStyle.TITLE_SIZE);
        title.WordWrap = true;

        var income = Group(scene, card.Transform, "OfferType1");
        ScreenStyle.AddImage(scene, income.Transform, "Glow", new Vector2(520f, 520f), new Vector2(0f, 40f), SpriteNames.CIRCLE_WHITE, UiPalette.Gold.WithAlpha(0.35f));
        ScreenStyle.AddImage(scene, income.Transform, "Icon", new Vector2(360f, 360f), new Vector2(0f, 40f), SpriteNames.CASH, Color.White);
        var times = ScreenStyle.AddLabel(scene, income.Transform, "Times", new Vector2(260f, 140f), new Vector2(170f, -80f), ScreenStyle.TITLE_SIZE * 1.2f, "x2");
        times.Color = UiPalette.Gold;

        var boost = Group(scene, card.Transform, "OfferType2");
        ScreenStyle.AddImage(scene, boost.Transform, "Glow", new Vector2(520f, 520f), new Vector2(0f, 40f), SpriteNames.CIRCLE_WHITE, UiPalette.Orange.WithAlpha(0.3f));
        var boostIcon = ScreenStyle.AddImage(scene, boost.Transform, "Icon", new Vector2(360f, 360f), new Vector2(0f, 40f), SpriteNames.STAMINA_OFFER_ICON, Color.White);

        var bag = Group(scene, card.Transform, "OfferType3");
        ScreenStyle.AddImage(scene, bag.Transform, "Glow", new Vector2(520f, 520f), new Vector2(0f, 60f), SpriteNames.CIRCLE_WHITE, UiPalette.Red.WithAlpha(0.25f));
        var bagIcon = ScreenStyle.AddImage(scene, bag.Transform, "Icon", new Vector2(320f, 320f), new Vector2(0f, 60f), SpriteNames.COIN, Color.White);
        var multiplier = ScreenStyle.AddLabel(scene, bag.Transform, "Multiplier", new Vector2(500f, 120f), new Vector2(0f, -150f), ScreenStyle.TITLE_SIZE * 0.9f);
        multiplier.Color = UiPalette.Green;

        var claim = AddVideoButton(scene, card.Transform, new Vector2(0f, -360f));
        var skip = ScreenStyle.AddButton(scene, container.Transform, "SkipButton", _skipSize, new Vector2(0f, -560f), SpriteNames.BUTTON_GRAY_BLUE, "NO THANKS");
        skip.GetComponentInChildren<Label>()!.FontSize = ScreenStyle.LABEL_SIZE;

        return root.AddComponent<OfferUiController>(offer =>
        {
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
        var card = ScreenStyle.AddCard(scene, container.Transform, _cardSize, new Vector2(0f, 60f));
        ScreenStyle.AddLabel(scene, card.Transform, "Title", new Vector2(760f, 130f), new Vector2(0f, 430f), ScreenStyle.TITLE_SIZE, "NEW ITEM!");
        ScreenStyle.AddImage(scene, card.Transform, "Glow", new Vector2(500f, 500f), new Vector2(0f, 120f), SpriteNames.CIRCLE_WHITE, UiPalette.Purple.WithAlpha(0.3f));
        var item = ScreenStyle.AddImage(scene, card.Transform, "Item", new Vector2(360f, 360f), new Vector2(0f, 120f), SpriteNames.CIRCLE_WHITE, Color.White);
        var top = AddBooster(scene, card.Transform, "TopBooster", new Vector2(0f, -150f));
        var bottom = AddBooster(scene, card.Transform, "BotBooster", new Vector2(0f, -240f));
        var claim = AddVideoButton(scene, card.Transform, new Vector2(0f, -400f));
        var skip = ScreenStyle.AddButton(scene, container.Transform, "SkipButton", _skipSize, new Vector2(0f, -560f), SpriteNames.BUTTON_GRAY_BLUE, "NO THANKS");
        skip.GetComponentInChildren<Label>()!.FontSize = ScreenStyle.LABEL_SIZE;

        return root.AddComponent<ItemOfferCanvasController>(offer =>
        {
            offer.m_rewardedButton = claim;
            offer.m_skipButton = skip;
            offer.m_topBoosterText = top;
            offer.m_botBoosterText = bottom;
            offer.m_item = item;
            offer.m_itemSprites = ItemIcons.Shared;
        });
    }

    private static Button AddVideoButton(Scene scene, Transform parent, Vector2 position)
    {
        var button = ScreenStyle.AddButton(scene, parent, "ClaimButton", _claimSize, position, SpriteNames.BUTTON_PURPLE);
        ScreenStyle.AddImage(scene, button.Transform, "Play", new Vector2(110f, 110f), new Vector2(-190f, 8f), SpriteNames.ICON_VIDEO_PLAY, Color.White);
        ScreenStyle.AddLabel(scene, button.Transform, "Label", new Vector2(380f, 120f), new Vector2(50f, 8f), ScreenStyle.BUTTON_TEXT_SIZE, "CLAIM");
        return button;
    }

    private static Label AddBooster(Scene scene, Transform parent, string name, Vector2 position)
    {
        var label = ScreenStyle.AddLabel(scene, parent, name, new Vector2(600f, 80f), position, ScreenStyle.LABEL_SIZE * 1.2f);
        label.Color = UiPalette.Green;
        return label;
    }

    private static RectTransform Group(Scene scene, Transform parent, string name)
    {
        var group = ScreenStyle.AddStretched(scene, parent, name);
        group.GameObject.SetActive(false);
        return group;
    }
}
