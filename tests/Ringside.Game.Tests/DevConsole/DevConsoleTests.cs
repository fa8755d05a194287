/*
 * Drives the developer console both by label through its service and by simulated keys and taps on
 * its overlay, then checks the effect on the game's managers, store, scene and log. Most tests
 * start the host with the console switched on and step once, which registers the variables and
 * actions. Actions read the console variables when they run, so a test sets a variable before
 * running the action that uses it. The helpers at the end find environment parts and list cells
 * and turn a button into a screen position to tap.
 */
using System.Numerics;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Input;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Core;
using Ringside.Game.DevConsole;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Services.DebugConsole;

namespace Ringside.Game.Tests.DevConsole;

public sealed class DevConsoleTests
{
    /// <summary>
    /// The labels are compared in sequence, so adding, renaming or moving a console action means
    /// changing this table in the same way.
    /// </summary>
    private static readonly string[] _actionTable =
    [
        "Set Income", "Set Stamina", "Set Power", "Set On/Off Canvas", "Display Banner", "Display Rewarded", "Display Interstitial",
        "Pass Rewarded", "Hide Banner", "Level- Skip", "Level- Previous", "Level- JumpToLevel", "Level- Restart", "Add Currency",
        "Add Currency 10000", "Delete All Prefs", "Muscle- PlayerMin", "Muscle- PlayerMax", "Muscle- EnemyMin", "Muscle- EnemyMax",
        "Green Screen - Open Green Screen", "Green Screen - Close Green Screen", "Green Screen - Show Env", "Green Screen - Hide Env",
        "Green Screen - Show Ring", "Green Screen - Hide Ring", "Reload Scene", "Bag- Skip", "Bag- Previous", "Skin- SetPlayer",
        "Skin- SetEnemy", "Set Cam", "Export Prefs", "Import Prefs",
    ];

    [Fact]
    public void Switched_off_the_console_registers_nothing_cannot_be_opened_and_only_warnings_and_errors_are_written()
    {
        using var game = new GameTestHost();
        game.Step();

        // The same key opens the console in the test that has it switched on, so staying closed
        // here is due to the switch and not to the key.
        game.Scene.Keyboard.Press(Key.GraveAccent);

        game.Scene.Keyboard.Release(Key.GraveAccent);
        game.Step();
        Log.Info("an information line");
        Log.Warning("a warning line");

        Assert.Empty(game.Services.Console.Actions);
        Assert.False(game.Services.Console.IsOpen);
        Assert.DoesNotContain(game.LogLines, line => line.Message == "an information line");
        Assert.Contains(game.LogLines, line => line.Message == "a warning line");
    }

    [Fact]
    public void Switched_on_it_registers_every_variable_then_every_action_in_the_table_order_and_writes_every_line()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        Log.Info("an information line");

