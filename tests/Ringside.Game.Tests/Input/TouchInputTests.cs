/*
 * Drives a simulated pointer through the headless host and checks the events of KavoInputManager,
 * the screen scaling of InputNormalizer and the two joystick modules. The manager's events are
 * static, so the constructor resets the shared state and subscribes, and Dispose undoes both
 * before the host goes. Handlers write short words into one list, which lets a test compare the
 * exact order of events. Pointer changes are queued on the host and mostly take effect at the next
 * Step.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Game.Input;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Input;

public sealed class TouchInputTests : IDisposable
{
    private readonly GameTestHost _game = new(isBuilt: false);
    private readonly List<string> _events = new();

    public TouchInputTests()
    {
        // The reset comes before the component is added, so state left by an earlier test cannot
        // reach the new manager.
        KavoInputManager.ResetShared();
        new GameObject(_game.Scene, "Input").AddComponent<KavoInputManager>();
        KavoInputManager.OnDown += OnDown;
        KavoInputManager.OnHold += OnHold;
        KavoInputManager.OnUp += OnUp;
        KavoInputManager.OnSwipe += OnSwipe;
        KavoInputManager.OnDoubleClick += OnDoubleClick;
    }

    public void Dispose()
    {
        // Static events would otherwise keep this instance alive and go on calling it during later
        // tests.
        KavoInputManager.OnDown -= OnDown;
        KavoInputManager.OnHold -= OnHold;
        KavoInputManager.OnUp -= OnUp;
        KavoInputManager.OnSwipe -= OnSwipe;
        KavoInputManager.OnDoubleClick -= OnDoubleClick;
        KavoInputManager.ResetShared();
        _game.Dispose();
    }

    [Fact]
    public void A_press_raises_down_before_hold_and_only_a_big_single_frame_move_is_a_swipe()
    {
        var host = _game.Host;
        host.PressPointer(new Vector2(100f, 100f));
        host.Step();
        host.MovePointer(new Vector2(150f, 100f));
        host.Step();
        host.MovePointer(new Vector2(150f, 250f));
        host.Step();
        host.ReleasePointer();
        host.Step();

        // The first frame gives down and hold together. The 50 pixel move gives only a hold, the
        // 150 pixel move a hold and then the swipe with that frame's movement, and the release
        // frame gives up without a hold.
        Assert.Equal(["down", "hold", "hold", "hold", "swipe(0,150)", "up"], _events);
        Assert.False(KavoInputManager.IsDown);
    }

    /// <summary>
    /// A tap that starts and ends between two frames must not be lost: one Step replays each queued
    /// tap in full. With two taps the double click follows the second release.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "down", "hold", "up" })]
    [InlineData(2, new[] { "down", "hold", "up", "down", "hold", "up", "double" })]
    public void Taps_whose_press_and_release_fall_inside_one_frame_each_read_down_hold_up(int taps, string[] expected)
    {
        var host = _game.Host;
        for (var i = 0; i < taps; i++)
        {
            host.PressPointer(new Vector2(40f, 40f));
            host.ReleasePointer();
        }

        host.Step();

        Assert.Equal(expected, _events);
        Assert.False(KavoInputManager.IsDown);
    }

    [Theory]
    [InlineData(0.15f, 1)]
    [InlineData(0.25f, 0)]
    public void Two_releases_close_together_make_one_double_click(float gap, int doubleClicks)
    {
        var host = _game.Host;
        host.FrameTime = 0.01f;
        host.Tap(Vector2.Zero);
        // The 0.02 taken off equals two frames of 0.01, so a gap of 0.15 waits 0.13 between the
        // taps. The limit for a double click lies between the two tested gaps.
        host.StepSeconds(gap - 0.02f);
        host.Tap(Vector2.Zero);

        Assert.Equal(doubleClicks, _events.Count(e => e == "double"));
    }

    [Fact]
    public void Switching_the_layer_off_while_pressed_releases_and_switching_on_while_held_presses()
    {
        var host = _game.Host;
        host.PressPointer(new Vector2(5f, 5f));
        host.Step();
        // Clearing drops the down and hold of the first frame, so the lists below show only what
        // the switching causes.
        _events.Clear();

        KavoInputManager.SetInputActive(false);
        host.Step();
        Assert.Equal(["up"], _events);

        // The pointer is still held, so switching on raises down inside the call, with no Step in
        // between.
        KavoInputManager.SetInputActive(true);
        Assert.Equal(["up", "down"], _events);
        Assert.True(KavoInputManager.IsDown);
    }

    /// <summary>
    /// Each axis is scaled on its own as reference divided by screen: 720 × 960 gives 1080 / 720 =
    /// 1.5 and 1920 / 960 = 2.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 2f, 2f)]
    [InlineData(720, 960, 1.5f, 2f)]
    public void The_normaliser_maps_the_screen_to_the_portrait_reference(int width, int height, float x, float y)
    {
        _game.Scene.Screen.Resize(width, height);
        var module = new FreeTouchInputModule();

        module.GetNormalizer();

        Assert.Equal(new Vector2(x, y), module.Normalizer);
        Assert.Equal(new Vector2(x, y), InputNormalizer.GetNormalizer(1080f, 1920f));
        // These two helpers divide the other way round, screen by reference, so a width of 720
        // against 540 gives about 1.33.
        Assert.Equal(width / 540f, InputNormalizer.GetWithNormalizer(540f));
        Assert.Equal(height / 960f, InputNormalizer.GetHeightNormalizer(960f));
    }

    [Fact]
    public void The_free_joystick_drags_its_anchor_at_the_radius_and_the_locked_one_stays_put()
    {
        var free = new FreeTouchInputModule { MaxOffset = 50f };
        var locked = new LockedTouchInputModule { MaxOffset = 50f };
        var pointer = _game.Scene.Pointer;
        var host = _game.Host;

        void Frame(Vector2 position, bool isDown)
        {
            if (isDown)
            {
                host.PressPointer(position);
            }
            else
            {
                host.ReleasePointer();
            }

            // The host steps first, so that the pointer has taken in the new position before both
            // modules read it.
            host.Step();
            free.UpdateModule(pointer);
            locked.UpdateModule(pointer);
        }

        Frame(new Vector2(100f, 100f), true);
        Frame(new Vector2(200f, 100f), true);

        // The pointer moved 100 with a radius of 50. The free stick cuts its offset to 50 and
        // pulls its anchor to 200 - 50 = 150. The locked stick keeps its anchor and the full
        // offset of 100, and only its normalised values stop at length 1.
        Assert.Equal(new Vector2(50f, 0f), free.Offset);
        Assert.Equal(new Vector2(150f, 100f), free.DownPosition);
        Assert.Equal(new Vector2(1f, 0f), free.NormalizedOffset);
        Assert.Equal(new Vector2(100f, 0f), locked.Offset);
        Assert.Equal(new Vector2(100f, 100f), locked.DownPosition);
        Assert.Equal(new Vector2(1f, 0f), locked.NormalizedOffset);
        Assert.Equal(new Vector2(1f, 0f), locked.NormalizedDelta);

        // Release clears the free stick's offset and delta, while the locked stick remembers where
        // it was pressed.
        Frame(new Vector2(200f, 100f), false);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (free.Offset, free.Delta));
        Assert.Equal(new Vector2(100f, 100f), locked.DownPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => free.MaxOffset = 0f);
    }

    private void OnDown(Vector2 position) => _events.Add("down");

    private void OnHold(Vector2 position) => _events.Add("hold");

    private void OnUp(Vector2 position) => _events.Add("up");

    /// <summary>
    /// The swipe alone records its vector, because its size is what the test needs to tell apart.
    /// </summary>
    private void OnSwipe(Vector2 movement) => _events.Add($"swipe({movement.X},{movement.Y})");

    private void OnDoubleClick(Vector2 position) => _events.Add("double");
}
