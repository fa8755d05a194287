using System.Runtime.InteropServices;

namespace Ringside.Engine.Storage;

/// <summary>Where the user's data lives: the preference store and the other files the game writes.</summary>
public static class DataFolder
{
    /// <summary>The file name of the preference store inside the data folder.</summary>
    public const string STORE_FILE_NAME = "prefs.db";

    /// <summary>The data folder as a full path, created when missing: <paramref name="explicitFolder"/> when
    /// given (the --data-dir option), else the platform's folder (see <see cref="DefaultFolder()"/>).</summary>
    /// <remarks>
    /// A folder that cannot be created is not reported here: the preference store tries again when it opens,
    /// reports it once and runs from memory.
    /// </remarks>
    public static string Resolve(string? explicitFolder)
    {
        if (explicitFolder is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(explicitFolder);
        }

        var folder = explicitFolder is null ? DefaultFolder() : Path.GetFullPath(explicitFolder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left to the first writer to report, as said above.
        }

        return folder;
    }

    /// <summary>The preference store file inside <paramref name="folder"/>.</summary>
    /// <summary>The folder of assets the game made itself and keeps between runs (painted sprites, synthesised sounds).</summary>
    public static string CachePath(string folder) => Path.Combine(folder, "cache");

    public static string StorePath(string folder) => Path.Combine(folder, STORE_FILE_NAME);

    /// <summary>
    /// $XDG_DATA_HOME/ringside or ~/.local/share/ringside on Linux, %APPDATA%\Ringside on Windows,
    /// ~/Library/Application Support/Ringside on macOS.
    /// </summary>
    public static string DefaultFolder()
    {
        var platform = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return DefaultFolder(
            platform,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>The platform rule with its inputs passed in; an empty home or application-data folder (none known)
    /// leaves the path relative to the working folder.</summary>
    internal static string DefaultFolder(OSPlatform platform, string? xdgDataHome, string home, string applicationData)
    {
        string folder;
        if (platform == OSPlatform.Windows)
        {
            folder = Path.Combine(applicationData, "Ringside");
        }
        else if (platform == OSPlatform.OSX)
        {
            folder = Path.Combine(home, "Library", "Application Support", "Ringside");
        }
        else
        {
            // XDG_DATA_HOME must be absolute; a relative value is ignored, as other desktop programs do.
            var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
                ? xdgDataHome
                : Path.Combine(home, ".local", "share");
            folder = Path.Combine(dataHome, "ringside");
        }

        return Path.GetFullPath(folder);
    }
}
