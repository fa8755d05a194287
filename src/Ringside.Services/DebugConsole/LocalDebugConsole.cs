using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Services.Overlays;

namespace Ringside.Services.DebugConsole;

/// <summary>The desktop stand-in of the debug console overlay: the registry of actions and variables, and the recent log.</summary>
/// <remarks>
/// Keeps the last <see cref="LOG_CAPACITY"/> log lines that pass the engine's log filter, from any thread (the list is
/// guarded, and the overlay reads it on the main thread by its <see cref="LogVersion"/>). The overlay itself is drawn by
/// the scene given to <see cref="Attach"/>: a key and a small button open it while the console is on. An action that
/// throws is reported in <see cref="LastResult"/> and the log; the game goes on. Actions and variables on the main thread.
/// </remarks>
public sealed class LocalDebugConsole : IDebugConsole, IDisposable
{
    public const int LOG_CAPACITY = 500;

    private const string LOG_TAG = "[CONSOLE] ";

    private readonly List<ConsoleAction> _actions = [];
    private readonly List<ConsoleVariable> _variables = [];
    private readonly object _logGate = new();
    private readonly Queue<ConsoleLogLine> _log = new();
    private readonly TimeProvider _timeProvider;
    private long _logVersion;
    private long _nextLineNumber;
    private bool _isEnabled;
    private bool _isDisposed;
    private LocalConsoleOverlay? _overlay;

    /// <param name="timeProvider">Source of the log lines' timestamps; the system clock when null.</param>
    public LocalDebugConsole(TimeProvider? timeProvider = null)
    {
        _timeProvider = timeProvider ?? TimeProvider.System;
        Log.OnMessageLogged += OnMessageLogged;
    }

    public event Action? OnChanged;

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value)
            {
                return;
            }

            _isEnabled = value;
            if (!value)
            {
                IsOpen = false;
            }

            OnChanged?.Invoke();
        }
    }

    public bool IsOpen { get; private set; }

    public IReadOnlyList<ConsoleAction> Actions => _actions;

    public IReadOnlyList<ConsoleVariable> Variables => _variables;

    /// <summary>What the last action did: its label and "done", or why it failed; empty before the first.</summary>
    public string LastResult { get; private set; } = string.Empty;

    /// <summary>Grows with every line kept, so a reader can tell the log changed without holding a lock.</summary>
    public long LogVersion => Interlocked.Read(ref _logVersion);

    public void RegisterAction(object owner, string label, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrWhiteSpace(label);
        ArgumentNullException.ThrowIfNull(action);
        _actions.Add(new ConsoleAction(owner, label, action));
        OnChanged?.Invoke();
    }

    public void UnregisterActions(object owner)
    {
        if (_actions.RemoveAll(action => ReferenceEquals(action.Owner, owner)) > 0)
        {
            OnChanged?.Invoke();
        }
    }

    public void RegisterVariable(ConsoleVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (!_variables.Contains(variable))
        {
            _variables.Add(variable);
            OnChanged?.Invoke();
        }
    }

    public void Open()
    {
        if (_isEnabled && !IsOpen)
        {
            IsOpen = true;
            OnChanged?.Invoke();
        }
    }

    public void Close()
    {
        if (IsOpen)
        {
            IsOpen = false;
            OnChanged?.Invoke();
        }
    }

    /// <summary>Runs the action as its button would: a failure is logged and reported, never thrown.</summary>
    /// <returns>True when the action ran to its end.</returns>
    public bool Run(ConsoleAction action)
    {
        try
        {
            action.Run();
            LastResult = $"\"{action.Label}\" done";
            return true;
        }
        catch (Exception exception)
        {
            LastResult = $"\"{action.Label}\" failed: {exception.Message}";
            Log.Error(LOG_TAG + LastResult);
            Log.Exception(exception);
            return false;
        }
    }

    /// <summary>Runs the first action with this label; false when there is none or it failed.</summary>
    public bool Run(string label)
    {
        var action = _actions.Find(candidate => candidate.Label == label);
        return action is not null && Run(action);
    }

    /// <summary>A copy of the kept log lines, oldest first.</summary>
    public IReadOnlyList<ConsoleLogLine> GetLogLines()
    {
        lock (_logGate)
        {
            return _log.ToArray();
        }
    }

    public void ClearLog()
    {
        lock (_logGate)
        {
            _log.Clear();
        }

        Interlocked.Increment(ref _logVersion);
    }

    /// <summary>Builds the overlay into <paramref name="scene"/>; call it again for a rebuilt scene.</summary>
    public void Attach(Scene scene, ServiceOverlayTheme theme)
    {
        if (_overlay is { IsDestroyed: false } previous)
        {
            previous.GameObject.Destroy();
        }

        _overlay = LocalConsoleCanvasBuilder.Build(scene, this, theme);
    }

    public void Dispose()
    {
        if (!_isDisposed)
        {
            _isDisposed = true;
            Log.OnMessageLogged -= OnMessageLogged;
        }
    }

    private void OnMessageLogged(LogEntry entry)
    {
        var text = entry.Exception is { } exception && exception.Message != entry.Message
            ? entry.Message + " (" + exception.GetType().Name + ": " + exception.Message + ")"
            : entry.Message;
        lock (_logGate)
        {
            if (_log.Count == LOG_CAPACITY)
            {
                _log.Dequeue();
            }

            _log.Enqueue(new ConsoleLogLine(_nextLineNumber++, entry.Level, text, _timeProvider.GetUtcNow()));
        }

        Interlocked.Increment(ref _logVersion);
    }
}
