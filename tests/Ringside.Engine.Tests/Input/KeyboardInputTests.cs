/*
 * Checks that keys and text reported between frames are gathered for the next step and gone after
 * the one that follows.
 */
using Ringside.Engine.Hosting;
using Ringside.Engine.Input;

namespace Ringside.Engine.Tests.Input;

public sealed class KeyboardInputTests
{
    [Fact]
    public void Keys_and_text_reported_between_two_frames_are_seen_by_the_next_frame_only()
    {
        var host = new HeadlessHost();
        var keyboard = host.Scene.Keyboard;
        keyboard.ReportPressed(Key.Grave);
        keyboard.ReportTyped('4');
        // The backspace is dropped as a control character and does not edit the text: the result
        // is "42", not "2".
        keyboard.ReportTyped('\b');
        keyboard.ReportTyped('2');

        host.Step();
        Assert.Equal((true, false, "42"), (keyboard.WasPressed(Key.Grave), keyboard.WasPressed(Key.Enter), keyboard.TypedText));

        host.Step();
        Assert.Equal((false, ""), (keyboard.WasPressed(Key.Grave), keyboard.TypedText));
    }
}
