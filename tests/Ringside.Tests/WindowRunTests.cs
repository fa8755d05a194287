using Ringside.Engine.Tests.Windowing;

namespace Ringside.Tests;

/// <summary>A window run takes its store on the builder's thread while the window opens; a refused store still ends the run
/// as it did when the store was opened first.</summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowRunTests
{
    [SkippableFact]
    public void A_window_run_on_a_data_folder_that_cannot_keep_saves_ends_with_code_2_says_why_first_and_plays_nothing()
    {
        XvfbSession.EnsureDisplay();
        var folder = Directory.CreateTempSubdirectory("ringside-window-refused-").FullName;
        File.WriteAllText(Path.Combine(folder, "file"), "not a folder");
        var dataFolder = Path.Combine(folder, "file", "saves");
        try
        {
            var stderr = new StringWriter();

            var exitCode = GameProgram.Run(["--data-dir", dataFolder, "--seconds", "1", "--window", "270x480"], new StringWriter(), stderr);

            Assert.Equal(2, exitCode);
            var lines = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith($"ringside: --data-dir '{dataFolder}' cannot keep saves", lines[0]);
            // Nothing was played or opened for it: no summary line, no word from the sound.
            Assert.Single(lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
