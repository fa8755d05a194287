/*
 * Gives the screen tests a running game scene and short ways to step it, tap buttons, reload it
 * and reach its screens. The constructor runs one frame, so the screens exist before a test asks
 * for them. Tests must dispose it, which disposes the host.
 */
using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Game.Economy;
using Ringside.Game.Ui;
using Ringside.Game.Content;
using Ringside.Game.Content.Screens;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Ui.Screens;

/// <summary>The game scene with the shared screens built in, again after every reload.</summary>
internal sealed class ScreenTestScene : IDisposable
{
    public ScreenTestScene()
    {
        Host = new GameTestHost();
        Host.Step();
    }

    public GameTestHost Host { get; }

    /// <summary>The screens the game's scene built (found again after a reload).</summary>
    public GameScreens Screens => new(
        Find<CanvasContainerResizerManager>(),
        Find<TopBarCanvasController>(),
        Find<IntroCanvasController>(),
        Find<SettingsUIController>(),
        Find<OfferUiController>(),
        Find<ItemOfferCanvasController>(),
        Find<HoveringTextCanvasController>(),
        Find<UpgradeCanvasController>(),
        Find<MatchCanvasController>(),
        Find<MatchIntroCanvasController>(),
        Find<IngameCanvasController>(),
        Find<SuccessCanvasController>(),
        Find<FailCanvasController>(),
        Find<QuitPromptController>(),
        Find<LevelUpUiController>());

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.Host.StepSeconds(seconds);

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>.</summary>
    public void Tap(Button button)
    {
        // Uses the laid-out screen rectangle, so the tap takes the real pointer path and can miss
        // a button that is covered or not interactable.
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        Host.Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }

    /// <summary>
    /// Searches inactive objects too, because a closed screen may be switched off, and throws with
    /// the type's name rather than returning null.
    /// </summary>
    private T Find<T>()
        where T : class => Host.Scene.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>
    /// The reload is requested first and carried out by the steps after it. Screens fetched earlier
    /// belong to the old scene, so read Screens again afterwards.
    /// </summary>
    public void Reload()
    {
        Host.Scene.RequestReload();
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
