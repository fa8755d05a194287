using System.Diagnostics;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Timing;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Engine.Hosting;

/// <summary>Runs a scene in a native window: input, the scene's frame, the frame layers, pacing, quit and capture.</summary>
/// <remarks>
/// Each frame: window events (resize, focus) → keys (Esc asks to quit, F11 full screen, F12 screenshot) →
/// the primary pointer into <see cref="Scene.Pointer"/> → <see cref="Scene.RunFrame"/> → BeginDrawing, the
/// layers in ascending order, the quit prompt on top → EndDrawing → <see cref="Scene.EndFrame"/>.
/// The window's close button quits at once (raylib cannot take a close request back). Before closing the
/// host sends application quit, writes the statistics, and disposes the layers that are
/// <see cref="IDisposable"/> (their GPU resources) while the GL context still exists. While the window is open the
/// process clipboard is the desktop's. Main thread only.
/// </remarks>
public sealed class WindowHost
{
    private const string SCREENSHOT_PREFIX = "ringside-";

    private readonly List<IFrameLayer> _layers = new();
    private readonly ManualClock _fixedClock = new();
    private readonly QuitPrompt _quitPrompt = new();
    private readonly QuitPromptLayer _quitPromptLayer;
    private Vector2 _pointer;
    private bool _isPointerDown;
    private bool _hasHadFocus;
    private bool _isPaused;
    private bool _isRunning;

    public WindowHost(WindowHostOptions? options = null)
    {
        Options = options ?? new WindowHostOptions();
        Options.Validate();
        Scene = new Scene(Options.FixedFrameSeconds is null ? Clock : _fixedClock);
        Scene.Screen.Resize(Options.Width, Options.Height);
        var expectedFrames = Options.RunSeconds is { } seconds ? (int)Math.Min(seconds * Math.Max(Options.TargetFrameRate, 60) * 1.1, 1_000_000) + 16 : 0;
        Statistics = new FrameStatistics(expectedFrames);
        _quitPromptLayer = new QuitPromptLayer(_quitPrompt, () => _pointer);
    }

    public WindowHostOptions Options { get; }

    /// <summary>Real time; the scene's clock too, unless <see cref="WindowHostOptions.FixedFrameSeconds"/> fixes each frame's step.</summary>
    public StopwatchClock Clock { get; } = new();

    /// <summary>The scene this host runs; build its content before <see cref="Run"/>.</summary>
    public Scene Scene { get; }

    public FrameStatistics Statistics { get; }

    public IReadOnlyList<IFrameLayer> Layers => _layers;

    /// <summary>Adds a layer; layers draw in ascending <see cref="IFrameLayer.Order"/>, equal orders in the order added.</summary>
    public void AddLayer(IFrameLayer layer)
    {
        var index = _layers.Count;
        while (index > 0 && _layers[index - 1].Order > layer.Order)
        {
            index--;
        }

        _layers.Insert(index, layer);
    }

    /// <summary>Opens the window and runs until the player quits or the run time is over.</summary>
    /// <exception cref="WindowUnavailableException">There is no display; nothing native was called.</exception>
    public void Run() => Run(Task.CompletedTask);

    /// <summary>Opens the window while <paramref name="sceneBuilt"/> finishes, then runs as <see cref="Run()"/> does.</summary>
    /// <remarks>
    /// Opening a window takes a good part of start-up; a scene built on a worker meanwhile (building touches no GL) is
    /// ready sooner. The scene must not be touched by anyone else until the task ends; its failure is thrown here,
    /// after the window has closed again.
    /// </remarks>
    /// <exception cref="WindowUnavailableException">There is no display; nothing native was called.</exception>
    public void Run(Task sceneBuilt)
    {
        if (_isRunning)
        {
            throw new InvalidOperationException("The window host is already running.");
        }

        DisplayAvailability.EnsureAvailable();
        _isRunning = true;
        OpenWindow();
        var memoryClipboard = Platform.Clipboard.Current;
        Platform.Clipboard.Current = new Platform.SystemClipboard();
        try
        {
            sceneBuilt.GetAwaiter().GetResult();
            // Only now: the scene may have been laid out on a worker until a moment ago.
            Scene.Screen.Resize(Math.Max(1, Rl.GetScreenWidth()), Math.Max(1, Rl.GetScreenHeight()));
            RunLoop();
            Scene.SendApplicationQuit();
            if (Options.FrameStatisticsPath is { } statisticsPath)
            {
                Statistics.TryWriteJson(statisticsPath);
            }
        }
        finally
        {
            foreach (var layer in _layers)
            {
                (layer as IDisposable)?.Dispose();
            }

            Platform.Clipboard.Current = memoryClipboard;
            Rl.CloseWindow();
            _isRunning = false;
        }
    }

    private void OpenWindow()
    {
        var flags = (Raylib_cs.ConfigFlags)0;
        if (Options.IsResizable)
        {
            flags |= Raylib_cs.ConfigFlags.ResizableWindow;
        }

        if (Options.UsesVsync)
        {
            flags |= Raylib_cs.ConfigFlags.VSyncHint;
        }

        if (Options.IsHidden)
        {
            flags |= Raylib_cs.ConfigFlags.HiddenWindow;
        }

        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(Options.Width, Options.Height, Options.Title);
        // Esc belongs to the quit prompt, not to raylib's instant exit.
        Rl.SetExitKey(Raylib_cs.KeyboardKey.Null);
        Rl.SetWindowMinSize(180, 320);
    }

