/*
 * Checks the intro's pulsing hand and its tap. The hand reaches its target size after half a
 * second and its resting size after a full one; the tap must then run the action once, hide the
 * screen and stop the pulse.
 */
using Ringside.Engine.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class IntroTests
{
    [Fact]
    public void The_hand_pulses_until_the_tap_which_starts_the_action_once_and_hides_the_screen()
    {
        using var scene = new ScreenTestScene();
        var intro = scene.Screens.Intro;
        var rest = intro.Finger!.SizeDelta;
        var started = 0;

        intro.Show(() => started++);
        scene.StepSeconds(0.5f);
        Assert.Equal(intro.FingerTargetSize.X, intro.Finger.SizeDelta.X, 1f);
        scene.StepSeconds(0.5f);
        Assert.Equal(rest.X, intro.Finger.SizeDelta.X, 1f);

        scene.Tap(intro.ActionButton!);
        scene.StepSeconds(0.4f);
        // Two samples 0.3 s apart would differ if the pulse were still running.
        var sizeAfter = intro.Finger.SizeDelta;
        scene.StepSeconds(0.3f);

        Assert.Equal(1, started);
        Assert.False(intro.IsShown);
        Assert.Equal(sizeAfter, intro.Finger.SizeDelta);
        Assert.False(intro.GetComponent<CanvasGroup>()!.BlocksRaycasts);
    }
}
