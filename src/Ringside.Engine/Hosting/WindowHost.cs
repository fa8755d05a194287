using System.Diagnostics;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Input;
using Ringside.Engine.Timing;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Engine.Hosting;

/// <summary>Runs a scene in a native window: input, the scene's frame, the frame layers, pacing, quit and capture.</summary>
/// <remarks>
/// Each frame: window events (resize, focus) → the raw key and pointer events since the last frame, in order (Esc asks
/// to quit, F11 full screen, F12 screenshot; every event, and the text typed, also goes to <see cref="Scene.Keyboard"/> and
/// <see cref="Scene.Pointer"/>) → <see cref="Scene.RunFrame"/> → BeginDrawing, the layers in ascending order, the
/// host's own quit prompt on top → EndDrawing → <see cref="Scene.EndFrame"/>. Esc goes to the scene's
/// <see cref="Scene.QuitConfirmation"/> when it has one, else to the host's plain prompt; the run ends once the scene
/// requests it (<see cref="Scene.RequestQuit"/>).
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
    private readonly WindowInput _input = new();
    private readonly List<PointerEvent> _pointerEvents = new();
    private readonly List<KeyEvent> _keyEvents = new();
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
        _quitPromptLayer = new QuitPromptLayer(_quitPrompt, () => _input.Position);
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
    /// after the window has closed again. The window stays hidden until the scene is ready, so the player never sees an
    /// empty one, and a run that fails before its first frame shows none.
    /// </remarks>
    /// <param name="whileBuilding">Main-thread work once the window is open, while the scene may still be building (what
    /// the first frame needs and only this thread may do); its failure ends the run as a failed build does.</param>
    /// <exception cref="WindowUnavailableException">There is no display; nothing native was called.</exception>
    public void Run(Task sceneBuilt, Action? whileBuilding = null)
    {
        if (_isRunning)
        {
            throw new InvalidOperationException("The window host is already running.");
        }

        DisplayAvailability.EnsureAvailable();
        _isRunning = true;
        // While the window runs, its thread runs this scene: drawing too sees this scene's state.
        using var active = Scene.MakeActive();
        StartupTrace.Mark("window opening");
        OpenWindow();
        StartupTrace.Mark("window open");
        _input.Attach();
        var memoryClipboard = Platform.Clipboard.Current;
        Platform.Clipboard.Current = new Platform.SystemClipboard();
        try
        {
            whileBuilding?.Invoke();
            sceneBuilt.GetAwaiter().GetResult();
            StartupTrace.Mark("scene ready on the main thread");
            if (!Options.IsHidden)
            {
                Rl.ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
            }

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
            _input.Detach();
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

        // Shown once the scene is ready (see Run), unless the host is to stay hidden.
        flags |= Raylib_cs.ConfigFlags.HiddenWindow;

        RaylibLog.Route();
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
                // As the headless host does: the clock moves on before each frame, the first included, by a float step.
                _fixedClock.Advance((float)step);
            }

            FollowWindow();
            var isScreenshotRequested = false;
            isQuitting |= ForwardInput(ref isScreenshotRequested);
            isQuitting |= Rl.WindowShouldClose();
            if (isQuitting)
            {
                _quitPrompt.Close();
            }

            Scene.RunFrame();
            isQuitting |= Scene.IsQuitRequested;
            var isLastFrame = isQuitting || (Options.RunSeconds is { } seconds && IsRunOver(seconds, ref lastGameTime, ref lastProgress));
            var updateEnd = Stopwatch.GetTimestamp();
            if (Statistics.FrameCount == 0)
            {
                StartupTrace.Mark("first frame updated");
            }


            if (isLastFrame && Options.FrameDumpPath is not null)
            {
                FrameDump.Current = new FrameDump(Scene.Screen.Width, Scene.Screen.Height);
            }

            Rl.BeginDrawing();
            foreach (var layer in _layers)
            {
                DrawLayer(layer);
                if (Statistics.FrameCount == 0 && StartupTrace.IsEnabled)
                {
                    StartupTrace.Mark($"first frame: {layer.GetType().Name} drawn");
                }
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
            if (Statistics.FrameCount == 1)
            {
                StartupTrace.Mark("first frame shown");
                StartupTrace.WriteOnce(Console.Error);
            }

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

    /// <summary>Hands this frame's raw keys and pointer events to the quit prompts and the scene; true when the player confirmed quitting.</summary>
    /// <remarks>While the host's own prompt is open (and in the event that closes it) the scene sees the pointer released.</remarks>
    /// <summary>One typed character (two for a code point outside the basic plane) into the scene's keyboard.</summary>
    private void ReportTyped(int codepoint)
    {
        if (codepoint <= char.MaxValue)
        {
            Scene.Keyboard.ReportTyped((char)codepoint);
            return;
        }

        foreach (var character in char.ConvertFromUtf32(codepoint))
        {
            Scene.Keyboard.ReportTyped(character);
        }
    }

    private bool ForwardInput(ref bool isScreenshotRequested)
    {
        _pointerEvents.Clear();
        _keyEvents.Clear();
        _input.Collect(_pointerEvents, _keyEvents, Options.PointerScript?.Invoke(Scene.Time.RealTime, Scene.Screen));
        var isQuitting = false;
        foreach (var keyEvent in _keyEvents)
        {
            if (keyEvent.IsDown)
            {
                isQuitting |= HandleHostKey(keyEvent.Key, ref isScreenshotRequested);
                Scene.Keyboard.Press(keyEvent.Key);
            }
            else
            {
                Scene.Keyboard.Release(keyEvent.Key);
            }
        }

        for (var codepoint = Rl.GetCharPressed(); codepoint > 0; codepoint = Rl.GetCharPressed())
        {
            ReportTyped(codepoint);
        }

        var layout = QuitPromptLayout.For(Scene.Screen.Width, Scene.Screen.Height);
        foreach (var pointerEvent in _pointerEvents)
        {
            if (_quitPrompt.IsOpen)
            {
                isQuitting |= _quitPrompt.OnPointer(pointerEvent, layout);
                Scene.Pointer.Release(pointerEvent.Position);
                continue;
            }

            switch (pointerEvent.Kind)
            {
                case PointerEventKind.Press:
                    Scene.Pointer.Press(pointerEvent.Position);
                    break;
                case PointerEventKind.Release:
                    Scene.Pointer.Release(pointerEvent.Position);
                    break;
                default:
                    Scene.Pointer.Move(pointerEvent.Position);
                    break;
            }
        }

        var wheel = _input.ReadWheel();
        if (!_quitPrompt.IsOpen && wheel != 0f)
        {
            Scene.Pointer.Scroll(wheel);
        }

        return isQuitting;
    }

    private bool HandleHostKey(Key key, ref bool isScreenshotRequested)
    {
        switch (key)
        {
            case Key.F11:
                Rl.ToggleBorderlessWindowed();
                return false;
            case Key.F12:
                isScreenshotRequested = true;
                return false;
            case Key.Escape when Scene.QuitConfirmation is { } confirmation && !_quitPrompt.IsOpen:
                try
                {
                    confirmation.OnQuitRequested();
                }
                catch (Exception exception)
                {
                    Scene.ReportFailure(exception);
                }

                return false;
            case Key.Escape:
                return _quitPrompt.OnEscape();
            case Key.Enter or Key.KeypadEnter:
                return _quitPrompt.OnEnter();
            default:
                return false;
        }
    }

    private string NextScreenshotPath()
    {
        var folder = Options.ScreenshotFolder ?? Environment.CurrentDirectory;
        return Path.Combine(folder, $"{SCREENSHOT_PREFIX}{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