    private void RunLoop()
    {
        var pacer = new FramePacer(Options.TargetFrameRate);
        var isQuitting = false;
        var lastGameTime = Scene.Time.Time;
        var lastProgress = Clock.Seconds;
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (Options.FixedFrameSeconds is { } step)
            {
                // As the headless host does: the clock moves on before each frame, the first included.
                _fixedClock.Advance(step);
            }

            FollowWindow();
            var isScreenshotRequested = Rl.IsKeyPressed(Raylib_cs.KeyboardKey.F12);
            if (Rl.IsKeyPressed(Raylib_cs.KeyboardKey.F11))
            {
                Rl.ToggleBorderlessWindowed();
            }

            var wasDown = _isPointerDown;
            ReadPointer();
            var promptInput = new QuitPromptInput(
                Rl.IsKeyPressed(Raylib_cs.KeyboardKey.Escape),
                Rl.IsKeyPressed(Raylib_cs.KeyboardKey.Enter) || Rl.IsKeyPressed(Raylib_cs.KeyboardKey.KpEnter),
                _pointer,
                _isPointerDown && !wasDown,
                !_isPointerDown && wasDown);
            var wasPromptOpen = _quitPrompt.IsOpen;
            isQuitting |= _quitPrompt.Handle(promptInput, QuitPromptLayout.For(Scene.Screen.Width, Scene.Screen.Height));
            isQuitting |= Rl.WindowShouldClose();
            if (isQuitting)
            {
                _quitPrompt.Close();
            }

            // While the prompt is up (and on the frame it closes) the game sees the pointer released.
            Scene.Pointer.Report(_pointer, _isPointerDown && !wasPromptOpen && !_quitPrompt.IsOpen);
            Scene.RunFrame();
            var isLastFrame = isQuitting || (Options.RunSeconds is { } seconds && IsRunOver(seconds, ref lastGameTime, ref lastProgress));
            var updateEnd = Stopwatch.GetTimestamp();

            if (isLastFrame && Options.FrameDumpPath is not null)
            {
                FrameDump.Current = new FrameDump(Scene.Screen.Width, Scene.Screen.Height);
            }

            Rl.BeginDrawing();
            foreach (var layer in _layers)
            {
                DrawLayer(layer);
            }

            if (isLastFrame && Options.ScreenshotPath is { } lastFramePath)
            {
                FrameCapture.TrySave(lastFramePath);
            }

            if (FrameDump.Current is { } dump)
            {
                FrameDump.Current = null;
                TryWriteDump(dump, Options.FrameDumpPath!);
            }

            DrawLayer(_quitPromptLayer);
            if (isScreenshotRequested)
            {
                FrameCapture.TrySave(NextScreenshotPath());
            }

            Rl.EndDrawing();
            var drawEnd = Stopwatch.GetTimestamp();
            Scene.EndFrame();
            Statistics.RecordFrame(frameStart, updateEnd, updateEnd, drawEnd, Stopwatch.GetTimestamp());
            Statistics.RecordGameTime(Scene.Time.Time);
            Statistics.RecordFirstFrameShown();
            if (isLastFrame)
            {
                return;
            }

            pacer.WaitForNextFrame();
        }
    }

    /// <summary>The run time is reached, or game time has stood still (time scale 0) so long that it never would be.</summary>
    private bool IsRunOver(double seconds, ref double lastGameTime, ref double lastProgress)
    {
        if (Scene.Time.Time >= seconds)
        {
            return true;
        }

        if (Scene.Time.Time > lastGameTime)
        {
            lastGameTime = Scene.Time.Time;
            lastProgress = Clock.Seconds;
            return false;
        }

        if (Clock.Seconds - lastProgress < HeadlessHost.FROZEN_TIME_LIMIT)
        {
            return false;
        }

        Log.Warning($"Game time stood still for {HeadlessHost.FROZEN_TIME_LIMIT} s at {Scene.Time.Time:0.###} s; the run stops before {seconds} s.");
        return true;
    }

    private static void TryWriteDump(FrameDump dump, string path)
    {
        try
        {
            dump.Write(path);
            Log.Info($"Frame dump written to {Path.GetFullPath(path)}: {dump.MeshDrawCount} meshes, {dump.InterfaceBatchCount} interface batches, {dump.TextPassCount} text passes.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the frame dump to '{path}': {exception.Message}");
        }
    }

    private void DrawLayer(IFrameLayer layer)
    {
        try
        {
            layer.Draw(Scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Keeps the scene's screen size current and turns focus loss and minimising into application pause.</summary>
    private void FollowWindow()
    {
        var width = Math.Max(1, Rl.GetScreenWidth());
        var height = Math.Max(1, Rl.GetScreenHeight());
        if (width != Scene.Screen.Width || height != Scene.Screen.Height)
        {
            Scene.Screen.Resize(width, height);
        }

        var isFocused = Rl.IsWindowFocused();
        _hasHadFocus |= isFocused;
        // A window that never had focus (hidden, or no window manager under Xvfb) is not paused.
        var isPaused = Rl.IsWindowMinimized() || (_hasHadFocus && !isFocused);
        if (isPaused != _isPaused)
        {
            _isPaused = isPaused;
            Scene.SendApplicationPause(isPaused);
        }
    }

    /// <summary>The primary pointer: a pointer script when one is set, else the first touch, else the mouse with its left button.</summary>
    private void ReadPointer()
    {
        if (Options.PointerScript is { } script)
        {
            (_pointer, _isPointerDown) = script(Scene.Time.RealTime, Scene.Screen);
        }
        else if (Rl.GetTouchPointCount() > 0)
        {
            _pointer = Rl.GetTouchPosition(0);
            _isPointerDown = true;
        }
        else
        {
            _pointer = Rl.GetMousePosition();
            _isPointerDown = Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        }
    }

    private string NextScreenshotPath()
    {
        var folder = Options.ScreenshotFolder ?? Environment.CurrentDirectory;
        return Path.Combine(folder, $"{SCREENSHOT_PREFIX}{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
