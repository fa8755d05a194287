using System.Reflection;

namespace Ringside.Engine.Platform;

/// <summary>The application's version and platform as the build reports them.</summary>
public static class AppInfo
{
    private static readonly Lazy<string> _version = new(ReadVersion);

    /// <summary>The build's version text, such as "1.0.0" (build metadata after '+' removed).</summary>
    public static string Version => _version.Value;

    public static bool IsWindows => OperatingSystem.IsWindows();

    public static bool IsMacOs => OperatingSystem.IsMacOS();

    private static string ReadVersion()
    {
        // Every assembly of the game carries the build's version; the engine's is there in tests and tools too.
        var assembly = typeof(AppInfo).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }

        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
