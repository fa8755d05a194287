using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Game.Content;
using Ringside.Game.Content.Screens;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Ui.Screens;

/// <summary>The game scene with the shared screens built in, again after every reload.</summary>
internal sealed class ScreenTestScene : IDisposable
{
    public ScreenTestScene()
    {
        Host = new GameTestHost(isBuilt: false);
        GameInstaller.PrepareScene(Host.Scene, scene =>
        {
            GameSceneBuilder.Build(scene);
            Screens = GameScreensBuilder.Build(scene);
        });
        Host.Step();
    }

    public GameTestHost Host { get; }

    public GameScreens Screens { get; private set; } = null!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.Host.StepSeconds(seconds);

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>.</summary>
    public void Tap(Button button)
    {
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        Host.Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }

    public void Reload()
    {
        Host.Scene.RequestReload();
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
