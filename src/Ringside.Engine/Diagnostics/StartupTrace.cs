using System.Diagnostics;
using System.Text;

namespace Ringside.Engine.Diagnostics;

/// <summary>Where start-up time goes: named moments since the process started, written to standard error once the
/// first frame is shown.</summary>
/// <remarks>Off unless RINGSIDE_STARTUP_TRACE is set, so a normal launch pays one flag test per moment. Any thread may mark.</remarks>
public static class StartupTrace
{
    public const string ENVIRONMENT_VARIABLE = "RINGSIDE_STARTUP_TRACE";

    private static readonly object _gate = new();
    private static readonly List<(string Name, double Seconds, int Thread)> _marks = new();
    private static readonly bool _isEnabled = Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE) is { Length: > 0 };
    private static DateTime _processStart;
    private static bool _isWritten;

    public static bool IsEnabled => _isEnabled;

    /// <summary>Notes that <paramref name="name"/> happened now.</summary>
    public static void Mark(string name)
    {
        if (!_isEnabled)
        {
            return;
        }

        lock (_gate)
        {
            if (_processStart == default)
            {
                using var process = Process.GetCurrentProcess();
                _processStart = process.StartTime;
            }

            _marks.Add((name, (DateTime.Now - _processStart).TotalSeconds, Environment.CurrentManagedThreadId));
        }
    }

    /// <summary>Writes the moments noted so far, in time order, once per process.</summary>
    public static void WriteOnce(TextWriter writer)
    {
        if (!_isEnabled)
        {
            return;
        }

        var text = new StringBuilder();
        lock (_gate)
        {
            if (_isWritten)
            {
                return;
            }

            _isWritten = true;
            foreach (var (name, seconds, thread) in _marks.OrderBy(mark => mark.Seconds))
            {
                text.AppendLine($"[startup] {seconds,7:0.000} s  thread {thread,3}  {name}");
            }
        }

        writer.Write(text.ToString());
    }
}
