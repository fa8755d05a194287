using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Feedback;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Economy;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the upgrade screen of training: the level strip under the top bar, the three upgrade buttons along the
/// bottom and the two boost offers on the left edge.</summary>
/// <remarks>
/// Everything sits in a container that makes room for the banner. The middle of the screen stays free for the bag and
/// the fight button; the auto-punch gauge takes the place of its offer button while the boost runs. The screen starts
/// hidden.
/// </remarks>
public static class UpgradeScreenBuilder
{
    public const int SORT_ORDER = 10;

    private const float BUTTON_GAP = 24f;
    private const float BOTTOM_MARGIN = 36f;
    private const float EDGE_MARGIN = 30f;
    private const float STRIP_FROM_TOP = 430f;
    private const float OFFER_SIZE = 220f;
    private const float AUTO_PUNCH_HEIGHT = 120f;
    private const float DOUBLE_INCOME_HEIGHT = -170f;

    private static readonly UpgradeType[] _order = [UpgradeType.Power, UpgradeType.Stamina, UpgradeType.Income];

    public static UpgradeCanvasController Build(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "UpgradeCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var at = container.Transform;

        var strip = ProgressStripBuilder.Build(scene, at);
        var stripRect = strip.GetComponent<RectTransform>()!;
        stripRect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        stripRect.AnchoredPosition = new Vector2(0f, -STRIP_FROM_TOP);

        var buttons = new List<UpgradeButton>();
        var step = UpgradeButtonBuilder.Size.X + BUTTON_GAP;
        for (var i = 0; i < _order.Length; i++)
        {
            var position = new Vector2((i - 1) * step, BOTTOM_MARGIN + (UpgradeButtonBuilder.Size.Y * 0.5f));
            buttons.Add(UpgradeButtonBuilder.Build(scene, at, _order[i], position));
        }

        var leftEdge = new Vector2(0f, 0.5f);
        var offerX = EDGE_MARGIN + (OFFER_SIZE * 0.5f);
        var (autoPunch, autoPunchTime) = AddOfferButton(scene, at, "AutoPunchButton", new Vector2(offerX, AUTO_PUNCH_HEIGHT), leftEdge, UiSprites.Get(SpriteNames.AUTO_PUNCH_OFFER_ICON), isDouble: false);
        var (doubleIncome, doubleIncomeTime) = AddOfferButton(scene, at, "DoubleIncomeButton", new Vector2(offerX, DOUBLE_INCOME_HEIGHT), leftEdge, UiSprites.Get(SpriteNames.CASH), isDouble: true);
        var gauge = AddAutoPunchGauge(scene, at, new Vector2(offerX, AUTO_PUNCH_HEIGHT), leftEdge);

        return root.AddComponent<UpgradeCanvasController>(screen =>
        {
            screen.m_buttons = buttons;
            screen.m_autoPunchButton = autoPunch;
            screen.m_autoPunchTimeText = autoPunchTime;
            screen.m_doubleIncomeButton = doubleIncome;
            screen.m_doubleIncomeTimeText = doubleIncomeTime;
            screen.m_progressBarController = strip;
            screen.m_autoPunchImage = gauge;
        });
    }

    /// <summary>A purple video button with the boost's picture, a play badge and its countdown in a dark pill.</summary>
    private static (Button Button, Label TimeText) AddOfferButton(Scene scene, Transform parent, string name, Vector2 position, Vector2 anchor, Sprite icon, bool isDouble)
    {
        var button = ScreenStyle.AddButton(scene, parent, name, new Vector2(OFFER_SIZE, OFFER_SIZE), position, SpriteNames.BUTTON_PURPLE, anchor: anchor);
        var at = button.Transform;
        var picture = ScreenStyle.AddImage(scene, at, "Icon", new Vector2(150f, 120f), new Vector2(0f, 30f), SpriteNames.CASH, Color.White);
        picture.Sprite = icon;
        if (isDouble)
        {
            var times = ScreenStyle.AddLabel(scene, at, "Times", new Vector2(110f, 80f), new Vector2(52f, -4f), ScreenStyle.BUTTON_TEXT_SIZE, "x2");
            times.Color = UiPalette.Gold;
        }

        ScreenStyle.AddImage(scene, at, "Play", new Vector2(76f, 76f), new Vector2(82f, 86f), SpriteNames.ICON_VIDEO_PLAY, Color.White);
        var pill = ScreenStyle.AddImage(scene, at, "TimePill", new Vector2(168f, 62f), new Vector2(0f, -72f), SpriteNames.PANEL_DARK, Color.White, isPreservingAspect: false);
        var time = ScreenStyle.AddLabel(scene, pill.Transform, "TimeText", new Vector2(150f, 54f), new Vector2(0f, 2f), ScreenStyle.SMALL_SIZE + 4f, "00:00");
        return (button, time);
    }

    /// <summary>An orange ring that fills round a glove in its groove while auto punch runs.</summary>
    private static Image AddAutoPunchGauge(Scene scene, Transform parent, Vector2 position, Vector2 anchor)
    {
        var gauge = ScreenStyle.AddImage(scene, parent, "AutoPunchGauge", new Vector2(OFFER_SIZE, OFFER_SIZE), position, SpriteNames.GAUGE_RING, UiPalette.Orange, anchor: anchor);
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = FillOrigin.Top;
        ScreenStyle.AddImage(scene, gauge.Transform, "Disc", new Vector2(150f, 150f), Vector2.Zero, SpriteNames.CIRCLE_WHITE, UiPalette.Ink.WithAlpha(0.7f));
        ScreenStyle.AddImage(scene, gauge.Transform, "Glove", new Vector2(120f, 100f), new Vector2(0f, 2f), SpriteNames.AUTO_PUNCH_OFFER_ICON, Color.White);
        var groove = ScreenStyle.AddImage(scene, gauge.Transform, "Groove", new Vector2(OFFER_SIZE, OFFER_SIZE), Vector2.Zero, SpriteNames.GAUGE_RING, Color.White);
        groove.Sprite = UpgradeSprites.GaugeGroove;
        return gauge;
    }
}
