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
using Ringside.Game.Economy;
using Ringside.Game.Leaderboard;
using Ringside.Game.Training;
using Ringside.Game.Match;
using Ringside.Game.Ui;
using Ringside.Game.Ui.Tutorial;
using Ringside.Services.Advertising;
using Ringside.Services.Push;

namespace Ringside.Gallery;

/// <summary>Opens every screen in turn, a few seconds each, in the same order every run (for looking and screenshots).</summary>
/// <remarks>
/// 0–3 s the top bar with its level holder under the push permission prompt (answered at 3 s); 3 s settings as saved;
/// 6 s settings showing sound and vibration off (the look only; nothing is saved); 9 s the stamina offer; 12 s the
/// income offer; 15 s the punch-bag offer; 18 s the auto-punch offer; 21 s the item offer; 24 s the hovering notice;
/// 27 s the quit question; 30 s the hold hint; 33 s the infinity hint; 36 s the hold-and-rotate hint; 39 s the charge
/// gauge filling; 42 s the leaderboard climbing on the success screen over the swinging win multiplier, 47 s a second
/// climb; 52 s an interstitial; 56 s a rewarded video; from 60 s the upgrade screen in its looks
/// (<see cref="UpgradeScreenTour"/>, 3 s each) and the screen without the banner; from 72 s the level-up screen, the
/// rating prompt and the developer console (<see cref="ServicesTour"/>, 3 s each). Real time, so the timings hold in
/// any frame rate.
/// </remarks>
internal sealed class GalleryDirector : Component
{
    public const float STEP_SECONDS = 3f;
    public const float CLIMB_SECONDS = 5f;

    /// <summary>The match money the success screen offers to multiply.</summary>
    public const int SAMPLE_MATCH_MONEY = 120;

    protected override void Start()
    {
        // The gallery shows the screens in the ring: the gym, boxer and bag that training staged on the first frame go,
        // and with them the first-touch hint that boxer was offered (the tour shows the hints itself later); the ring
        // comes dressed as a match dresses it.
        ((IGameState?)TrainingManager.Instance)?.ExitState();
        HoldAndDragTutorial.Instance?.InputStarted();
        var match = MatchManager.Instance;
        match?.GetLightConfig().ApplyData();
        match?.GetEnvironmentConfigSo().ApplyData();
        EnvironmentManager.Instance?.SpawnMatchEnvironment();
        CameraController.Instance?.CameraTransformApply(true);
        // A tour, not training: the timed training interstitial must not cover the screens on show.
        MatchCanvasController.Instance?.SetTraining(false);
        StartRoutine(Tour(Scene));
    }

    private IEnumerator Tour(Scene scene)
    {
        // The game asks only after a stretch of training; the tour shows the prompt over the top bar at once.
        var push = PushServices.Sdk as LocalPushSdk;
        push?.RequestPermission(static _ => { });
        var topBar = TopBarCanvasController.Instance;
        topBar?.Show(null);
        topBar?.ShowSettings();
        topBar?.ShowLevelHolder(7, 0.6f);
        yield return Wait.RealSeconds(STEP_SECONDS);
        push?.Answer(true);

        var settings = SettingsUIController.Instance;
        settings?.Show();
        yield return Wait.RealSeconds(STEP_SECONDS);
        foreach (var type in new[] { SettingsType.Sound, SettingsType.Haptic })
        {
            settings?.GetSettingsComponent(type)?.Init(isOn: false, type, static () => { });
        }

        yield return Wait.RealSeconds(STEP_SECONDS);
        settings?.Hide();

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

        var quit = Find<QuitPromptController>();
        quit?.OnQuitRequested();
        yield return Wait.RealSeconds(STEP_SECONDS);
        quit?.Hide();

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
        yield return ServicesTour.Play(STEP_SECONDS);
    }

    /// <summary>Two wins in a row on the success screen: the rank climbs while the needle swings over the match money.</summary>
    private static IEnumerator ShowResults()
    {
        var success = SuccessCanvasController.Instance;
        var currency = CurrencyManager.Instance;
        if (currency is not null)
        {
            currency.Cache = SAMPLE_MATCH_MONEY;
        }

        success?.Show(null, null);
        yield return Wait.RealSeconds(CLIMB_SECONDS);
        LeaderboardScroller.Instance?.PlayerRankUp();
        yield return Wait.RealSeconds(CLIMB_SECONDS);
        success?.m_levelEndMiniGameManager?.StopMiniGame();
        success?.Hide();
    }

    private static T? Find<T>()
        where T : class => Scene.Active?.FindFirst<T>(includeInactive: true);
}
