/*
 * Assembles the victory and the knocked-out screen, each on its own canvas with its own
 * controller. AddBackdrop supplies the canvas root, which carries the controller, and the
 * container, which carries the visible elements; AddTitle then places the heading. Elements in the
 * container hang from its top edge through the _top anchor, so their distances are written as
 * positive numbers and negated when used. Victory uses fixed distances, while the fail screen
 * derives its own from the leaderboard panel's top and size, so a change to that panel moves the
 * offer and its buttons along.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Body;
using Ringside.Game.Content.Items;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the two result screens on a dimmed backdrop: a big title above the leaderboard's room, then the reward
/// or the offer, the primary action as the biggest button and the secondary one small and late.</summary>
/// <remarks>
/// Everything is placed from the top, in the room the leaderboard panel leaves (its top at
/// <see cref="LeaderboardScreenBuilder.PANEL_TOP"/>), so the layout keeps clear of the banner at the bottom.
/// </remarks>
public static class ResultScreensBuilder
{
    /// <summary>Below the leaderboard, which shows over them.</summary>
    public const int SORT_ORDER = LeaderboardScreenBuilder.SORT_ORDER - 2;

    /// <summary>
    /// Distances from the top edge to an element's centre, not to its upper side: the title, 180
    /// high, covers 165 to 345.
    /// </summary>
    private const float TITLE_FROM_TOP = 255f;
    /// <summary>
    /// The headline's own text size, used in AddTitle. The other large labels use
    /// ScreenStyle.TITLE_SIZE, so the prefix matters here.
    /// </summary>
    private const float TITLE_SIZE = 132f;
    private const float DIAL_SCALE = 0.75f;
    private const float DIAL_FROM_TOP = 1190f;
    private const float AMOUNT_FROM_TOP = 1405f;
    private const float PRIMARY_FROM_TOP = 1545f;
    /// <summary>
    /// The button is 104 high and covers 1648 to 1752, just 8 units below the primary one, which
    /// ends at 1640. Making either taller needs a new distance.
    /// </summary>
    private const float SECONDARY_FROM_TOP = 1700f;

    private static readonly Vector2 _top = new(0.5f, 1f);
    private static readonly Vector2 _primarySize = new(700f, 190f);
    private static readonly Vector2 _secondarySize = new(400f, 104f);

    public static SuccessCanvasController BuildSuccess(Scene scene)
    {
        var (root, container) = AddBackdrop(scene, "SuccessCanvas");
        AddTitle(scene, container, "VICTORY!", UiPalette.Gold);

        var dial = WinMultiplierTemplate.Build(scene, container, new Vector2(0f, -DIAL_FROM_TOP), _top);
        // Shrinks the finished dial to three quarters in width and height, keeping its
        // proportions; everything inside it shrinks along, with no sizes to change in the
        // template.
        dial.Transform.LocalScale = new Vector3(DIAL_SCALE, DIAL_SCALE, 1f);

        var amount = ScreenStyle.AddLabel(scene, container, "RewardedAmount", new Vector2(700f, 120f), new Vector2(0f, -AMOUNT_FROM_TOP), ScreenStyle.TITLE_SIZE, anchor: _top);
        // Lets the amount's text carry markup, which would otherwise show as plain characters.
        amount.IsRichText = true;
        amount.Color = UiPalette.Gold;

        var rewarded = ScreenStyle.AddButton(scene, container, "RewardedButton", _primarySize, new Vector2(0f, -PRIMARY_FROM_TOP), SpriteNames.BUTTON_PURPLE, anchor: _top);
        // The icon, the word and the multiplier are separate children, so the multiplier can
        // change without touching the rest. It starts as "x1" and is handed to the controller
        // below.
        ScreenStyle.AddImage(scene, rewarded.Transform, "Play", new Vector2(110f, 110f), new Vector2(-220f, 8f), SpriteNames.ICON_VIDEO_PLAY, Color.White);
        ScreenStyle.AddLabel(scene, rewarded.Transform, "Claim", new Vector2(300f, 110f), new Vector2(-10f, 8f), ScreenStyle.BUTTON_TEXT_SIZE, "CLAIM");
        var multiplier = ScreenStyle.AddLabel(scene, rewarded.Transform, "Multiplier", new Vector2(180f, 120f), new Vector2(215f, 8f), ScreenStyle.BUTTON_TEXT_SIZE * 1.3f, "x1");
        multiplier.Color = UiPalette.Gold;

        var get = AddSecondary(scene, container, "GetButton", "NO, THANKS");

        return root.AddComponent<SuccessCanvasController>(screen =>
        {
            screen.m_rewardedButton = rewarded;
            screen.m_getButton = get;
            screen.m_levelEndMiniGameManager = dial;
            screen.m_rewardedMultiplierText = multiplier;
            screen.m_rewardedAmountText = amount;
        });
    }

    public static FailCanvasController BuildFail(Scene scene)
    {
        var (root, container) = AddBackdrop(scene, "FailCanvas");
        AddTitle(scene, container, "KNOCKED OUT", UiPalette.Red);

        var panelSize = LeaderboardScreenBuilder.PanelSize;
        // The position names the panel's centre, so half its height is added to the distance to
        // bring its top edge to PANEL_TOP. A panel 800 high would have its centre 400 below that
        // line.
        var content = ScreenStyle.AddImage(scene, container, "SecondChance", panelSize, new Vector2(0f, -LeaderboardScreenBuilder.PANEL_TOP - (panelSize.Y * 0.5f)), SpriteNames.PANEL_CARD, Color.White, isPreservingAspect: false, anchor: _top);
        ScreenStyle.AddLabel(scene, content.Transform, "Heading", new Vector2(760f, 120f), new Vector2(0f, 250f), ScreenStyle.TITLE_SIZE, "SECOND CHANCE");
        ScreenStyle.AddImage(scene, content.Transform, "Glow", new Vector2(400f, 400f), new Vector2(0f, 10f), SpriteNames.CIRCLE_WHITE, UiPalette.Gold.WithAlpha(0.35f));
        var glove = ScreenStyle.AddImage(scene, content.Transform, "GoldenGloves", new Vector2(300f, 300f), new Vector2(0f, 10f), SpriteNames.CIRCLE_WHITE, Color.White);
        // Replaces the circle sprite given at creation. If the set has no data for the golden
        // gloves, the sprite becomes null instead of the line throwing.
        glove.Sprite = ItemIcons.Shared.GetItemData(ItemId.GloveGolden)?.Sprite;
        var boost = ScreenStyle.AddLabel(scene, content.Transform, "Boost", new Vector2(760f, 70f), new Vector2(0f, -205f), ScreenStyle.LABEL_SIZE * 1.2f, "GOLDEN GLOVES");
        boost.Color = UiPalette.Gold;
        var boostEffect = ScreenStyle.AddLabel(scene, content.Transform, "BoostEffect", new Vector2(760f, 60f), new Vector2(0f, -270f), ScreenStyle.LABEL_SIZE, "MORE POWER & STAMINA");
        boostEffect.Color = UiPalette.Green;

        // The centre is 170 below the panel and the button is 190 high, which leaves a gap of 75
        // under the panel.
        var retry = ScreenStyle.AddButton(scene, container, "SecondChanceButton", _primarySize, new Vector2(0f, -(LeaderboardScreenBuilder.PANEL_TOP + panelSize.Y + 170f)), SpriteNames.BUTTON_PURPLE, anchor: _top);
        ScreenStyle.AddImage(scene, retry.Transform, "Play", new Vector2(110f, 110f), new Vector2(-200f, 8f), SpriteNames.ICON_VIDEO_PLAY, Color.White);
        ScreenStyle.AddLabel(scene, retry.Transform, "Retry", new Vector2(400f, 110f), new Vector2(60f, 8f), ScreenStyle.BUTTON_TEXT_SIZE, "FIGHT AGAIN");

        // The gym button has two looks. Next to the offer it is small and gray-blue, its centre
        // 360 below the panel, which leaves 43 units under the retry button (bottom at 265, its
        // own top at 308).
        var besideOffer = new ButtonLook(new Vector2(0f, -(LeaderboardScreenBuilder.PANEL_TOP + panelSize.Y + 360f)), _secondarySize, SpriteNames.BUTTON_GRAY_BLUE, ScreenStyle.LABEL_SIZE);
        // Without the offer the gym button is the main action: it takes the retry button's place
        // and size, in orange. The position is read from the finished retry button, so the two
        // agree; retry must therefore be built first.
        var alone = new ButtonLook(retry.GetComponent<RectTransform>()!.AnchoredPosition, _primarySize, SpriteNames.BUTTON_ORANGE, ScreenStyle.BUTTON_TEXT_SIZE);
        var back = ScreenStyle.AddButton(scene, container, "ReturnButton", besideOffer.Size, besideOffer.Position, besideOffer.SpriteName, "TO THE GYM", _top);
        // Creation covers position, size and sprite but not the look's text size, so the whole
        // look is applied once more to start in the same state the controller can return to.
        besideOffer.ApplyTo(back);

        return root.AddComponent<FailCanvasController>(screen =>
        {
            screen.m_content = content.GameObject;
            screen.m_returnButton = back;
            screen.m_nextButton = retry;
            screen.m_returnBesideOfferLook = besideOffer;
            screen.m_returnAloneLook = alone;
        });
    }

    /// <summary>
    /// The dimmer is added before the container so that it lies behind the content. Callers need
    /// both results: the root for the controller, the container as parent for the elements.
    /// </summary>
    private static (GameObject Root, Transform Container) AddBackdrop(Scene scene, string name)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, name, SORT_ORDER);
        ScreenStyle.AddDimmer(scene, root.Transform);
        return (root, ScreenStyle.AddContainer(scene, root.Transform).Transform);
    }

    private static void AddTitle(Scene scene, Transform container, string text, Color color)
    {
        var title = ScreenStyle.AddLabel(scene, container, "Title", new Vector2(1000f, 180f), new Vector2(0f, -TITLE_FROM_TOP), TITLE_SIZE, text, _top);
        title.Color = color;
    }

    /// <summary>
    /// Its place and size are fixed for the victory layout; the fail screen's gym button goes
    /// through ButtonLook instead because it changes its look.
    /// </summary>
    private static Button AddSecondary(Scene scene, Transform container, string name, string text)
    {
        var button = ScreenStyle.AddButton(scene, container, name, _secondarySize, new Vector2(0f, -SECONDARY_FROM_TOP), SpriteNames.BUTTON_GRAY_BLUE, text, _top);
        button.GetComponentInChildren<Label>()!.FontSize = ScreenStyle.SMALL_SIZE + 4f;
        return button;
    }
}
