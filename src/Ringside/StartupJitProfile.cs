using System.Runtime;
using Ringside.CommandLine;

namespace Ringside;

/// <summary>Records which methods a launch compiles and, on the next launch of the same kind, compiles them ahead on a
/// background thread, so the main thread and the scene's builder find them ready.</summary>
/// <remarks>
/// Precompiled images cannot hold the framework's generic code made for the game's own value types (lists of colours,
/// dictionaries keyed by items, the JSON readers), so every launch compiles a thousand or more methods. The profile lives
/// in the cache folder next to the saves; a missing, stale or unwritable one only costs that time again (the runtime
/// ignores what it cannot use). Once per process, from the program's entry only: tests that run the program in their own
/// process leave the runtime's profiling alone.
/// </remarks>
internal static class StartupJitProfile
{
    private const string EXTENSION = ".jitprofile";

    private static int _isStarted;

    /// <summary>Starts recording (and playing back the last recording) for the launch <paramref name="options"/> describe.</summary>
    public static void Start(string cacheFolder, RunOptions options)
    {
        if (Interlocked.Exchange(ref _isStarted, 1) == 1)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The asset cache reports the folder once it fails to write there; without a folder there is only no profile.
            return;
        }

        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(NameFor(options));
    }

    /// <summary>One profile per kind of launch: a gallery or headless run compiles other methods than the game in its window.</summary>
    internal static string NameFor(RunOptions options)
    {
        var scene = options.IsScreensGallery ? "screens"
            : options.IsArena ? $"arena-{options.ArenaView}"
            : options.IsSurvivalTour ? "survival"
            : options.IsWardrobe ? "wardrobe"
            : "game";
        var host = options.IsHeadless ? "headless" : "window";
        return $"startup-{host}-{scene}".ToLowerInvariant() + EXTENSION;
    }
}
