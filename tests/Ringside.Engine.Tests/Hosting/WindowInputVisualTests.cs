using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Input;
using Ringside.Engine.Tests.Windowing;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Events;

namespace Ringside.Engine.Tests.Hosting;

/// <summary>Real window events: clicks and keys that arrive all at once between two frames each reach the scene.</summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowInputVisualTests
{
    [SkippableFact]
    public void A_click_inside_one_frame_two_clicks_inside_one_frame_and_a_quick_key_each_reach_the_scene()
    {
        XvfbSession.EnsureDisplay();
        using var fake = FakeXInput.TryOpen();
        Skip.If(fake is null, "The X libraries are missing, so no events can be sent to the window.");
        var host = new WindowHost(new WindowHostOptions { Width = 240, Height = 240, RunSeconds = 20, IsResizable = false });
        var canvas = new GameObject(host.Scene, "Canvas");
        canvas.AddComponent<Canvas>();
        new GameObject(host.Scene, "EventSystem").AddComponent<EventSystem>();
        var face = new GameObject(host.Scene, "Button", canvas.Transform).AddComponent<RectTransform>();
        face.Stretch();
        face.GameObject.AddComponent<Image>();
        var button = face.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        var script = new GameObject(host.Scene, "Script").AddComponent<InputScript>(s => s.Fake = fake);

        host.Run();

        Assert.True(script.IsFinished, "the script did not run to its end");
        Assert.Equal(3, clicks);
        Assert.Equal([1, 2], script.PressesPerFrame);
        Assert.Equal([new KeyEvent(Key.A, true), new KeyEvent(Key.A, false)], script.KeyEvents);
    }

    /// <summary>Sends the fake events from inside frames, so each batch reaches the window's poll at the end of that frame.</summary>
    private sealed class InputScript : Component
    {
        private int _frame;

        public FakeXInput? Fake { get; set; }

        public List<int> PressesPerFrame { get; } = new();

        public List<KeyEvent> KeyEvents { get; } = new();

        public bool IsFinished { get; private set; }

        protected internal override void Update()
        {
            if (Scene.Pointer.PressCount > 0)
            {
                PressesPerFrame.Add(Scene.Pointer.PressCount);
            }

            KeyEvents.AddRange(Scene.Keyboard.Events.Where(e => e.Key == Key.A));
            var window = Raylib_cs.Raylib.GetWindowPosition();
            switch (++_frame)
            {
                case 5:
                    Fake!.MoveTo((int)window.X + 120, (int)window.Y + 120);
                    break;
                case 15:
                    Fake!.Click(1);
                    break;
                case 25:
                    Fake!.Click(2);
                    break;
                case 35:
                    Fake!.TapKeyA();
                    break;
                case 45:
                    IsFinished = true;
                    Scene.RequestQuit();
                    break;
            }

            // The server has the events; give them a moment to reach the window before its poll.
            Thread.Sleep(_frame is 15 or 25 or 35 ? 30 : 0);
        }
    }
}
