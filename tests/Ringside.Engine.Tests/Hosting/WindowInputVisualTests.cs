using System.Numerics;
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
    public void Clicks_and_keys_inside_one_frame_each_reach_the_scene_and_escape_asks_the_scenes_own_question()
    {
        // Clicks at frame 15 (one) and 25 (two) on the button, a key at 35, a move onto the button with a click at 45, Esc at 55.
        XvfbSession.EnsureDisplay();
        using var fake = FakeXInput.TryOpen();
        Skip.If(fake is null, "The X libraries are missing, so no events can be sent to the window.");
        var host = new WindowHost(new WindowHostOptions { Width = 240, Height = 240, RunSeconds = 20, IsResizable = false });
        var canvas = new GameObject(host.Scene, "Canvas");
        canvas.AddComponent<Canvas>();
        new GameObject(host.Scene, "EventSystem").AddComponent<EventSystem>();
        // The button covers the right half, so a click on the left half misses it.
        var face = new GameObject(host.Scene, "Button", canvas.Transform).AddComponent<RectTransform>();
        face.SetAnchors(new Vector2(0.5f, 0f), Vector2.One);
        face.SizeDelta = Vector2.Zero;
        face.GameObject.AddComponent<Image>();
        var button = face.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        var script = new GameObject(host.Scene, "Script").AddComponent<InputScript>(s => s.Fake = fake);
        var question = new QuitQuestion(host.Scene);
        host.Scene.QuitConfirmation = question;

        host.Run();

        Assert.Equal(1, question.Asked);
        Assert.True(host.Scene.Time.Time < 10, "the run went on after the scene asked to quit");
        Assert.Equal(4, clicks);
        Assert.Equal([1, 2, 1], script.PressesPerFrame);
        Assert.Equal([new KeyEvent(Key.A, true), new KeyEvent(Key.A, false)], script.KeyEvents);
    }

    /// <summary>Sends the fake events from inside frames, so each batch reaches the window's poll at the end of that frame.</summary>
    private sealed class InputScript : Component
    {
        private int _frame;

        public FakeXInput? Fake { get; set; }

        public List<int> PressesPerFrame { get; } = new();

        public List<KeyEvent> KeyEvents { get; } = new();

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
                    Fake!.TapKey(FakeXInput.KEYSYM_A);
                    break;
                case 40:
                    Fake!.MoveTo((int)window.X + 40, (int)window.Y + 120);
                    break;
                case 45:
                    // Onto the button and straight down and up again, all before the next frame.
                    Fake!.MoveTo((int)window.X + 180, (int)window.Y + 120);
                    Fake!.Click(1);
                    break;
                case 55:
                    Fake!.TapKey(FakeXInput.KEYSYM_ESCAPE);
                    break;
            }

            // The server has the events; give them a moment to reach the window before its poll.
            Thread.Sleep(_frame is 15 or 25 or 35 or 45 or 55 ? 30 : 0);
        }
    }

    /// <summary>A scene's own quit question that says yes at once.</summary>
    private sealed class QuitQuestion(Scene scene) : IQuitConfirmation
    {
        public int Asked { get; private set; }

        public void OnQuitRequested()
        {
            Asked++;
            scene.RequestQuit();
        }
    }
}
