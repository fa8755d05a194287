/*
 * Assembles the two pop-ups that close a survival round and returns their controllers. Each
 * builder gets a dimmed canvas from AddPopUp, lays out its widgets, then passes them to the
 * controller in the callback of the root's component. Showing, counting down and choosing between
 * win and loss are left to those controllers; only layout, starting values and references are set
 * here. The reward screen has a second, inner controller for the prize, which must exist before
 * the outer one can be given it.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Core;
using Ringside.Game.Survival.Screens;
using static Ringside.Game.Content.Survival.SurvivalScreenParts;

namespace Ringside.Game.Content.Survival;

/// <summary>Builds the ends of a survival round: the revive offer with its countdown ring, and the reward screen of the run.</summary>
public static class SurvivalResultScreensBuilder
{
    /// <summary>
    /// Above the overlay at 31 and the top bar at 21, so this pop-up's dimmer covers both.
    /// </summary>
    public const int REVIVE_SORT_ORDER = 42;
    /// <summary>
    /// One above the revive offer, so the reward lies over it if both are up.
    /// </summary>
    public const int REWARD_SORT_ORDER = 43;

    /// <summary>The revive button's own words, for a revive that needs one video.</summary>
    public const string REVIVE_TEXT = "REVIVE";

    /// <summary>
    /// Shared by the ring's track and its fill, which must match in size and centre to overlap
    /// exactly.
    /// </summary>
    private const float RING_SIZE = 400f;

    /// <summary>
    /// Anchor at the middle of the top edge; y offsets from it are negative to go down.
    /// </summary>
    private static readonly Vector2 _top = new(0.5f, 1f);

    public static SurvivalFailCanvasController BuildReviveOffer(Scene scene)
    {
        var (root, container) = AddPopUp(scene, "SurvivalFailCanvas", REVIVE_SORT_ORDER);
        // Children are placed from the card's centre, so y runs from -590 to 590: the lowest
        // button, 112 high at -450, ends at -506 and stays inside.
        var card = ScreenStyle.AddCard(scene, container, new Vector2(900f, 1180f), new Vector2(0f, 60f)).Transform;
        AddTitle(scene, card, "KNOCKED DOWN!", new Vector2(0f, 450f), UiPalette.Red);
        AddText(scene, card, "Subtitle", "Get back up and keep your run!", new Vector2(0f, 335f), 820f);
        var ringAt = new Vector2(0f, 80f);
        // Added before the fill and much fainter, so it shows through wherever the fill has been
        // emptied.
        ScreenStyle.AddImage(scene, card, "RingTrack", new Vector2(RING_SIZE), ringAt, SpriteNames.GAUGE_RING, UiPalette.Ink.WithAlpha(0.35f));
        var fill = ScreenStyle.AddImage(scene, card, "TimeFill", new Vector2(RING_SIZE), ringAt, SpriteNames.GAUGE_RING, UiPalette.Orange);
        // Radial filling lets FillAmount alone draw the countdown: 1 is the whole ring, 0.25 a
        // quarter of it, measured anticlockwise from the top.
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillClockwise = false;
        fill.FillAmount = 1f;
        var time = ScreenStyle.AddLabel(scene, card, "TimeText", new Vector2(260f, 200f), ringAt + new Vector2(0f, 6f), 150f, "10");
        var (claim, claimText) = AddVideoButton(scene, card, "ReviveButton", REVIVE_TEXT, new Vector2(0f, -270f));
        var reject = AddSecondary(scene, card, "ReviveRefuseButton", "NO, THANKS", new Vector2(0f, -450f));
        return root.AddComponent<SurvivalFailCanvasController>(screen =>
        {
            screen.m_claimButton = claim;
            screen.m_rejectButton = reject;
            screen.m_filledTimeImage = fill;
            screen.m_timeText = time;
            screen.m_claimText = claimText;
        });
    }

    public static SurvivalRewardClaimUiController BuildReward(Scene scene)
    {
        var (root, container) = AddPopUp(scene, "SurvivalRewardCanvas", REWARD_SORT_ORDER);
        // Both headers take the same place and neither is hidden here, so the controller gets both
        // and must leave just one visible.
        var win = AddHeader(scene, container, "WinTopBar", "RUN COMPLETE!", UiPalette.Gold);
        var lose = AddHeader(scene, container, "LoseTopBar", "RUN OVER", UiPalette.Red);
        var beat = ScreenStyle.AddLabel(scene, container, "BeatPlayersText", new Vector2(900f, 90f), new Vector2(0f, -470f), ScreenStyle.LABEL_SIZE + 8f, anchor: _top);

        var viewAt = new Vector2(0f, 120f);
        // The wide gold glow comes first and the smaller orange one on top; both share the view's
        // centre but are not its children, so moving or scaling the view leaves them behind.
        AddGlow(scene, container, new Vector2(640f), viewAt, UiPalette.Gold.WithAlpha(0.28f));
        AddGlow(scene, container, new Vector2(430f), viewAt, SurvivalSprites.DuskOrange.WithAlpha(0.3f));
        var view = ScreenStyle.AddRect(scene, container, "RewardView", new Vector2(600f), viewAt);
        var image = ScreenStyle.AddImage(scene, view.Transform, "RewardImage", new Vector2(300f), Vector2.Zero, SpriteNames.COIN, Color.White);
        var rewardText = ScreenStyle.AddLabel(scene, view.Transform, "RewardText", new Vector2(800f, 110f), new Vector2(0f, -300f), ScreenStyle.TITLE_SIZE * 0.8f);
        rewardText.Color = UiPalette.Orange;
        // Sits almost where the reward text does (-280 against -300), so the two would overlap if
        // both held words: one serves coins, the other a named prize.
        var coinText = ScreenStyle.AddLabel(scene, view.Transform, "CoinText", new Vector2(600f, 140f), new Vector2(0f, -280f), ScreenStyle.TITLE_SIZE * 1.2f);
        coinText.Color = UiPalette.Gold;
        // A child of the coin text, so it moves and hides with it.
        var caption = ScreenStyle.AddLabel(scene, coinText.Transform, "Caption", new Vector2(600f, 60f), new Vector2(0f, -95f), ScreenStyle.SMALL_SIZE + 4f, "SURVIVAL COINS");
        caption.Color = Color.White;
        var rewardView = view.GameObject.AddComponent<SurvivalRewardViewController>(v =>
        {
            v.m_rewardImage = image;
            v.m_rewardTransform = image.RectTransform;
            v.m_rewardText = rewardText;
            v.m_coinText = coinText;
        });

        var trainMore = ScreenStyle.AddLabel(scene, container, "TrainMore", new Vector2(880f, 80f), new Vector2(0f, 520f), ScreenStyle.LABEL_SIZE, "Train more and come back stronger!", new Vector2(0.5f, 0f));
        trainMore.Color = SurvivalSprites.DuskOrange;
        var claim = ScreenStyle.AddButton(scene, container, "RewardClaimButton", new Vector2(700f, 190f), new Vector2(0f, 330f), SpriteNames.BUTTON_ORANGE, "BACK TO TRAINING", new Vector2(0.5f, 0f));
        // Looked up because AddButton returns only the button; the controller needs the label to
        // change its words.
        var claimText = claim.GetComponentInChildren<Label>()!;
        return root.AddComponent<SurvivalRewardClaimUiController>(screen =>
        {
            screen.m_winTopBar = win;
            screen.m_loseTopBar = lose;
            screen.m_beatPlayerText = beat;
            screen.m_rewardView = rewardView;
            // The same image the inner view holds, so a change made through either controller
            // shows in both.
            screen.m_resourceAnim = image;
            screen.m_trainMore = trainMore.GameObject;
            screen.m_ClaimButton = claim;
            screen.m_claimText = claimText;
            // The coin prize carries no text of its own and is marked by IsCoin; the set below
            // does the opposite, with a name and IsCoin left unset.
            screen.m_goldReward = new UiReward
            {
                RewardSprite = UiSprites.Get(SpriteNames.COIN),
                TransformSerializable = Size(320f),
                IsCoin = true,
            };
            screen.m_setReward = new UiReward
            {
                RewardSprite = SurvivalSprites.FireSet,
                RewardText = "THE FIRE SET",
                TransformSerializable = Size(520f),
            };
        });
    }

    private static GameObject AddHeader(Scene scene, Transform container, string name, string text, Color color)
    {
        // The title is a child of this rect, so switching the returned object off hides the whole
        // header; 200 high at -330, it spans 230 to 430 below the top.
        var header = ScreenStyle.AddRect(scene, container, name, new Vector2(1000f, 200f), new Vector2(0f, -330f), _top);
        var title = ScreenStyle.AddLabel(scene, header.Transform, "Title", new Vector2(1000f, 190f), Vector2.Zero, 128f, text);
        title.Color = color;
        return header.GameObject;
    }

    /// <summary>
    /// Puts the size in x and y of the third vector with no offset or rotation, so Size(320f) holds
    /// (320, 320, 1).
    /// </summary>
    private static TransformSerializable Size(float size) => new(Vector3.Zero, Quaternion.Identity, new Vector3(size, size, 1f));
}
