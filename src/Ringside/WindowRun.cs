using Ringside.CommandLine;

namespace Ringside;

/// <summary>Runs the game in its window.</summary>
internal static class WindowRun
{
    public static int Run(RunOptions options, string dataFolder, TextWriter errors)
    {
        errors.WriteLine("ringside: the window is not available yet; use --headless");
        return GameProgram.EXIT_FAILURE;
    }
}
