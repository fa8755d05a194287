using System.Diagnostics;
using Ringside.Engine.Tests.Processes;
using Ringside.Engine.Tests.Windowing;

namespace Ringside.Tests;

/// <summary>A normal run in a window prints only what the player needs: no back-end chatter, at most one audio warning.</summary>
/// <remarks>A real child process: the audio back end writes to the process's own standard error, past any writer a test could pass in.</remarks>
[Collection(WindowCollection.NAME)]
public sealed class QuietConsoleTests
{
    [SkippableFact]
    public void A_window_run_prints_its_summary_and_at_most_one_warning_about_the_sound()
    {
        var display = XvfbSession.EnsureDisplay();
        var dataFolder = Directory.CreateTempSubdirectory("ringside-quiet-").FullName;
        try
        {
            var start = new ProcessStartInfo(DotnetHost.Path)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in new[] { typeof(GameProgram).Assembly.Location, "--seconds", "1", "--window", "270x480", "--data-dir", dataFolder })
            {
                start.ArgumentList.Add(argument);
            }

            start.Environment["DISPLAY"] = display;
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the run did not end");

            var errorLines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(0, process.ExitCode);
            Assert.Equal(string.Empty, output.Result);
            Assert.Single(errorLines, line => line.StartsWith("ringside: ", StringComparison.Ordinal));
            Assert.All(errorLines, line => Assert.True(
                line.StartsWith("ringside: ", StringComparison.Ordinal) || line == "[warning] No audio device is available; the game runs silent.",
                $"unexpected console line: {line}"));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
