using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Timing;

namespace Ringside.Engine.Hosting;

/// <summary>Runs a scene without a window on a manual clock with a fixed frame time; scripted pointer input.</summary>
/// <remarks>The harness of every headless test and of <c>--headless</c> runs: the same frame order as the window.</remarks>
public sealed class HeadlessHost
{
    private Vector2 _pointerPosition;
    private bool _isPointerDown;

    public HeadlessHost(float frameTime = 1f / 60f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameTime);
        FrameTime = frameTime;
        Scene = new Scene(Clock);
    }

    public ManualClock Clock { get; } = new();

    public Scene Scene { get; }

    /// <summary>Real seconds between two frames.</summary>
    public float FrameTime { get; set; }

    /// <summary>Runs <paramref name="frames"/> whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            Scene.Pointer.Report(_pointerPosition, _isPointerDown);
            Scene.RunFrame();
            Scene.EndFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="realSeconds"/> of real time have passed.</summary>
    public void StepSeconds(float realSeconds)
    {
        var frames = (int)Math.Ceiling((realSeconds / FrameTime) - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Moves the pointer; takes effect at the next frame.</summary>
    public void MovePointer(Vector2 position)
    {
        _pointerPosition = position;
        Scene.Pointer.Report(_pointerPosition, _isPointerDown);
    }

    public void PressPointer(Vector2 position)
    {
        _pointerPosition = position;
        _isPointerDown = true;
        Scene.Pointer.Report(_pointerPosition, _isPointerDown);
    }

    public void ReleasePointer()
    {
        _isPointerDown = false;
        Scene.Pointer.Report(_pointerPosition, _isPointerDown);
    }

    /// <summary>Presses at <paramref name="position"/> for one frame and releases in the next.</summary>
    public void Tap(Vector2 position)
    {
        PressPointer(position);
        Step();
        ReleasePointer();
        Step();
    }

    /// <summary>Presses at <paramref name="position"/>, holds for <paramref name="realSeconds"/>, releases.</summary>
    public void Hold(Vector2 position, float realSeconds)
    {
        PressPointer(position);
        StepSeconds(realSeconds);
        ReleasePointer();
        Step();
    }
}
