using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Ads;
using Ringside.Game.Body;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;

namespace Ringside.Gallery;

/// <summary>Opens every screen in turn, a few seconds each, in the same order every run (for looking and screenshots).</summary>
/// <remarks>
/// 0–3 s the top bar with its level holder; 3 s settings as saved; 6 s settings showing sound and vibration off (the
/// look only; nothing is saved); 9 s the stamina offer; 12 s the income offer; 15 s the punch-bag offer; 18 s the
/// auto-punch offer; 21 s the item offer; 24 s the hovering notice; 27 s the quit question; 30 s an interstitial;
/// 34 s a rewarded video; then the top bar over the banner. Real time, so the timings hold in any frame rate.
/// </remarks>
internal sealed class GalleryDirector : Component
{
    public const float STEP_SECONDS = 3f;

    protected override void Start() => StartRoutine(Tour());

    private static IEnumerator Tour()
    {
        var topBar = TopBarCanvasController.Instance;
        topBar?.Show(null);
        topBar?.ShowLevelHolder(7, 0.6f);
        yield return Wait.RealSeconds(STEP_SECONDS);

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

        // The advertisements go through the game's own policy, as the screens that ask for them would.
        var ads = AdvertisingServices.Sdk;
        yield return Wait.Until(() => ads is null || (AdManager.IsInitialized && ads.IsInterstitialReady()));
        AdManager.DisplayInterstitial(isForced: true);
        yield return Wait.RealSeconds(STEP_SECONDS + 1f);
        (ads as LocalAdNetwork)?.CompleteCurrentAd();
        yield return Wait.Until(() => ads is null || ads.IsRewardedVideoAvailable());
        AdUtility.Instance?.DisplayRewarded(RewardType.DynamicBar, null, null, null, null, null);
    }

    private static T? Find<T>()
        where T : class => Scene.Active?.FindFirst<T>(includeInactive: true);
}
