namespace Ringside.Engine.Hosting;

/// <summary>Whether a native window can be opened: checked before raylib is touched, because a failed window open kills the process.</summary>
/// <remarks>
/// The bundled raylib talks to X11 only, so on Linux and the BSDs it needs DISPLAY; a Wayland session
/// serves it through XWayland, which sets DISPLAY too.
/// </remarks>
public static class DisplayAvailability
{
    /// <summary>Null when a window can be opened, otherwise why not.</summary>
    public static string? FindProblem() =>
        FindProblem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    internal static string? FindProblem(Func<string, string?> readVariable, bool isX11Platform)
    {
        if (!isX11Platform || !string.IsNullOrEmpty(readVariable("DISPLAY")))
        {
            return null;
        }

        return string.IsNullOrEmpty(readVariable("WAYLAND_DISPLAY"))
            ? "No display: DISPLAY and WAYLAND_DISPLAY are unset. Run under a desktop session or xvfb-run, or use --headless."
            : "No X11 display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window library needs X11 (XWayland). Enable XWayland, run under xvfb-run, or use --headless.";
    }

    public static bool IsAvailable => FindProblem() is null;

    /// <exception cref="WindowUnavailableException">No display.</exception>
    public static void EnsureAvailable()
    {
        if (FindProblem() is { } problem)
        {
            throw new WindowUnavailableException(problem);
        }
    }
}
