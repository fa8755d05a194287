using Ringside.Engine.Hosting;
using Ringside.Engine.Input;

namespace Ringside.Engine.Tests.Input;

public sealed class KeyboardInputTests
{
    [Fact]
    public void Presses_and_releases_inside_one_frame_each_reach_the_frame_in_order()
    {
        var host = new HeadlessHost();
        var keyboard = host.Scene.Keyboard;

        keyboard.Press(Key.A);
        keyboard.Release(Key.A);
        keyboard.Press(Key.Enter);
        keyboard.Press(Key.Enter);
        host.Step();

        Assert.Equal(
            [new KeyEvent(Key.A, true), new KeyEvent(Key.A, false), new KeyEvent(Key.Enter, true), new KeyEvent(Key.Enter, false), new KeyEvent(Key.Enter, true)],
            keyboard.Events);
        Assert.True(keyboard.WasPressed(Key.A));
        Assert.False(keyboard.IsDown(Key.A));
        Assert.True(keyboard.IsDown(Key.Enter));

        keyboard.Release(Key.A);
        host.Step();
        Assert.Empty(keyboard.Events);
        Assert.False(keyboard.WasPressed(Key.Enter));
        Assert.True(keyboard.IsDown(Key.Enter));
    }
}
