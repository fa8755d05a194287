/*
 * Checks how pointer input becomes clicks, drags and button feedback. `UiFixture` supplies the
 * scene, canvas and host; the tests give positions in canvas units and convert them with
 * `ToScreen`. Pointer calls on the host take effect in the next `Step`, so several calls before
 * one step form a single frame, while a step after each spreads them out. Handlers count or record
 * what arrives, and two private components serve as probes for drags and for update order.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Events;

namespace Ringside.Engine.Tests.Ui;

public sealed class EventSystemTests
{
    public enum Gesture
    {
        TapOn,
        PressOnReleaseOff,
        PressOffReleaseOn,
        PressOnSlideOffAndBack,
    }

    [Theory]
    [InlineData(Gesture.TapOn, 1)]
    [InlineData(Gesture.PressOnReleaseOff, 0)]
    [InlineData(Gesture.PressOffReleaseOn, 0)]
    [InlineData(Gesture.PressOnSlideOffAndBack, 1)]
    public void A_button_clicks_only_when_pressed_and_released_on_it(Gesture gesture, int expectedClicks)
    {
        var ui = new UiFixture();
        var button = ui.AddButton(ui.Root, "Button", 100f, 100f, 300f, 120f);
        var clicks = 0;
        button.OnClick += () => clicks++;
        // The button spans x 100 to 400 and y 100 to 220, so this is its centre and `off` lies far
        // outside.
        var on = ui.ToScreen(new Vector2(250f, 160f));
        var off = ui.ToScreen(new Vector2(800f, 900f));

        switch (gesture)
        {
            case Gesture.TapOn:
                ui.Tap(on);
                break;
            case Gesture.PressOnReleaseOff:
                ui.Drag(on, off);
                break;
            case Gesture.PressOffReleaseOn:
                ui.Drag(off, on);
                break;
            // Each move gets a frame of its own, so the event system sees the pointer leave; the
            // press must survive that and still click on return.
            case Gesture.PressOnSlideOffAndBack:
                ui.Host.PressPointer(on);
                ui.Host.Step();
                ui.Host.MovePointer(off);
                ui.Host.Step();
                ui.Host.MovePointer(on);
                ui.Host.Step();
                ui.Host.ReleasePointer();
                ui.Host.Step();
                break;
        }

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// Scripts whose pointer calls all fall between two steps, so the frame's final pointer state
    /// alone cannot tell what happened.
    /// </summary>
    public enum FrameScript
    {
        TapInsideOneFrame,
        TwoTapsInsideOneFrame,
        MoveOntoButtonAndTapInsideOneFrame,
        TapThenMoveAwayInsideOneFrame,
        PressOnOtherButtonReleaseOnThisInsideOneFrame,
    }

    [Theory]
    [InlineData(FrameScript.TapInsideOneFrame, 1, 0)]
    [InlineData(FrameScript.TwoTapsInsideOneFrame, 2, 0)]
    [InlineData(FrameScript.MoveOntoButtonAndTapInsideOneFrame, 1, 0)]
    [InlineData(FrameScript.TapThenMoveAwayInsideOneFrame, 1, 0)]
    [InlineData(FrameScript.PressOnOtherButtonReleaseOnThisInsideOneFrame, 0, 0)]
    public void Every_press_and_release_of_a_frame_is_handled_in_order_where_it_happened(FrameScript script, int clicks, int otherClicks)
    {
        var ui = new UiFixture();
        var button = ui.AddButton(ui.Root, "Button", 100f, 100f, 300f, 120f);
        var other = ui.AddButton(ui.Root, "Other", 600f, 100f, 300f, 120f);
        var counted = new List<string>();
        button.OnClick += () => counted.Add("button");
        other.OnClick += () => counted.Add("other");
        var on = ui.ToScreen(new Vector2(250f, 160f));
        var onOther = ui.ToScreen(new Vector2(750f, 160f));
        var off = ui.ToScreen(new Vector2(500f, 900f));
        // Parks the pointer away from both buttons in an earlier frame, so no hover left over from
        // before can help the script pass.
        ui.Host.MovePointer(off);
        ui.Host.Step();

        switch (script)
        {
            case FrameScript.TapInsideOneFrame:
                ui.Host.PressPointer(on);
                ui.Host.ReleasePointer();
                break;
            case FrameScript.TwoTapsInsideOneFrame:
                ui.Host.PressPointer(on);
                ui.Host.ReleasePointer();
                ui.Host.PressPointer(on);
                ui.Host.ReleasePointer();
                break;
            case FrameScript.MoveOntoButtonAndTapInsideOneFrame:
                ui.Host.MovePointer(on);
                ui.Host.PressPointer(on);
                ui.Host.ReleasePointer();
                ui.Host.MovePointer(off);
                break;
            // The frame ends with the pointer over the other button, yet the click belongs to the
            // first: each release is resolved at its own position, not at the last one.
            case FrameScript.TapThenMoveAwayInsideOneFrame:
                ui.Host.PressPointer(on);
                ui.Host.ReleasePointer();
                ui.Host.MovePointer(onOther);
                break;
            // Neither button may click, since the press and the release hit different ones.
            case FrameScript.PressOnOtherButtonReleaseOnThisInsideOneFrame:
                ui.Host.PressPointer(onOther);
                ui.Host.MovePointer(on);
                ui.Host.ReleasePointer();
                break;
        }

        ui.Host.Step();

        Assert.Equal(clicks, counted.Count(c => c == "button"));
        Assert.Equal(otherClicks, counted.Count(c => c == "other"));
        Assert.False(button.IsPressed || other.IsPressed);
    }

    [Fact]
    public void A_click_that_closes_its_screen_lets_the_next_click_of_the_same_frame_reach_what_lies_beneath()
    {
        var ui = new UiFixture();
        var under = ui.AddButton(ui.Root, "Under", 100f, 100f, 300f, 120f);
        // Covers the same rectangle as `under` and is created later; the first click reaches this
        // one.
        var over = ui.AddButton(ui.Root, "Over", 100f, 100f, 300f, 120f);
        var clicks = new List<string>();
        under.OnClick += () => clicks.Add("under");
        over.OnClick += () =>
        {
            clicks.Add("over");
            // Hides the top button while the frame's remaining events are still to be handled. The
            // second press must look up its target again, or it would go to the hidden button.
            over.GameObject.SetActive(false);
        };
        var on = ui.ToScreen(new Vector2(250f, 160f));

        ui.Host.PressPointer(on);
        ui.Host.ReleasePointer();
        ui.Host.PressPointer(on);
        ui.Host.ReleasePointer();
        ui.Host.Step();

        Assert.Equal(["over", "under"], clicks);
    }

    /// <summary>
    /// Positions are fractions of the button's width at rest. Scaled to 0.9 about its centre, the
    /// 300 unit face loses 15 units, or 0.05, on each side. Points at 0.03 and 0.97 thus lie off
    /// the squashed face but on the resting one and must click, while -0.03 is off both.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0.03f, 1)]
    [InlineData(0.5f, 0.97f, 1)]
    [InlineData(0.5f, -0.03f, 0)]
    public void A_control_that_shrinks_while_held_still_clicks_anywhere_on_the_face_it_was_pressed_on(float pressAt, float releaseAt, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.AddButton(ui.Root, "Button", 100f, 100f, 300f, 120f);
        button.PressedScale = 0.9f;
        var rect = button.GetComponent<RectTransform>()!;
        // A centred pivot makes the button shrink evenly on both sides; the new anchored position
        // keeps the face where it was, from 100 to 400.
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(250f, 160f);
        var count = 0;
        button.OnClick += () => count++;
        ui.Host.Step();
        // Read before the press, so `Across` keeps referring to the full-size face after the
        // button has shrunk.
        var bounds = rect.ScreenBounds;
        Vector2 Across(float fraction) => new(bounds.X + (bounds.Width * fraction), bounds.Center.Y);

        ui.Host.PressPointer(Across(pressAt));
        ui.Host.StepSeconds(0.3f);
        Assert.True(button.Transform.LocalScale.X < 0.95f, "the button squashes while held");
        ui.Host.MovePointer(Across(releaseAt));
        ui.Host.ReleasePointer();
        ui.Host.Step();

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_press_of_the_button_under_it()
    {
        var ui = new UiFixture();
        var list = ui.AddImage(ui.Root, "List", 0f, 0f, 1080f, 1000f);
        // Gives the list drag handlers, which makes it the taker of a drag begun on the button
        // inside it.
        var recorder = list.GameObject.AddComponent<DragRecorder>();
        var button = ui.AddButton(list.Transform, "Cell", 100f, 400f, 600f, 200f);
        var clicks = 0;
        button.OnClick += () => clicks++;

        // The release at y = 540 is still on the button, which spans 400 to 600. Without the
        // cancelled press this would count as a click.
        ui.Drag(ui.ToScreen(new Vector2(300f, 500f)), ui.ToScreen(new Vector2(300f, 540f)), steps: 4);

        Assert.Equal(0, clicks);
        // Each of the four moves reports a drag, and the first one also reports the beginning just
        // before it.
        Assert.Equal(["begin", "drag", "drag", "drag", "drag", "end"], recorder.Calls);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Updates_of_the_same_frame_see_the_click_and_the_pointer_over_ui_whatever_their_creation_order()
    {
        var ui = new UiFixture();
        var button = ui.AddButton(ui.Root, "Button", 0f, 0f, 200f, 200f);
        var clicks = new List<long>();
        button.OnClick += () => clicks.Add(ui.Scene.Time.FrameCount);
        // Shares the test's own list with the probe, so `Update` can see a click as soon as the
        // handler has added it.
        var probe = new GameObject(ui.Scene, "Probe").AddComponent<FrameProbe>(p => p.Clicks = clicks);
        // An event system created after the probe still runs before the probe's Update.
        ui.Events.Enabled = false;
        probe.EventSystem = new GameObject(ui.Scene, "LateEventSystem").AddComponent<EventSystem>();

        ui.Tap(ui.ToScreen(new Vector2(100f, 100f)));
        Assert.Single(clicks);
        // Equal frame numbers show that the click was raised before the probe's `Update` ran in
        // that same frame, although the event system was created later.
        Assert.Equal(clicks[0], probe.FirstFrameSeeingClick);
        Assert.True(probe.WasOverUiOnPress);

        // A tap outside the button must turn the flag back to false, which shows that it is not
        // merely stuck at true.
        ui.Tap(ui.ToScreen(new Vector2(700f, 1500f)));
        Assert.False(probe.WasOverUiOnPress);
    }

    [Fact]
    public void Pressing_squashes_the_button_and_releasing_springs_it_back_past_its_size()
    {
        var ui = new UiFixture();
        var button = ui.AddButton(ui.Root, "Button", 0f, 0f, 200f, 200f);
        var image = button.GetComponent<Image>()!;
        var center = ui.ToScreen(new Vector2(100f, 100f));

        ui.Host.PressPointer(center);
        ui.Host.StepSeconds(0.2f);
        Assert.InRange(button.Transform.LocalScale.X, Button.DEFAULT_PRESSED_SCALE - 0.005f, Button.DEFAULT_PRESSED_SCALE + 0.005f);
        Assert.Equal(button.PressedTint, image.StateTint);

        ui.Host.ReleasePointer();
        var largest = 0f;
        // Tracks the peak scale over 30 frames, since the overshoot past 1 is brief and a single
        // sample could miss it.
        for (var i = 0; i < 30; i++)
        {
            ui.Host.Step();
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
        }

        Assert.InRange(largest, 1.005f, 1.1f);
        ui.Host.StepSeconds(1f);
        // Exact equality: after the spring has settled, the scale must be one and not merely close
        // to it.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = false;
        // The disabled tint is checked after a frame has passed, not directly after setting the
        // flag.
        ui.Host.Step();
        Assert.Equal(button.DisabledTint, image.StateTint);
    }

    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");

        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }

    private sealed class FrameProbe : Component
    {
        public List<long> Clicks { get; set; } = new();

        public EventSystem? EventSystem { get; set; }

        /// <summary>
        /// Stays -1 until `Update` first finds a click in the list, then keeps that frame number
        /// for good.
        /// </summary>
        public long FirstFrameSeeingClick { get; private set; } = -1;

        public bool WasOverUiOnPress { get; private set; }

        protected internal override void Update()
        {
            if (FirstFrameSeeingClick < 0 && Clicks.Count > 0)
            {
                FirstFrameSeeingClick = Scene.Time.FrameCount;
            }

            // Samples only in frames with a press, so `WasOverUiOnPress` holds the answer for the
            // latest press. `EventSystem` must be assigned before the first one, because it is
            // used here without a null check.
            if (Scene.Pointer.WasPressed)
            {
                WasOverUiOnPress = EventSystem!.IsPointerOverUi();
            }
        }
    }
}