        Assert.Equal(_actionTable, game.Services.Console.Actions.Select(action => action.Label));
        Assert.Equal(ConsoleVariables.All, game.Services.Console.Variables);
        Assert.Contains(game.LogLines, line => line.Message == "an information line");
    }

    [Fact]
    public void A_tester_opens_the_console_types_an_amount_adds_it_and_jumps_to_level_100_where_the_match_starts()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        TimeManager.Instance!.Initialize();
        var overlay = game.Scene.FindFirst<LocalConsoleOverlay>()!;

        game.Scene.Keyboard.Press(Key.GraveAccent);

        game.Scene.Keyboard.Release(Key.GraveAccent);
        game.Step();
        Assert.True(game.Services.Console.IsOpen);

        Tap(game, overlay.m_tabButtons[(int)ConsolePage.Variables]);
        Tap(game, CellOf<ConsoleVariableCell>(game, overlay.m_variableList!, ConsoleVariables.MoneyAmount).m_fieldButton!);
        // The field starts with the default of 10000, so five backspaces empty it. With only four,
        // the typed digits would follow the remaining 1 and give 12500. A step after each press
        // lets the field handle the presses one at a time.
        foreach (var key in new[] { Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace })
        {
            game.Scene.Keyboard.Press(key);
            game.Scene.Keyboard.Release(key);
            game.Step();
        }

        foreach (var character in "2500")
        {
            game.Scene.Keyboard.ReportTyped(character);
        }

        // Enter commits the typed text; the variable is read only after the following step.
        game.Scene.Keyboard.Press(Key.Enter);

        game.Scene.Keyboard.Release(Key.Enter);
        game.Step();
        Assert.Equal(2500, ConsoleVariables.MoneyAmount.IntValue);

        Tap(game, overlay.m_tabButtons[(int)ConsolePage.Actions]);
        Tap(game, ActionButton(game, overlay, "Add Currency"));
        Assert.Equal(2500, CurrencyManager.CurrentCurrency);

        Tap(game, ActionButton(game, overlay, "Level- JumpToLevel"));
        Assert.Same(MatchManager.Instance, GameStateManager.Instance!.CurrentState);
        // The target level variable keeps its default of 100, and the action stores the shown
        // level less one, hence 99 in both the manager and the store.
        Assert.Equal((99, 99), (MatchManager.Instance!.GetLevel(), game.Store.GetInt("level", -1)));
        Assert.Equal("100", MatchManager.Instance.GetLevelString());
        Assert.False(TimeManager.Instance.IsRunning);
        Assert.Equal("\"Level- JumpToLevel\" done", overlay.m_statusLabel!.Text);
    }

    /// <summary>
    /// Each action runs twice, the variable changing from its default of 10000 to 7 in between.
    /// "Add Currency" therefore totals 10007, while the fixed action ignores the variable and
    /// totals 20000.
    /// </summary>
    [Theory]
    [InlineData("Add Currency", 10000)]
    [InlineData("Add Currency 10000", 10000)]
    public void The_money_actions_add_the_amount_variable_or_a_fixed_ten_thousand(string label, int expected)
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();

        Assert.True(game.Services.Console.Run(label));
        ConsoleVariables.MoneyAmount.IntValue = 7;
        Assert.True(game.Services.Console.Run(label));

        Assert.Equal(expected + (label == "Add Currency" ? 7 : 10000), CurrencyManager.CurrentCurrency);
    }

    /// <summary>
    /// Shown level 12 is stored as 11, goes back to 10 and skips forward to 11. Shown levels 1 and
    /// 0 both store 0, stay at 0 on going back, and then skip to 1.
    /// </summary>
    [Theory]
    [InlineData(12, 11, 10)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    public void The_level_actions_store_the_shown_level_less_one_and_never_go_below_zero(int jumpLevel, int afterJump, int afterPrevious)
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        ConsoleVariables.TargetLevel.IntValue = jumpLevel;
        var levels = new List<int>();

        // The actions run one after another on the same stored level, so each expected value
        // builds on the one before it.
        foreach (var action in new[] { "Level- JumpToLevel", "Level- Previous", "Level- Skip" })
        {
            game.Services.Console.Run(action);
            levels.Add(MatchManager.Instance!.GetLevel());
        }

        Assert.Equal([afterJump, afterPrevious, afterPrevious + 1], levels);
    }

    [Fact]
    public void Hiding_the_interface_twice_leaves_every_screen_as_it_was()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        var resizers = game.Scene.FindAll<CanvasContainerResizer>(includeInactive: true);
        // ToList takes a snapshot. Left as a lazy query, it would read the states again after the
        // toggle, and the comparisons would prove nothing.
        var before = resizers.SelectMany(r => r.Transform.Children).Select(child => child.GameObject.IsActiveSelf).ToList();

        game.Services.Console.Run("Set On/Off Canvas");
        var hidden = resizers.SelectMany(r => r.Transform.Children).Select(child => child.GameObject.IsActiveSelf).ToList();
        game.Services.Console.Run("Set On/Off Canvas");

        // Makes sure at least one screen was showing, so the toggle really had something to hide.
        Assert.Contains(true, before);
        // The action flips each child on its own, so screens that were inactive become active.
        // This is why a second run restores the earlier mix without anything being remembered.
        Assert.Equal(before.Select(active => !active), hidden);
        Assert.Equal(before, resizers.SelectMany(r => r.Transform.Children).Select(child => child.GameObject.IsActiveSelf));
    }

    [Fact]
    public void The_green_screen_actions_hide_the_surroundings_of_the_gym_and_of_the_ring_and_the_ring_itself()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        var console = game.Services.Console;

        // The game starts in training, so the current environment at this point is the gym.
        var gym = Part(EnvironmentManager.Instance!.CurrentEnvironment!, KavoDevConsole.ENV_PART_NAME);
        console.Run("Green Screen - Hide Env");
        Assert.False(gym.IsActiveSelf);
        console.Run("Green Screen - Show Env");
        Assert.True(gym.IsActiveSelf);

        // Entering the match replaces the environment, so it has to be read again; the gym object
        // found above is no longer the one the actions work on.
        GameStateManager.Instance!.SwitchState(MatchManager.Instance!);
        var arena = EnvironmentManager.Instance.CurrentEnvironment!;
        // The ring is hidden by disabling its renderer, not by deactivating its object, so the
        // check looks at Enabled and not at IsActiveSelf.
        var ring = Part(arena, KavoDevConsole.RING_PART_NAME).GetComponent<Ringside.Engine.Rendering.MeshRenderer>()!;
        console.Run("Green Screen - Hide Env");
        console.Run("Green Screen - Hide Ring");
        Assert.False(Part(arena, KavoDevConsole.ENV_PART_NAME).IsActiveSelf);
        Assert.False(ring.Enabled);
        // The boxers keep their floor: the ring's collider is no part of what hides.
        Assert.NotNull(arena.GetComponentInChildren<Ringside.Engine.Physics.BoxCollider>());
        console.Run("Green Screen - Show Ring");
        Assert.True(ring.Enabled);
        // A failed lookup of a named part shows up only as a log line, so its absence confirms
        // that the actions found their parts.
        Assert.DoesNotContain(game.LogLines, line => line.Message.Contains("has no part named", StringComparison.Ordinal));
    }

    [Fact]
    public void The_console_camera_in_training_takes_the_camera_variables_for_its_pose()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();

        game.Services.Console.Run("Set Cam");
        // The pose is checked after this call, which moves the camera to the place chosen for the
        // current state and camera mode.
        CameraController.Instance!.CameraTransformApply(false);

        Assert.True(KavoDevConsole.IsConsoleCam);
        Assert.Same(TrainingManager.Instance, GameStateManager.Instance!.CurrentState);
        var camera = CameraController.Instance.Transform;
        Assert.Equal(new Vector3(-2.5f, 3f, -1.75f), camera.Position);
        // The camera angles are in degrees, 55 of yaw and 35 of pitch, while
        // CreateFromYawPitchRoll expects radians.
        var expected = Quaternion.CreateFromYawPitchRoll(55f * MathF.PI / 180f, 35f * MathF.PI / 180f, 0f);
        // The dot product of two unit quaternions nears 1 as the rotations agree. The limit of
        // 0.9999 allows about 1.6 degrees of difference, enough to absorb float rounding.
        Assert.True(Quaternion.Dot(expected, camera.Rotation) > 0.9999f);
    }

    [Fact]
    public void Deleting_all_preferences_empties_the_store_and_starts_the_scene_again()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        CurrencyManager.Instance!.AddCurrency(500);
        // Kept so that the last assertion can tell by reference that the reload created a new
        // manager and did not just reset the old one.
        var before = CurrencyManager.Instance;

        game.Services.Console.Run("Delete All Prefs");
        // The reload is not complete when Run returns, so frames are stepped before the new scene
        // is inspected.
        game.Step(2);

        Assert.Equal(0, CurrencyManager.CurrentCurrency);
        // A balance of 0 could also be a stored zero; the missing key shows that the store was
        // really emptied.
        Assert.False(game.Store.HasKey(CurrencyManager.CURRENCY_KEY));
        Assert.NotSame(before, CurrencyManager.Instance);
    }

    [Fact]
    public void An_import_the_store_refuses_changes_nothing_and_the_console_says_it_failed()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        CurrencyManager.Instance!.AddCurrency(300);
        // The JSON itself is well formed, but "lots" cannot be read as the declared int, so the
        // refusal comes from the value and not from the syntax.
        ConsoleVariables.PrefJson.TextValue = """{"data":[{"prefKey":"Currency","prefType":"int","value":"lots"}]}""";

        Assert.False(game.Services.Console.Run("Import Prefs"));

        Assert.Equal(300, CurrencyManager.CurrentCurrency);
        Assert.StartsWith("\"Import Prefs\" failed", game.Services.Console.LastResult, StringComparison.Ordinal);
    }

    [Fact]
    public void Pass_mode_is_kept_in_the_store_and_grants_the_next_rewarded_request_at_once()
    {
        using var game = new GameTestHost(GameTestHost.ConsoleOn);
        game.Step();
        var granted = 0;

        game.Services.Console.Run("Pass Rewarded");
        // No frame is stepped and no advertisement result is raised after this call, so the count
        // of 1 shows that the reward callback ran within the call.
        AdUtility.Instance!.DisplayRewarded(RewardType.AutoPunchOffer, null, null, null, null, () => granted++);

        Assert.Equal(1, game.Store.GetInt(AdUtility.PASS_REWARDED_PREF_KEY, 0));
        Assert.True(game.Scene.FindFirst<KavoDevConsole>()!.IsPassRewardedEnabled);
        Assert.Equal(1, granted);
    }

    /// <summary>
    /// Looks only at direct children and throws unless exactly one has the name, so a missing or
    /// duplicated part fails at once.
    /// </summary>
    private static Ringside.Engine.Core.GameObject Part(Ringside.Engine.Core.GameObject environment, string name) =>
        environment.Transform.Children.Select(child => child.GameObject).Single(child => child.Name == name);

    /// <summary>
    /// Scrolls to the row and steps once so that the list has a cell for it, because
    /// GetCellAtDataIndex can return null. An unknown label gives index -1, so the label must match
    /// the table exactly.
    /// </summary>
    private static Button ActionButton(GameTestHost game, LocalConsoleOverlay overlay, string label)
    {
        var index = game.Services.Console.Actions.ToList().FindIndex(action => action.Label == label);
        overlay.m_actionList!.JumpToDataIndex(index, 0.5f, 0.5f);
        game.Step();
        return ((ConsoleActionCell)overlay.m_actionList.GetCellAtDataIndex(index)!).m_button!;
    }

    /// <summary>
    /// Works like ActionButton but finds the row by the variable itself; the caller names the cell
    /// type, and a different type fails in the cast.
    /// </summary>
    private static T CellOf<T>(GameTestHost game, Ringside.Engine.Ui.Lists.ScrollList list, ConsoleVariable variable)
        where T : Ringside.Engine.Ui.Lists.ScrollListCell
    {
        var index = game.Services.Console.Variables.ToList().IndexOf(variable);
        list.JumpToDataIndex(index, 0.5f, 0.5f);
        game.Step();
        return (T)list.GetCellAtDataIndex(index)!;
    }

    /// <summary>
    /// Taps the middle of the button's screen rectangle: with X 40 and width 100 the tap lands at
    /// 90. Callers check the effect straight afterwards without another step.
    /// </summary>
    private static void Tap(GameTestHost game, Button button)
    {
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        game.Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }
}
