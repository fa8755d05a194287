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

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_press_of_the_button_under_it()
    {
        var ui = new UiFixture();
        var list = ui.AddImage(ui.Root, "List", 0f, 0f, 1080f, 1000f);
        var recorder = list.GameObject.AddComponent<DragRecorder>();
        var button = ui.AddButton(list.Transform, "Cell", 100f, 400f, 600f, 200f);
        var clicks = 0;
        button.OnClick += () => clicks++;

        ui.Drag(ui.ToScreen(new Vector2(300f, 500f)), ui.ToScreen(new Vector2(300f, 540f)), steps: 4);

        Assert.Equal(0, clicks);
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
        var probe = new GameObject(ui.Scene, "Probe").AddComponent<FrameProbe>(p => p.Clicks = clicks);
        // An event system created after the probe still runs before the probe's Update.
        ui.Events.Enabled = false;
        probe.EventSystem = new GameObject(ui.Scene, "LateEventSystem").AddComponent<EventSystem>();

        ui.Tap(ui.ToScreen(new Vector2(100f, 100f)));
        Assert.Single(clicks);
        Assert.Equal(clicks[0], probe.FirstFrameSeeingClick);
        Assert.True(probe.WasOverUiOnPress);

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
        for (var i = 0; i < 30; i++)
        {
            ui.Host.Step();
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
        }

        Assert.InRange(largest, 1.005f, 1.1f);
        ui.Host.StepSeconds(1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = false;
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

        public long FirstFrameSeeingClick { get; private set; } = -1;

        public bool WasOverUiOnPress { get; private set; }

        protected internal override void Update()
        {
            if (FirstFrameSeeingClick < 0 && Clicks.Count > 0)
            {
                FirstFrameSeeingClick = Scene.Time.FrameCount;
            }

            if (Scene.Pointer.WasPressed)
            {
                WasOverUiOnPress = EventSystem!.IsPointerOverUi();
            }
        }
    }
}
