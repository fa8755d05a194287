using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Content.Feedback;
using Ringside.Game.Tests.Support;
using Ringside.Services.Haptics;

namespace Ringside.Game.Tests.Ui;

/// <summary>The feedback canvases on an otherwise empty scene of 540 × 960 pixels (half the 1080 reference), with the haptics stand-in.</summary>
internal sealed class FeedbackFixture : IDisposable
{
    public FeedbackFixture(bool isBuilt = false, int? seed = null)
    {
        Host = new GameTestHost(isBuilt: isBuilt, seed: seed);
        Haptics = Host.InstallHaptics();
        Feedback = FeedbackCanvasBuilder.Build(Host.Scene);
        Host.Step();
    }

    public GameTestHost Host { get; }

    public LocalHaptics Haptics { get; }

    public FeedbackCanvas Feedback { get; }

    public Scene Scene => Host.Scene;

    /// <summary>A marker object at a canvas position on the feedback canvas, to fly coins from or to.</summary>
    public Transform AddPoint(string name, Vector2 canvasPosition)
    {
        var point = new GameObject(Scene, name, Feedback.FlyingCoins.Transform.Parent).AddComponent<RectTransform>();
        point.SizeDelta = new Vector2(10f, 10f);
        point.Transform.Position = new Vector3(canvasPosition, 0f);
        return point.Transform;
    }

    /// <summary>Runs frames for <paramref name="seconds"/>, calling <paramref name="onFrame"/> after each.</summary>
    public void Run(float seconds, Action? onFrame = null)
    {
        var frames = (int)Math.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            onFrame?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();
}
