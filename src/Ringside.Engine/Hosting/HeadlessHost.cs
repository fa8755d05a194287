using System.Diagnostics;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Timing;

namespace Ringside.Engine.Hosting;

/// <summary>Runs a scene without a window on a manual clock with a fixed frame time; scripted pointer input.</summary>
/// <remarks>The harness of every headless test and of <c>--headless</c> runs: the same frame order as the window.</remarks>
public sealed class HeadlessHost
{
    /// <summary>Real seconds without any game time passing after which <see cref="StepUntilGameTime"/> gives up.</summary>
    public const double FROZEN_TIME_LIMIT = 10d;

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

    /// <summary>When set, every frame's update time and the managed memory are recorded (--frame-stats headless).</summary>
    public FrameStatistics? Statistics { get; set; }

    /// <summary>Runs <paramref name="frames"/> whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Statistics is null ? 0L : Stopwatch.GetTimestamp();
            Clock.Advance(FrameTime);
            Scene.Pointer.Report(_pointerPosition, _isPointerDown);
            Scene.RunFrame();
            Scene.EndFrame();
            if (Statistics is { } statistics)
            {
                statistics.RecordUpdate(start, Stopwatch.GetTimestamp());
                statistics.RecordGameTime(Scene.Time.Time);
            }
        }
    }

    /// <summary>Runs frames until at least <paramref name="realSeconds"/> of real time have passed.</summary>
    public void StepSeconds(float realSeconds)
    {
        var frames = (int)Math.Ceiling((realSeconds / FrameTime) - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the scene's game time reaches <paramref name="gameSeconds"/> (--seconds headless).</summary>
    /// <remarks>It also stops once the scene requests to quit. Slow motion only takes longer; if game time stands still for <see cref="FROZEN_TIME_LIMIT"/> real seconds (time scale 0), the run stops with a warning instead of hanging.</remarks>
    public void StepUntilGameTime(double gameSeconds)
    {
        var lastProgress = Clock.Seconds;
        var lastGameTime = Scene.Time.Time;
        while (Scene.Time.Time < gameSeconds && !Scene.IsQuitRequested)
        {
            Step();
            if (Scene.Time.Time > lastGameTime)
            {
                lastGameTime = Scene.Time.Time;
                lastProgress = Clock.Seconds;
            }
            else if (Clock.Seconds - lastProgress >= FROZEN_TIME_LIMIT)
            {
                Log.Warning($"Game time stood still for {FROZEN_TIME_LIMIT} s at {Scene.Time.Time:0.###} s; the run stops before {gameSeconds} s.");
                return;
            }
        }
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

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive up) with the pointer where it is; takes effect at the next frame.</summary>
    public void ScrollWheel(float notches) => Scene.Pointer.Scroll(notches);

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
