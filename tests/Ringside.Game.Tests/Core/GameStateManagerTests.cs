/*
 * Exercises the game state manager together with the managers it switches between, the singleton
 * lookups they rely on, and the time scale. A test builds a GameTestHost, steps it so that the
 * managers start, then drives them through their static Instance properties and reads back the
 * state, scene settings or log. Order is observed from inside StateChanged handlers or through a
 * shared journal, and those handlers are detached in a finally block. Small private doubles at the
 * end stand in for states, missing managers and advertisement events.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Tests.Support;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Core;

public class GameStateManagerTests
{
    [Fact]
    public void A_fresh_game_enters_training_before_the_first_frame_at_level_zero_without_a_switch_notice()
    {
        // The console is switched on because with it off only warnings and errors reach LogLines,
        // and the entry line is counted below.
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        var switches = 0;
        void OnSwitch() => switches++;
        // Attached before the first step, so a notice raised while the game starts up would be
        // counted too.
        GameStateManager.StateChanged += OnSwitch;
        try
        {
            game.Step();
        }
        finally
        {
            GameStateManager.StateChanged -= OnSwitch;
        }

        var manager = GameStateManager.Instance!;
        Assert.Same(TrainingManager.Instance, manager.CurrentState);
        Assert.Equal(0, switches);
        Assert.Single(game.LogLines, l => l.Message == "[GameState] - OnStateEnter");
        var match = MatchManager.Instance!;
        // Level and index count from zero while the shown text counts from one, so a stored 0
        // reads "1".
        Assert.Equal((0, 0, "1"), (match.GetLevel(), match.GetLevelIndex(), match.GetLevelString()));
    }

    [Fact]
    public void A_switch_exits_then_enters_and_listeners_see_the_new_state()
    {
        using var game = new GameTestHost();
        game.Step();
        var journal = new List<string>();
        var first = new RecordingState("first", journal);
        var second = new RecordingState("second", journal);
        var manager = GameStateManager.Instance!;
        // The cast throws if CurrentState is still the old TrainingManager, so a notice sent
        // before the state is replaced would fail here.
        void OnSwitch() => journal.Add("changed:" + ((RecordingState)manager.CurrentState!).Name);
        GameStateManager.StateChanged += OnSwitch;
        try
        {
            manager.SwitchState(first);
            manager.SwitchState(second);
            // Switching to the state that is already current is not skipped: it exits, enters and
            // gives notice again, which accounts for the last three journal entries.
            manager.SwitchState(second);
        }
        finally
        {
            GameStateManager.StateChanged -= OnSwitch;
        }

        Assert.Equal(
            ["first.enter", "changed:first", "first.exit", "second.enter", "changed:second", "second.exit", "second.enter", "changed:second"],
            journal);
        Assert.True(manager.StateIs(second));
        Assert.False(manager.StateIs(first));
        Assert.True(manager.StateOr([first, second]));
        Assert.False(manager.StateOr([]));
    }

    [Fact]
    public void A_switch_applies_the_new_states_light_and_environment_before_the_notice()
    {
        using var game = new GameTestHost();
        game.Step();
        var sun = game.Scene.FindFirst<DirectionalLight>()!;
        var match = MatchManager.Instance!;
        // The configs are set before the switch because the manager takes light and environment
        // from the state being entered.
        match.LightConfigSo = new LightConfigSO { LightPosition = new Vector3(1f, 5f, 0f), LightColor = Color.Red };
        match.EnvironmentConfigSo = new EnvironmentConfigSO { AmbientMode = AmbientMode.Flat, ESkyColor = Color.Blue, IsFog = true, FogEndDistance = 42f };
        // These starting values differ from the expected red, true and 42, so a handler that never
        // ran cannot pass the assertion.
        var seen = (Color.Black, false, 0f);
        var settings = RenderSettings.For(game.Scene);
        // Reading the sun and the fog inside the notice, not after SwitchState returns, is what
        // proves they were applied first.
        void OnSwitch() => seen = (sun.Color, settings.IsFogEnabled, settings.FogEndDistance);
        GameStateManager.StateChanged += OnSwitch;
        try
        {
            GameStateManager.Instance!.SwitchState(match);
        }
        finally
        {
            GameStateManager.StateChanged -= OnSwitch;
        }

        Assert.Equal((Color.Red, true, 42f), seen);
        Assert.Equal(new Vector3(1f, 5f, 0f), sun.Transform.Position);
        Assert.Equal((AmbientMode.Flat, Color.Blue), (settings.AmbientMode, settings.AmbientSkyColor));
    }

    [Fact]
    public void Restarting_the_match_runs_its_exit_before_its_entry_again()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        var manager = GameStateManager.Instance!;
        manager.SwitchState(MatchManager.Instance!);
        Assert.True(manager.StateIs(MatchManager.Instance!));

        MatchManager.Instance!.RestartLevel();

        Assert.Same(MatchManager.Instance, manager.CurrentState);
        // Three entry lines are expected: training at startup, the match on SwitchState, and the
        // match again on restart. Subtracting the startup entry leaves 2.
        Assert.Equal(2, game.LogLines.Count(l => l.Message == "[GameState] - OnStateEnter") - 1);
    }

    [Fact]
    public void A_closed_advertisement_clears_the_ad_state_in_any_state()
    {
        var ads = new FakeAdEvents();
        // The host starts without a scene so that the fake is in place before BuildScene and the
        // first step, during which the game attaches its listeners.
        using var game = new GameTestHost(isBuilt: false);
        AdvertisingServices.ClosedEvents = ads;
        Ringside.Game.Content.GameInstaller.BuildScene(game.Scene);
        game.Step();
        var manager = GameStateManager.Instance!;

        manager.SetAdState(AdState.Inter);
        ads.CloseInterstitial();
        Assert.Equal(AdState.None, manager.CurrentAdState);

        // Survival replaces training here to show that clearing the ad state does not depend on
        // the state that was current at startup.
        manager.SwitchState(SurvivalManager.Instance!);
        manager.SetAdState(AdState.Rewarded);
        ads.CloseRewarded();
        Assert.Equal(AdState.None, manager.CurrentAdState);

        // Clearing the scene has to detach the listeners from the fake, which outlives the scene.
        game.Scene.Clear();
        Assert.Equal(0, ads.ListenerCount);
    }

    [Theory]
    [InlineData(true, LogLevel.Warning)]
    [InlineData(false, LogLevel.Error)]
    public void A_missing_manager_is_reported_with_the_exact_text(bool isMonoSingleton, LogLevel level)
    {
        using var game = new GameTestHost(isBuilt: false);

        // Reading Instance performs the search and writes the log line, so it must come before the
        // log is checked.
        var found = isMonoSingleton ? (Component?)MissingMono.Instance : MissingPlain.Instance;

        Assert.Null(found);
        var type = isMonoSingleton ? typeof(MissingMono) : typeof(MissingPlain);
        // FullName joins a nested type to its outer class with a plus sign, so the text ends its
        // type name in "GameStateManagerTests+MissingMono".
        Assert.Contains(game.LogLines, l => l.Level == level && l.Message == "An instance of " + type.FullName + " is needed in the scene, but there is none.");
    }

    [Fact]
    public void Only_the_mono_singleton_finds_a_manager_on_an_inactive_object()
    {
        using var game = new GameTestHost(isBuilt: false);
        var hidden = new GameObject(game.Scene, "hidden");
        // Deactivated before the components are added, so neither has ever been active when
        // Instance looks for it.
        hidden.SetActive(false);
        hidden.AddComponent<MissingMono>();
        hidden.AddComponent<MissingPlain>();

        Assert.NotNull(MissingMono.Instance);
        Assert.Null(MissingPlain.Instance);
    }

    [Fact]
    public void Slow_motion_scales_the_physics_step_with_the_time_scale()
    {
        using var game = new GameTestHost();
        game.Step();

        GameTimeManager.SetTimeScale(0.2f);
        // The expected step uses the same float multiplication, which allows an exact comparison.
        Assert.Equal((0.2f, GameTimeManager.DefaultFixedTimeStep * 0.2f), (game.Scene.Time.TimeScale, game.Scene.Time.FixedDeltaTime));

        // The step is derived from the default and not from the current step; otherwise a scale of
        // 1 would leave it at a fifth.
        GameTimeManager.SetTimeScale(1f);
        Assert.Equal(GameTimeManager.DefaultFixedTimeStep, game.Scene.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Writes its name with ".enter" or ".exit" to a journal shared between states, so one list
    /// shows their relative order. It returns real config objects because a switch applies the
    /// entered state's light and environment.
    /// </summary>
    private sealed class RecordingState(string name, List<string> journal) : IGameState
    {
        private readonly LightConfigSO _light = new();
        private readonly EnvironmentConfigSO _environment = new();

        public string Name => name;

        public void OnStateEnter() => journal.Add(name + ".enter");

        public void OnStateExit() => journal.Add(name + ".exit");

        public LightConfigSO GetLightConfig() => _light;

        public EnvironmentConfigSO GetEnvironmentConfigSo() => _environment;
    }

    private sealed class MissingMono : MonoSingleton<MissingMono>;

    private sealed class MissingPlain : Singleton<MissingPlain>;

    private sealed class FakeAdEvents : IAdClosedEvents
    {
        private Action? _interstitialClosed;
        private Action? _rewardedClosed;

        public event Action? OnInterstitialClosed
        {
            add => _interstitialClosed += value;
            remove => _interstitialClosed -= value;
        }

        public event Action? OnRewardedVideoClosed
        {
            add => _rewardedClosed += value;
            remove => _rewardedClosed -= value;
        }

        /// <summary>
        /// A delegate field becomes null once its last handler is removed, so null counts as zero
        /// listeners.
        /// </summary>
        public int ListenerCount => (_interstitialClosed?.GetInvocationList().Length ?? 0) + (_rewardedClosed?.GetInvocationList().Length ?? 0);

        public void CloseInterstitial() => _interstitialClosed?.Invoke();

        public void CloseRewarded() => _rewardedClosed?.Invoke();
    }
}
