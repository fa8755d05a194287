/*
 * Checks the quit prompt by keyboard and pointer, and the layout that places its card and buttons.
 * Each input method returns true only when the user has confirmed quitting, while IsOpen tells
 * whether the question is still showing. The pointer test uses one fixed layout both to aim the
 * events and to let the prompt hit-test them, so the two agree.
 */
using System.Numerics;
using Ringside.Engine.Hosting;
using Ringside.Engine.Input;

namespace Ringside.Engine.Tests.Hosting;

public sealed class QuitPromptTests
{
    private static readonly QuitPromptLayout _layout = QuitPromptLayout.For(540, 960);

    [Fact]
    public void Escape_asks_first_and_escape_or_enter_then_confirms()
    {
        var prompt = new QuitPrompt();

        // Enter on a closed prompt neither opens it nor quits; only Escape asks the question.
        Assert.False(prompt.OnEnter());
        Assert.False(prompt.IsOpen);
        Assert.False(prompt.OnEscape());
        Assert.True(prompt.IsOpen);
        Assert.True(prompt.OnEscape());

        var second = new QuitPrompt();
        second.Open();
        Assert.True(second.OnEnter());
    }

    [Theory]
    [InlineData("yes", "yes", true, true)]
    [InlineData("no", "no", false, false)]
    [InlineData("yes", "outside", false, true)]
    [InlineData("outside", "yes", false, true)]
    [InlineData("no", "yes", false, true)]
    public void A_button_acts_only_when_pressed_and_released_on_it(string pressOn, string releaseOn, bool isQuitting, bool staysOpen)
    {
        var prompt = new QuitPrompt();
        prompt.Open();

        // A press only remembers where it landed, so it never quits; the release decides. Pressing
        // No and releasing on Yes does nothing and leaves the prompt open.
        var pressed = prompt.OnPointer(new PointerEvent(PointerEventKind.Press, At(pressOn)), _layout);
        var released = prompt.OnPointer(new PointerEvent(PointerEventKind.Release, At(releaseOn)), _layout);

        Assert.False(pressed);
        Assert.Equal(isQuitting, released);
        Assert.Equal(staysOpen, prompt.IsOpen);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(300, 200)]
    public void The_card_and_its_buttons_fit_on_the_screen(int width, int height)
    {
        var layout = QuitPromptLayout.For(width, height);

        foreach (var rect in new[] { layout.Card, layout.YesButton, layout.NoButton })
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{rect} on {width}×{height}");
        }

        // This also fixes the order: No stands to the left of Yes.
        Assert.True(layout.NoButton.X + layout.NoButton.Width <= layout.YesButton.X, "the buttons overlap");
    }

    /// <summary>
    /// Any other name, such as "outside", maps to a point near the top left corner that must stay
    /// clear of both buttons.
    /// </summary>
    private static Vector2 At(string place) => place switch
    {
        "yes" => Centre(_layout.YesButton),
        "no" => Centre(_layout.NoButton),
        _ => new Vector2(5f, 5f),
    };

    private static Vector2 Centre(ScreenRect rect) => new(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
}
