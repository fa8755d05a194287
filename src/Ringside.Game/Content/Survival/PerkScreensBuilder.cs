/*
 * Puts together three pop-up screens that share a heading and the cards of PerkCardBuilder. Each
 * Build method opens a pop-up, fills its container from top to bottom and then adds the screen's
 * controller to the root with references to the cards and buttons. The perks shown and the
 * reaction to a press are not decided here. The two three-card offers get their rows from
 * AddCards, while the double upgrade builds a single larger card itself.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Survival.Screens;
using static Ringside.Game.Content.Survival.SurvivalScreenParts;

namespace Ringside.Game.Content.Survival;

/// <summary>Builds the three perk offers: the normal one (press a card), the bonus one after the golden boy and the double upgrade.</summary>
/// <remarks>Only the normal offer's cards can be pressed; the other two take their levels through their buttons.</remarks>
public static class PerkScreensBuilder
{
    public const int NORMAL_SORT_ORDER = 40;
    /// <summary>
    /// One above the normal offer, so these screens sort over it. The bonus offer and the double
    /// upgrade share the value, which gives no order between those two.
    /// </summary>
    public const int REWARDED_SORT_ORDER = 41;

    /// <summary>Cards an offer shows at most.</summary>
    public const int CARD_COUNT = 3;

    /// <summary>
    /// The card's width of 320 plus a gap of 30, so a row of three is 2 * 350 + 320 = 1020 wide.
    /// </summary>
    private const float CARD_STEP = 350f;
    /// <summary>
    /// Anchor at the middle of the top edge: headings keep their distance from the top whatever the
    /// screen's height, while the cards and buttons are placed from the middle.
    /// </summary>
    private static readonly Vector2 _top = new(0.5f, 1f);

    public static PerkCanvasController BuildNormalOffer(Scene scene)
    {
        var (root, container) = AddPopUp(scene, "PerkCanvas", NORMAL_SORT_ORDER);
        AddHeading(scene, container, "CHOOSE A PERK", "Tap a card to take it");
        var cards = AddCards(scene, container, isButtonEnabled: true, y: -60f);
        return root.AddComponent<PerkCanvasController>(screen => screen.UiItems = cards);
    }

    /// <summary>
    /// The cards are built unpressable, so the choice is made through the two buttons.
    /// AddVideoButton returns a pair, of which the controller needs just the button.
    /// </summary>
    public static PerkRewardedCanvasController BuildBonusOffer(Scene scene)
    {
        var (root, container) = AddPopUp(scene, "PerkRewardedCanvas", REWARDED_SORT_ORDER);
        AddHeading(scene, container, "BONUS PERKS!", "The golden boy dropped a gift");
        var cards = AddCards(scene, container, isButtonEnabled: false, y: -40f);
        var (claimAll, _) = AddVideoButton(scene, container, "BonusClaimAllButton", "CLAIM ALL", new Vector2(0f, -520f));
        var claimOne = AddSecondary(scene, container, "BonusClaimOneButton", "CLAIM ONE", new Vector2(0f, -700f));
        return root.AddComponent<PerkRewardedCanvasController>(screen =>
        {
            screen.UiItems = cards;
            screen.m_claimAll = claimAll;
            screen.m_claimOne = claimOne;
        });
    }

    public static SelectedPerkUpgradeUiController BuildDoubleUpgrade(Scene scene)
    {
        var (root, container) = AddPopUp(scene, "PerkUpgradeCanvas", REWARDED_SORT_ORDER);
        AddHeading(scene, container, "DOUBLE UPGRADE!", "Two more levels of your new perk");
        var card = PerkCardBuilder.Build(scene, container, "UpgradePerkCard", new Vector2(0f, 0f), isButtonEnabled: false);
        // Scaling enlarges the card's contents with it. The height becomes 620 * 1.15 = 713, so
        // its lower edge is at about -357, just above the levels panel, which starts at -365.
        card.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        var levels = ScreenStyle.AddImage(scene, container, "Levels", new Vector2(640f, 110f), new Vector2(0f, -420f), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.85f), isPreservingAspect: false).Transform;
        // These first texts show the two-level step that the subtitle promises. Both labels go to
        // the controller along with the card.
        var oldText = ScreenStyle.AddLabel(scene, levels, "OldLevel", new Vector2(240f, 80f), new Vector2(-185f, 3f), ScreenStyle.LABEL_SIZE, "LEVEL 1");
        oldText.Color = Color.FromHex("#C9CCD6");
        ScreenStyle.AddLabel(scene, levels, "Arrow", new Vector2(80f, 80f), new Vector2(0f, 3f), ScreenStyle.LABEL_SIZE, "→");
        var newText = ScreenStyle.AddLabel(scene, levels, "NewLevel", new Vector2(240f, 80f), new Vector2(185f, 3f), ScreenStyle.LABEL_SIZE, "LEVEL 3");
        newText.Color = UiPalette.Green;
        var (claim, _) = AddVideoButton(scene, container, "UpgradeClaimButton", "UPGRADE x2", new Vector2(0f, -590f));
        var skip = AddSecondary(scene, container, "UpgradeSkipButton", "NO, THANKS", new Vector2(0f, -760f));
        return root.AddComponent<SelectedPerkUpgradeUiController>(screen =>
        {
            screen.m_claim = claim;
            screen.m_skip = skip;
            screen.m_perkItem = card;
            screen.m_oldText = oldText;
            screen.m_newText = newText;
        });
    }

    private static void AddHeading(Scene scene, Transform container, string title, string subtitle)
    {
        var heading = ScreenStyle.AddLabel(scene, container, "Title", new Vector2(1000f, 170f), new Vector2(0f, -440f), 120f, title, _top);
        heading.Color = UiPalette.Gold;
        ScreenStyle.AddLabel(scene, container, "Subtitle", new Vector2(900f, 80f), new Vector2(0f, -560f), ScreenStyle.LABEL_SIZE, subtitle, _top);
    }

    /// <summary>
    /// The returned array runs from left to right, so index 0 is the leftmost card.
    /// </summary>
    private static PerkUIItem[] AddCards(Scene scene, Transform container, bool isButtonEnabled, float y)
    {
        var cards = new PerkUIItem[CARD_COUNT];
        for (var i = 0; i < CARD_COUNT; i++)
        {
            // Subtracting 1 centres a row of three, at x -350, 0 and 350. With another CARD_COUNT
            // the row would sit off centre unless this offset changed as well.
            cards[i] = PerkCardBuilder.Build(scene, container, "PerkCard" + i, new Vector2((i - 1) * CARD_STEP, y), isButtonEnabled);
        }

        return cards;
    }
}
