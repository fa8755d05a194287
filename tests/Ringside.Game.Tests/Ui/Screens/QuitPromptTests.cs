/*
 * Checks the question shown when the player asks to quit. Every row raises it through the scene's
 * QuitConfirmation, answers by button, second Escape or Enter, and then reads the scene's quit
 * flag.
 */
using Ringside.Engine.Input;
using Ringside.Engine.Ui;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class QuitPromptTests
{
    public enum Answer
    {
        No,
        Yes,
        EscapeAgain,
        Enter,
    }

    [Theory]
    [InlineData(Answer.No, false)]
    [InlineData(Answer.Yes, true)]
    [InlineData(Answer.EscapeAgain, true)]
    [InlineData(Answer.Enter, true)]
    public void Escape_asks_in_the_games_own_pop_up_and_only_a_yes_quits(Answer answer, bool isQuitting)
    {
        using var scene = new ScreenTestScene();
        var prompt = scene.Screens.QuitPrompt;
        var escape = scene.Host.Scene.QuitConfirmation;
        // The scene must hand quit requests to this very prompt; the calls below go through the
        // scene's reference and the checks read the prompt.
        Assert.Same(prompt, escape);

        escape!.OnQuitRequested();
        scene.StepSeconds(0.4f);
        Assert.True(prompt.IsAsking && prompt.IsShown);
        Assert.Equal(QuitPromptController.TITLE, prompt.GetComponentsInChildren<Label>().First(l => l.Name == "Title").Text);
        switch (answer)
        {
            case Answer.No:
                scene.Tap(prompt.m_noButton!);
                break;
            case Answer.Yes:
                scene.Tap(prompt.m_yesButton!);
                break;
            case Answer.EscapeAgain:
                escape.OnQuitRequested();
                break;
            case Answer.Enter:
                scene.Host.Scene.Keyboard.Press(Key.Enter);
                // A key press is seen when the next frame runs, so a step has to follow it.
                scene.Step();
                break;
        }

        scene.StepSeconds(0.4f);
        Assert.Equal(isQuitting, scene.Host.Scene.IsQuitRequested);
        // After a yes the prompt stays up while the quit is pending; a no closes it.
        Assert.Equal(isQuitting, prompt.IsShown);
        if (!isQuitting)
        {
            scene.Host.Scene.Keyboard.Press(Key.Enter);
            scene.Step();
            Assert.False(scene.Host.Scene.IsQuitRequested, "Enter quits only while the question is up");
        }
    }
}
