using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Ads;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Body;
using Ringside.Game.Combat.PowerBars;
using Ringside.Game.Content.Bags;
using Ringside.Game.Core;
using Ringside.Game.Leaderboard;
using Ringside.Game.Training;
using Ringside.Game.Match;
using Ringside.Game.Ui;
using Ringside.Game.Ui.Tutorial;
using Ringside.Services.Advertising;

namespace Ringside.Gallery;

/// <summary>Opens every screen in turn, a few seconds each, in the same order every run (for looking and screenshots).</summary>
/// <remarks>
/// 0–3 s the top bar with its level holder; 3 s settings; 6 s the stamina offer; 9 s the income offer; 12 s the
/// punch-bag offer; 15 s the auto-punch offer; 18 s the item offer; 21 s the hovering notice; 24 s the hold hint;
/// 27 s the infinity hint; 30 s the hold-and-rotate hint; 33 s the charge gauge filling; 36 s the leaderboard climbing
/// after a win over the swinging win multiplier, 41 s a second climb; 46 s an interstitial; 50 s a rewarded video; from
/// 54 s the upgrade screen in its looks (<see cref="UpgradeScreenTour"/>, 3 s each); then the screen without the
/// banner. Real time, so the timings hold in any frame rate.
/// </remarks>
internal sealed class GalleryDirector : Component
{
    public const float STEP_SECONDS = 3f;
    public const float CLIMB_SECONDS = 5f;

    public Canvas? m_resultsCanvas;
    public LevelEndMiniGameManager? m_miniGame;
    public Label? m_multiplierText;

    protected override void Start()
    {
        // The gallery shows the screens in the ring: the gym, boxer and bag that training staged on the first frame go,
        // and with them the first-touch hint that boxer was offered (the tour shows the hints itself later).
        ((IGameState?)TrainingManager.Instance)?.ExitState();
        HoldAndDragTutorial.Instance?.InputStarted();
        StartRoutine(Tour(Scene));
    }

    private IEnumerator Tour(Scene scene)
    {
        var topBar = TopBarCanvasController.Instance;
        topBar?.Show(null);
        topBar?.ShowLevelHolder(7, 0.6f);
        yield return Wait.RealSeconds(STEP_SECONDS);

        SettingsUIController.Instance?.Show();
        yield return Wait.RealSeconds(STEP_SECONDS);
        SettingsUIController.Instance?.Hide();

        var offers = Find<OfferUiController>();
        foreach (var type in new[] { OfferType.Stamina, OfferType.Income, OfferType.PunchBag, OfferType.PunchAuto })
        {
            offers?.Show(type);
            if (type == OfferType.PunchBag)
            {
                offers?.SetSpriteAndText(PunchBagLooks.List[(int)PunchBagType.Pinata].SpriteName, 1.5f);
            }

            yield return Wait.RealSeconds(STEP_SECONDS);
            offers?.Hide();
        }

        var item = Find<ItemOfferCanvasController>();
        item?.Show(null, null, ItemId.HelmetColor4);
        yield return Wait.RealSeconds(STEP_SECONDS);
        item?.Hide();

        HoveringTextCanvasController.Instance?.PlayAnimation("广告还没有准备好");
        yield return Wait.RealSeconds(STEP_SECONDS);

        var tutorial = HoldAndDragTutorial.Instance;
        tutorial?.ActivateImmediateTutorial();
        tutorial?.HoldTutorial();
        yield return Wait.RealSeconds(STEP_SECONDS);
        tutorial?.Deactivate();
        tutorial?.InfinityTutorialActivate();
        yield return Wait.RealSeconds(STEP_SECONDS);
        tutorial?.InfinityTutorialDeactivate();
        tutorial?.ActivateHoldAndRotate();
        yield return Wait.RealSeconds(STEP_SECONDS);
        tutorial?.DeactivateHoldAndRotate();
        tutorial?.DeactivateImmediateTutorial();

        var gauge = Find<PerfectBarController>();
        if (gauge is not null)
        {
            gauge.SetBarFromRange(gauge.m_hitAreaImage!, new ValueRange(0.6f, 0.8f));
            gauge.SetBarFromRange(gauge.m_perfectAreaImage!, new ValueRange(0.8f, 0.15f));
            gauge.SetBar(0f);
            gauge.ShowBar();
            gauge.Scene.Tweens.To(() => gauge.Value, gauge.SetBar, 0.86f, STEP_SECONDS - 0.5f, gauge).SetEase(Ease.Linear);
        }

        yield return Wait.RealSeconds(STEP_SECONDS);
        gauge?.HideBar();

        yield return ShowResults();

        // The advertisements go through the game's own policy, as the screens that ask for them would.
        var ads = AdvertisingServices.Sdk;
        yield return Wait.Until(() => ads is null || (AdManager.IsInitialized && ads.IsInterstitialReady()));
        AdManager.DisplayInterstitial(isForced: true);
        yield return Wait.RealSeconds(STEP_SECONDS + 1f);
        (ads as LocalAdNetwork)?.CompleteCurrentAd();
        yield return Wait.Until(() => ads is null || ads.IsRewardedVideoAvailable());
        AdUtility.Instance?.DisplayRewarded(RewardType.DynamicBar, null, null, null, null, null);
        yield return Wait.RealSeconds(STEP_SECONDS + 1f);
        (ads as LocalAdNetwork)?.CompleteCurrentAd();

        yield return UpgradeScreenTour.Play(scene, STEP_SECONDS);
    }

    /// <summary>Two wins in a row as the success screen will show them: the rank climbs while the needle swings.</summary>
    private IEnumerator ShowResults()
    {
        var leaderboard = LeaderboardScroller.Instance;
        if (m_resultsCanvas is not null)
        {
            m_resultsCanvas.Enabled = true;
        }

        m_miniGame?.StartMiniGame(multiplier =>
        {
            if (m_multiplierText is not null)
            {
                m_multiplierText.Text = "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        });
        leaderboard?.Show();
        leaderboard?.PlayerRankUp();
        yield return Wait.RealSeconds(CLIMB_SECONDS);
        leaderboard?.PlayerRankUp();
        yield return Wait.RealSeconds(CLIMB_SECONDS);
        m_miniGame?.StopMiniGame();
        leaderboard?.Hide();
        if (m_resultsCanvas is not null)
        {
            m_resultsCanvas.Enabled = false;
        }
    }

    private static T? Find<T>()
        where T : class => Scene.Active?.FindFirst<T>(includeInactive: true);
}
