/*
 * Checks what CanvasController gives its subclasses, using an empty subclass on a bare canvas:
 * fades, a delayed button and a turning shine. Every test builds its own host and screen, calls
 * the screen, then advances time by hand and reads the state left on the CanvasGroup, button or
 * image.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Tests.Support;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class CanvasControllerTests
{
    [Fact]
    public void Show_fades_in_over_the_fade_time_and_only_then_lets_touches_in()
    {
        using var host = new GameTestHost(isBuilt: false);
        var screen = AddScreen(host.Scene);
        var completed = 0;
        Assert.False(screen.IsShown);

        screen.Show(() => completed++);
        // After 0.15 s the fade must be partly done, and after 0.35 s in all it must be over, so
        // the two steps bracket its end.
        host.Host.StepSeconds(0.15f);
        var group = screen.GetComponent<CanvasGroup>()!;
        Assert.True(screen.IsShown);
        Assert.InRange(group.Alpha, 0.2f, 0.95f);
        Assert.False(group.Interactable);
        Assert.True(group.BlocksRaycasts);

        host.Host.StepSeconds(0.2f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Hiding_while_fading_in_stops_the_fade_and_its_completion_never_runs()
    {
        using var host = new GameTestHost(isBuilt: false);
        var screen = AddScreen(host.Scene);
        var completed = 0;

        screen.Show(() => completed++);
        host.Host.StepSeconds(0.1f);
        screen.Hide();
        // This wait outlasts a whole fade, so one that survived Hide would by now have raised the
        // alpha and counted a completion.
        host.Host.StepSeconds(0.5f);

        var group = screen.GetComponent<CanvasGroup>()!;
        Assert.Equal(0, completed);
        Assert.Equal(0f, group.Alpha);
        Assert.False(screen.IsShown);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void A_late_button_comes_back_after_its_delay_of_real_time_even_when_the_game_is_paused()
    {
        using var host = new GameTestHost(isBuilt: false);
        var screen = AddScreen(host.Scene);
        var button = new GameObject(host.Scene, "Skip", screen.Transform).AddComponent<Button>();
        // Scaled time stands still from here, so the delay has to run on unscaled time; 0.9 s and
        // then 1.1 s in all lie on either side of the 1 s delay.
        host.Scene.Time.TimeScale = 0f;

        screen.ShowButtonWithDelay(button, 1f);
        host.Host.StepSeconds(0.9f);
        Assert.False(button.GameObject.IsActiveSelf);
        Assert.False(button.Interactable);

        host.Host.StepSeconds(0.2f);
        Assert.True(button.GameObject.IsActiveSelf);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_cancelled_late_button_stays_hidden()
    {
        using var host = new GameTestHost(isBuilt: false);
        var screen = AddScreen(host.Scene);
        var button = new GameObject(host.Scene, "Skip", screen.Transform).AddComponent<Button>();

        screen.ShowButtonWithDelay(button, 0.5f).Kill();
        host.Host.StepSeconds(1f);

        Assert.False(button.GameObject.IsActiveSelf);
    }

    [Fact]
    public void The_shine_turns_a_full_circle_in_six_seconds_while_shown_and_stops_when_hidden()
    {
        using var host = new GameTestHost(isBuilt: false);
        var screen = AddScreen(host.Scene);
        var shine = new GameObject(host.Scene, "Shine", screen.Transform).AddComponent<Image>();
        screen.CanvasShine = shine;

        screen.Show(null);
        host.Host.StepSeconds(1.5f);
        // 1.5 s of a 6 s turn is 1.5 / 6 * 360 = 90 degrees. One more second of turning after Hide
        // would add 60.
        Assert.Equal(90f, AngleOf(shine), 2f);

        screen.Hide();
        host.Host.StepSeconds(1f);
        Assert.Equal(90f, AngleOf(shine), 2f);
    }

    private static float AngleOf(Image image)
    {
        // The rotated X axis gives the turn about Z. Atan2 yields -180 to 180 degrees, so a turn
        // beyond half a circle reads as negative.
        var right = Vector3.Transform(Vector3.UnitX, image.Transform.Rotation);
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }

    private static TestScreen AddScreen(Scene scene)
    {
        var root = new GameObject(scene, "Screen");
        root.AddComponent<Canvas>();
        return root.AddComponent<TestScreen>();
    }

    private sealed class TestScreen : CanvasController
    {
    }
}
