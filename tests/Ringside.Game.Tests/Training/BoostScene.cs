using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Game.Economy;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Training;

/// <summary>The game scene in training on the fake advertising SDK, with the training clock and the boost offers started.</summary>
/// <remarks>
/// Frames last a quarter second, so the clock reads exact quarters and its task loop looks at the tasks on whole
/// seconds. <see cref="Run"/> moves the scene on and notes the clock time of every offer that appeared.
/// </remarks>
internal sealed class BoostScene : IDisposable
{
    public const float FRAME_SECONDS = 0.25f;

    private bool _wasAutoPunchShown;
    private bool _wasDoubleIncomeShown;
    private bool _wasStaminaShown;

    public BoostScene(IReadOnlyDictionary<string, string>? remote = null)
    {
        Ads = new AdTestScene(remote: remote, frameTime: FRAME_SECONDS);
        Clock = Ads.Scene.FindFirst<TimeManager>()!;
        Boosts = Ads.Scene.FindFirst<OfferManager>()!;
        Upgrade = Ads.Scene.FindFirst<UpgradeCanvasController>(includeInactive: true)!;
        PopUp = Ads.Scene.FindFirst<OfferUiController>(includeInactive: true)!;
        Clock.Initialize();
        Boosts.Initialize();
    }

    public AdTestScene Ads { get; }

    public TimeManager Clock { get; }

    public OfferManager Boosts { get; }

    public UpgradeCanvasController Upgrade { get; }

    public OfferUiController PopUp { get; }

    /// <summary>Clock times at which each offer appeared: "auto punch", "double income", "stamina".</summary>
    public List<(string Offer, double At)> Appeared { get; } = new();

    public void Dispose() => Ads.Dispose();

    /// <summary>Runs frames until the training clock reads <paramref name="clockSeconds"/>, noting offers as they appear.</summary>
    /// <remarks>A clock that is stopped is run for that many seconds of frames instead.</remarks>
    public void RunClockTo(double clockSeconds)
    {
        if (!Clock.IsRunning)
        {
            Run(clockSeconds - Clock.GetTotalSeconds());
            return;
        }

        while (Clock.GetTotalSeconds() < clockSeconds)
        {
            Step();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, noting offers as they appear.</summary>
    public void Run(double seconds)
    {
        for (var i = 0; i < Math.Round(seconds / FRAME_SECONDS); i++)
        {
            Step();
        }
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>.</summary>
    public void Tap(Button button)
    {
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        Ads.Host.Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }

    public List<double> TimesOf(string offer) => Appeared.Where(entry => entry.Offer == offer).Select(entry => entry.At).ToList();

    private void Step()
    {
        Ads.Host.Step();
        Note("auto punch", Upgrade.m_autoPunchButton!.GameObject.IsActiveSelf, ref _wasAutoPunchShown);
        Note("double income", Upgrade.m_doubleIncomeButton!.GameObject.IsActiveSelf, ref _wasDoubleIncomeShown);
        Note("stamina", PopUp.IsShown, ref _wasStaminaShown);
    }

    private void Note(string offer, bool isShown, ref bool wasShown)
    {
        if (isShown && !wasShown)
        {
            Appeared.Add((offer, Clock.GetTotalSeconds()));
        }

        wasShown = isShown;
    }
}
