using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Ringside.Engine.Tests.Windowing;

/// <summary>A private Xvfb X server, and the one X display all window tests of this process share.</summary>
/// <remarks>
/// <see cref="EnsureDisplay"/> keeps a usable DISPLAY when one is set, else starts Xvfb once for the process on a
/// display number the server picks itself (-displayfd), so parallel test processes never collide. The server
/// stops when the process exits; a detached watchdog stops it too when the test host is killed or crashes.
/// </remarks>
public sealed class XvfbSession : IDisposable
{
    private const int SIGTERM = 15;

    private static readonly object _gate = new();
    private static readonly TimeSpan _defaultTimeout = TimeSpan.FromSeconds(15);
    private static string? _display;
    private static XvfbSession? _shared;

    private readonly Process _server;

    private XvfbSession(Process server, string display)
    {
        _server = server;
        DisplayName = display;
    }

    /// <summary>The display to connect to, like ":3".</summary>
    public string DisplayName { get; }

    /// <summary>The X display window tests use; skips the calling test when there is none and Xvfb is not installed.</summary>
    /// <remarks>Sets DISPLAY for native code too (raylib's GLFW reads it with getenv). Call from a [SkippableFact].</remarks>
    public static string EnsureDisplay()
    {
        lock (_gate)
        {
            if (_display != null)
            {
                return _display;
            }

            var existing = Environment.GetEnvironmentVariable("DISPLAY");
            if (IsUsableDisplay(existing))
            {
                _display = existing!;
                return _display;
            }

            Skip.If(FindProgram("Xvfb") == null, "Xvfb was not found on PATH, so no window can open; install it with `apt-get install -y xvfb xauth`.");
            _shared = Start();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => _shared.Dispose();
            SetNativeEnvironment("DISPLAY", _shared.DisplayName);
            Environment.SetEnvironmentVariable("DISPLAY", _shared.DisplayName);
            _display = _shared.DisplayName;
            return _display;
        }
    }

    /// <summary>The named executable on PATH, or null.</summary>
    public static string? FindProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    /// <summary>Starts a new Xvfb with one screen of the given size and waits until it accepts clients.</summary>
    /// <exception cref="FileNotFoundException">Xvfb is not installed.</exception>
    /// <exception cref="TimeoutException">The server did not come up in time; its error output is in the message.</exception>
    public static XvfbSession Start(int width = 1280, int height = 1024, TimeSpan? timeout = null)
    {
        var xvfb = FindProgram("Xvfb") ?? throw new FileNotFoundException("Xvfb is not on PATH.");
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started.");
        var errors = new StringBuilder();
        server.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
            {
                errors.AppendLine(line.Data);
            }
        };
        server.BeginErrorReadLine();

        // With -displayfd the server picks a free display and writes its number once it is ready for clients.
        var numberLine = server.StandardOutput.ReadLineAsync();
        var wait = timeout ?? _defaultTimeout;
        if (!numberLine.Wait(wait) || !int.TryParse(numberLine.Result, out var number))
        {
            Stop(server);
            lock (errors)
            {
                throw new TimeoutException($"Xvfb did not report a display within {wait.TotalSeconds} s. It said:\n{errors}");
            }
        }

        StartWatchdog(server.Id);
        return new XvfbSession(server, $":{number}");
    }

    /// <summary>Stops the server and waits for it to exit.</summary>
    public void Dispose() => Stop(_server);

    // Asks the server to quit (it then removes its lock file and socket), and kills it if it does not.
    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                _ = NativeMethods.Kill(server.Id, SIGTERM);
                if (!server.WaitForExit(3000))
                {
                    server.Kill();
                    server.WaitForExit(3000);
                }
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        server.Dispose();
    }

    // A shell in its own session, outside this process's tree, ends the server once this process is gone;
    // it checks the pid still belongs to Xvfb before it signals.
    private static void StartWatchdog(int serverId)
    {
        const string SCRIPT = "exec </dev/null >/dev/null 2>&1; " +
            "while kill -0 \"$0\" 2>/dev/null && kill -0 \"$1\" 2>/dev/null; do sleep 1; done; " +
            "grep -q Xvfb \"/proc/$1/cmdline\" 2>/dev/null && kill \"$1\"";
        var setsid = FindProgram("setsid");
        var watchdog = new ProcessStartInfo(setsid ?? "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (setsid != null)
        {
            watchdog.ArgumentList.Add("-f");
            watchdog.ArgumentList.Add("/bin/sh");
        }

        foreach (var argument in new[] { "-c", SCRIPT, Environment.ProcessId.ToString(), serverId.ToString() })
        {
            watchdog.ArgumentList.Add(argument);
        }

        using var launcher = Process.Start(watchdog);
    }

    // A local display (":N") is usable only while its socket exists; raylib crashes the process on a dead one.
    private static bool IsUsableDisplay(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return false;
        }

        if (!display.StartsWith(':'))
        {
            return true;
        }

        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }

    // .NET keeps its own copy of the environment on Unix; native libraries only see what setenv writes.
    private static void SetNativeEnvironment(string name, string value)
    {
        if (NativeMethods.SetEnvironmentVariable(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"setenv({name}) failed with error {Marshal.GetLastPInvokeError()}.");
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
        public static extern int SetEnvironmentVariable(string name, string value, int overwrite);

        [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
        public static extern int Kill(int processId, int signal);
    }
}
