/*
 * Assembles the level-up screen in one pass: Build makes the canvas, dims it, puts a card in a
 * container and fills the card from the title down to the button. Positions inside the card are
 * offsets from its centre with y upwards, so moving the card moves its content too. The level and
 * cash labels get no text here; Build hands them, the button and the shine to a
 * LevelUpUiController on the canvas root and returns that controller.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the level-up screen: a card on a dimmed screen, the new training level in a big badge, the cash, a green Continue.</summary>
public static class LevelUpScreenBuilder
{
    /// <summary>
    /// Higher than the offer pop-ups' 50, so this screen draws over an offer open at the same time.
    /// </summary>
    public const int SORT_ORDER = 55;
    public const string TITLE = "LEVEL UP!";
    public const string SUBTITLE = "TRAINING LEVEL";
    public const string CONTINUE = "CONTINUE";

    private static readonly Vector2 _cardSize = new(900f, 1140f);

    public static LevelUpUiController Build(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "LevelUpCanvas", SORT_ORDER);
        ScreenStyle.AddDimmer(scene, root.Transform);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var card = ScreenStyle.AddCard(scene, container.Transform, _cardSize, new Vector2(0f, 40f));
        var title = ScreenStyle.AddLabel(scene, card.Transform, "Title", new Vector2(780f, 140f), new Vector2(0f, 450f), ScreenStyle.TITLE_SIZE * 1.1f, TITLE);
        title.Color = UiPalette.Gold;

        // Shine, badge and face share the centre (0, 90) and are added from largest to smallest,
        // 560, 330 and 290, so the later circles lie on the earlier ones. The 40 units between
        // badge and face leave a rim 20 wide.
        var shine = ScreenStyle.AddImage(scene, card.Transform, "Shine", new Vector2(560f, 560f), new Vector2(0f, 90f), SpriteNames.CIRCLE_WHITE, UiPalette.Gold.WithAlpha(0.3f));
        ScreenStyle.AddImage(scene, card.Transform, "Badge", new Vector2(330f, 330f), new Vector2(0f, 90f), SpriteNames.CIRCLE_WHITE, UiPalette.Orange);
        ScreenStyle.AddImage(scene, card.Transform, "BadgeFace", new Vector2(290f, 290f), new Vector2(0f, 90f), SpriteNames.CIRCLE_WHITE, Color.Lerp(UiPalette.Orange, UiPalette.Gold, 0.35f));
        var level = ScreenStyle.AddLabel(scene, card.Transform, "LevelText", new Vector2(260f, 200f), new Vector2(0f, 96f), ScreenStyle.TITLE_SIZE * 1.7f);
        var subtitle = ScreenStyle.AddLabel(scene, card.Transform, "Subtitle", new Vector2(700f, 80f), new Vector2(0f, -130f), ScreenStyle.LABEL_SIZE, SUBTITLE);
        subtitle.Color = UiPalette.GrayBlue;
        subtitle.Outline = null;
        subtitle.Shadow = null;

        var reward = ScreenStyle.AddImage(scene, card.Transform, "RewardPlate", new Vector2(520f, 130f), new Vector2(0f, -245f), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.9f), isPreservingAspect: false);
        // The plate's row runs left to right: icon from -235 to -105, plus from -100 to -40,
        // amount from -40 on. The amount is left-aligned, so it starts beside the plus whatever
        // its length.
        ScreenStyle.AddImage(scene, reward.Transform, "CashIcon", new Vector2(130f, 130f), new Vector2(-170f, 0f), SpriteNames.CASH, Color.White);
        ScreenStyle.AddLabel(scene, reward.Transform, "Plus", new Vector2(60f, 100f), new Vector2(-70f, 4f), ScreenStyle.BUTTON_TEXT_SIZE, "+").Color = UiPalette.Gold;
        var cash = ScreenStyle.AddLabel(scene, reward.Transform, "CashAmount", new Vector2(280f, 100f), new Vector2(100f, 4f), ScreenStyle.BUTTON_TEXT_SIZE * 1.1f, alignment: TextAnchor.MiddleLeft);
        cash.Color = UiPalette.Gold;

        var button = ScreenStyle.AddButton(scene, card.Transform, "ContinueButton", new Vector2(620f, 190f), new Vector2(0f, -420f), SpriteNames.BUTTON_GREEN, CONTINUE);

        return root.AddComponent<LevelUpUiController>(screen =>
        {
            screen.m_continueButton = button;
            screen.m_levelText = level;
            screen.m_cashAmount = cash;
            screen.CanvasShine = shine;
        });
    }
}
