/*
 * Tests the debug console in two layers: the console object, which collects log lines, runs
 * registered actions and holds variables, and the overlay that shows it in a scene. Overlay tests
 * attach the console to a headless scene, step the host so the overlay exists, then drive it with
 * taps and key strokes. Their assertions compare the widgets with the state of the console behind
 * them.
 */
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Input;
using Ringside.Services.DebugConsole;
using Ringside.Services.Tests.Overlays;

namespace Ringside.Services.Tests.DebugConsole;

/// <summary>
/// These tests share the process-wide engine log, and foreign lines arriving in the middle would
/// upset the exact counts and lists below.
/// </summary>
[Collection(LogCollection.NAME)]
public sealed class LocalDebugConsoleTests
{
    [Fact]
    public async Task The_log_keeps_the_latest_lines_from_any_thread_numbered_in_order_of_arrival()
    {
        // The console must exist before the writers start, because it is what collects their
        // lines.
        using var console = new LocalDebugConsole();
        var writers = Enumerable.Range(0, 4).Select(writer => Task.Run(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                Log.Warning($"console test {writer} {i}");
            }
        })).ToArray();
        await Task.WhenAll(writers);

        var lines = console.GetLogLines().Where(line => line.Text.StartsWith("console test", StringComparison.Ordinal)).ToList();
        // The writers send 4 × 200 = 800 lines, and only the newest LOG_CAPACITY may remain, all
        // of them from this test.
        Assert.Equal(LocalDebugConsole.LOG_CAPACITY, lines.Count);
        Assert.Equal(lines.Select(line => line.Number).Order(), lines.Select(line => line.Number));
        // The version keeps counting past the capacity; the check is a lower bound because other
        // lines may also raise it.
        Assert.True(console.LogVersion >= 800);
    }

    [Fact]
    public void An_action_that_throws_is_reported_and_the_next_one_still_runs()
    {
        using var console = new LocalDebugConsole();
        var owner = new object();
        var ran = 0;
        console.RegisterAction(owner, "Broken", () => throw new InvalidOperationException("no match manager"));
        console.RegisterAction(owner, "Works", () => ran++);

        // The exception must not reach the caller: it becomes a false result and a message in
        // LastResult.
        Assert.False(console.Run("Broken"));
        Assert.Equal("\"Broken\" failed: no match manager", console.LastResult);
        Assert.True(console.Run("Works"));
        Assert.Equal(1, ran);

        // The owner object passed at registration is the handle that removes both actions at once.
        console.UnregisterActions(owner);
        Assert.Empty(console.Actions);
    }

    [Fact]
    public void The_overlay_opens_only_while_the_console_is_on_and_its_button_shows_only_while_it_is_closed()
    {
        using var scene = new PromptScene();
        using var console = new LocalDebugConsole();
        console.Attach(scene.Scene, PromptScene.Theme);
        scene.Host.Step();
        var overlay = scene.Scene.FindFirst<LocalConsoleOverlay>()!;

        // The console is still off here, so the key must do nothing.
        PressGrave(scene);
        Assert.False(console.IsOpen);
        Assert.False(overlay.m_openButton!.GameObject.IsActiveSelf);

        console.IsEnabled = true;
        // No step comes between switching on and this check, so the button has to react at once.
        Assert.True(overlay.m_openButton.GameObject.IsActiveSelf);
        scene.Tap(overlay.m_openButton);
        Assert.True(console.IsOpen);
        Assert.True(overlay.m_panel!.IsActiveSelf);
        Assert.False(overlay.m_openButton.GameObject.IsActiveSelf);

        PressGrave(scene);
        Assert.False(console.IsOpen);
        Assert.False(overlay.m_panel.IsActiveSelf);
    }

    [Fact]
    public void A_typed_value_that_does_not_fit_is_refused_and_the_old_value_stays()
    {
        using var scene = new PromptScene();
        using var console = new LocalDebugConsole { IsEnabled = true };
        var level = new ConsoleVariable("Jump Level", 100);
        console.RegisterVariable(level);
        console.Attach(scene.Scene, PromptScene.Theme);
        console.Open();
        scene.Host.Step();
        var overlay = scene.Scene.FindFirst<LocalConsoleOverlay>()!;
        overlay.ShowPage(ConsolePage.Variables);
        // The cells are fetched only after a step has let the newly shown page build its list.
        scene.Host.Step();
        var cell = (ConsoleVariableCell)overlay.m_variableList!.GetCellAtDataIndex(0)!;

        scene.Tap(cell.m_fieldButton!);
        // The field starts with "100" and typing appends to it. The grave accent, the character of
        // the console's own key, must be left out, so the label reads "1001x" followed by the
        // caret "|".
        foreach (var character in "`1x")
        {
            scene.Scene.Keyboard.ReportTyped(character);
        }

        scene.Host.Step();
        Assert.Equal("1001x|", cell.m_valueLabel!.Text);
        scene.Scene.Keyboard.Press(Key.Enter);
        scene.Scene.Keyboard.Release(Key.Enter);
        scene.Host.Step();

        // Enter tries to commit "1001x", which is no int, so both the variable and the label fall
        // back to 100.
        Assert.Equal(100, level.IntValue);
        Assert.Equal("100", cell.m_valueLabel.Text);
        Assert.Contains("not a valid int", overlay.m_statusLabel!.Text, StringComparison.Ordinal);

        // The button at index 3 adds 10, which also shows that the cell still works after a
        // refusal.
        scene.Tap(cell.m_controlButtons[3]);
        Assert.Equal(110, level.IntValue);
    }

    [Fact]
    public void The_log_page_shows_the_levels_switched_on_and_follows_new_lines()
    {
        using var scene = new PromptScene();
        using var console = new LocalDebugConsole { IsEnabled = true };
        console.Attach(scene.Scene, PromptScene.Theme);
        console.Open();
        scene.Host.Step();
        var overlay = scene.Scene.FindFirst<LocalConsoleOverlay>()!;
        overlay.ShowPage(ConsolePage.Log);
        // Clearing first lets the list below be compared exactly, without lines logged during
        // setup.
        console.ClearLog();

        Log.Warning("log page warning");
        Log.Error("log page error");
        scene.Host.Step();
        Assert.Equal(["log page warning", "log page error"], overlay.ShownLogLines.Select(line => line.Text));

        // Index 1 is the warning level; tapping it hides the warning already collected, not just
        // later ones.
        scene.Tap(overlay.m_levelButtons[1]);
        Assert.Equal(["log page error"], overlay.ShownLogLines.Select(line => line.Text));
    }

    private static void PressGrave(PromptScene scene)
    {
        // Press and release are both reported before the step, so one frame handles the whole
        // stroke.
        scene.Scene.Keyboard.Press(Key.GraveAccent);
        scene.Scene.Keyboard.Release(Key.GraveAccent);
        scene.Host.Step();
    }
}
