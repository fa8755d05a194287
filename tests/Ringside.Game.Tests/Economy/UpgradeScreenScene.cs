using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Game.Content.GameData;
using Ringside.Game.Economy;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Economy;

/// <summary>The game scene with its upgrade screen, on the fake advertising SDK, with the fight button as a test double.</summary>
/// <remarks>
/// Money and stored values are set before the scene is built. The match state's banner wait counts as passed unless
/// told otherwise, so the free-for-a-video look can appear. Frames last 1/64 s, so the training clock reads exact
/// seconds.
/// </remarks>
internal sealed class UpgradeScreenScene : IDisposable
{
    private const float FADE_SECONDS = CanvasController.FadeAnimationDuration + 0.1f;
    private const int FRAMES_PER_SECOND = 64;
    private const float FRAME_SECONDS = 1f / FRAMES_PER_SECOND;

    public UpgradeScreenScene(int money = 0, IReadOnlyDictionary<string, int>? prefs = null, IReadOnlyDictionary<string, string>? remote = null, bool isBannerWaitPassed = true)
    {
        var stored = new Dictionary<string, int>(prefs ?? new Dictionary<string, int>()) { [CurrencyManager.CURRENCY_KEY] = money };
        Ads = new AdTestScene(remote: remote, prefs: stored, frameTime: FRAME_SECONDS);
        if (isBannerWaitPassed)
        {
            UpgradeButtonModeManager.SetBannerState();
        }

        Screen = Ads.Scene.FindFirst<UpgradeCanvasController>(includeInactive: true)!;
        Screen.MatchButton = MatchButton;
        Ads.Host.Step();
        Ads.Calls.Clear();
    }

    public AdTestScene Ads { get; }

    public UpgradeCanvasController Screen { get; }

    public RecordingMatchButton MatchButton { get; } = new();

    public TimeManager Clock => Ads.Scene.FindFirst<TimeManager>()!;

    public OfferManager Boosts => Ads.Scene.FindFirst<OfferManager>()!;

    public static string LevelKey(UpgradeType type) => type switch
    {
        UpgradeType.Power => UpgradeData.POWER_LEVEL_KEY,
        UpgradeType.Stamina => UpgradeData.STAMINA_LEVEL_KEY,
        _ => UpgradeData.INCOME_LEVEL_KEY,
    };

    public static string RewardedKey(UpgradeType type) => type switch
    {
        UpgradeType.Power => UpgradeButtonModeManager.IS_REWARDED_STRENGTH_PREF,
        UpgradeType.Stamina => UpgradeButtonModeManager.IS_REWARDED_STAMINA_PREF,
        _ => UpgradeButtonModeManager.IS_REWARDED_INCOME_PREF,
    };

    public UpgradeButton Button(UpgradeType type) => Screen.GetButton(type)!;

    public Upgrade Upgrade(UpgradeType type) => UpgradeManager.Instance!.GetUpgradeByType(type)!;

    /// <summary>The screen faded in, its buttons up to date and taking presses.</summary>
    public void Show()
    {
        Screen.Show(null);
        Ads.RunSeconds(FADE_SECONDS);
    }

    /// <summary>The training clock running, stepped on to its next whole second (when its task loop looks at the tasks).</summary>
    public void StartClock()
    {
        Clock.Initialize();
        for (var frame = 0; Clock.GetTotalSeconds() % 1d != 0d; frame++)
        {
            Assert.True(frame < FRAMES_PER_SECOND, "the training clock never reaches a whole second on this frame rhythm");
            Ads.Host.Step();
        }
    }

    /// <summary>Runs the scene for whole seconds, which the training clock counts while it runs.</summary>
    public void RunClock(int seconds) => Ads.Host.Step(seconds * FRAMES_PER_SECOND);

    public void SetMoney(int amount) => CurrencyManager.Instance!.AddCurrency(amount - CurrencyManager.CurrentCurrency);

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>.</summary>
    public void Tap(Button button)
    {
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        Ads.Host.Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }

    public void Tap(UpgradeType type) => Tap(Button(type).m_button!);

    public void Dispose()
    {
        Ads.Dispose();
    }
}
