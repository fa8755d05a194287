using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Match;

/// <summary>The game scene on fake advertising, stepped through a match the way a player goes: fight button, tap to
/// start, a knock-out, the result screen's buttons.</summary>
/// <remarks>Training's own entry is not needed: the fight button is shown and pressed on the match screen directly.</remarks>
internal sealed class MatchFlowScene : IDisposable
{
    /// <summary>Real seconds that cover the knock-out's slow motion and its return to normal speed.</summary>
    public const float KNOCK_OUT_SECONDS = 3f;

    /// <summary>Frames a tap waits at most for its button to come (five seconds).</summary>
    private const int MAX_WAIT_FRAMES = 300;

    /// <param name="beforeStart">Adds to the scene before its first frame (stand-ins for parts served elsewhere).</param>
    public MatchFlowScene(int level = 0, IReadOnlyDictionary<string, string>? remote = null, IReadOnlyDictionary<string, int>? prefs = null, Action<Engine.Core.Scene>? beforeStart = null)
    {
        Ads = new AdTestScene(level, remote, prefs: prefs);
        beforeStart?.Invoke(Ads.Scene);
        Ads.Host.Step();
    }

    public AdTestScene Ads { get; }

    public MatchManager Match => MatchManager.Instance!;

    public CharacterManager Characters => CharacterManager.Instance!;

    public MatchCanvasController MatchScreen => MatchCanvasController.Instance!;

    public SuccessCanvasController Success => SuccessCanvasController.Instance!;

    public FailCanvasController Fail => FailCanvasController.Instance!;

    public bool IsInMatch => GameStateManager.Instance!.StateIs(Match);

    public bool IsInTraining => GameStateManager.Instance!.StateIs(TrainingManager.Instance!);

    /// <summary>Shows the training screen's fight button and presses it, once a result screen before it has faded away.</summary>
    public void PressFight()
    {
        RunSeconds(0.4f);
        MatchScreen.ShowInstant();
        MatchScreen.ShowMatchButton(true);
        Tap(MatchScreen.MatchButton!);
    }

    /// <summary>Waits for tap to start and taps it: the fight begins.</summary>
    public void TapToStart()
    {
        var intro = IntroCanvasController.Instance!;
        RunSeconds(0.4f);
        Assert.True(intro.IsShown, $"tap to start is up (in match: {IsInMatch}, ready: {Match.MatchInitialized}, enemy: {Characters.BoxerEnemy is not null})");
        Tap(intro.ActionButton!);
        Assert.True(Match.IsPlaying, "the fight runs after the tap");
    }

    /// <summary>A punch empties the loser's health, reported as the swing does, and the slow motion plays out.</summary>
    public void KnockOut(bool isPlayerWinner)
    {
        var (winner, loser) = isPlayerWinner ? (Characters.BoxerPlayer!, Characters.BoxerEnemy!) : (Characters.BoxerEnemy!, Characters.BoxerPlayer!);
        var health = loser.HealthController!;
        health.DealDamage(health.Health, 1f);
        KnockOutManager.Instance!.OnKnockedOut(winner, loser);
        RunSeconds(KNOCK_OUT_SECONDS);
    }

    /// <summary>Fight button, tap to start and a knock-out: one whole match.</summary>
    public void PlayMatch(bool isPlayerWinner)
    {
        PressFight();
        TapToStart();
        KnockOut(isPlayerWinner);
    }

    /// <summary>Waits for <paramref name="button"/> (screens fade in, some buttons come late), then taps its middle.</summary>
    public void Tap(Button button)
    {
        Ads.Host.Step();
        for (var frame = 0; frame < MAX_WAIT_FRAMES && !button.IsInteractable(); frame++)
        {
            Ads.Host.Step();
        }

        Assert.True(button.IsInteractable(), $"{button.Name} can be pressed");
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        Ads.Host.Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }

    /// <summary>Real seconds (game time runs slower while the slow motion lasts).</summary>
    public void RunSeconds(float seconds) => Ads.Host.Host.StepSeconds(seconds);

    public BoxerController Player => Characters.BoxerPlayer!;

    public void Dispose() => Ads.Dispose();
}
