/*
 * Runs the game as a child process twice with equal arguments and requires the closing summary
 * lines to match character for character. The helper gives each process a new temporary folder,
 * waits for it to end with code 0, and then reads what it left there: the saved numbers, the push
 * state and the event log. The folder is deleted afterwards, so no run sees the saves of another.
 * The two tests differ in length and in whether a remote configuration opens survival mode.
 */
using System.Diagnostics;
using System.Globalization;
using Ringside.Engine.Platform;
using Ringside.Engine.Storage;
using Ringside.Engine.Tests.Processes;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Services.Push;

namespace Ringside.Tests.Bot;

/// <summary>The bot on the game itself: <c>--headless --bot</c> on a fresh save, each run a program of its own.</summary>
public sealed class BotPlayerTests
{
    private const string PROGRAM = "Ringside.dll";
    /// <summary>
    /// Limits the real time of one child process, not the game seconds passed to it; a process
    /// still running after two minutes fails the test.
    /// </summary>
    private static readonly TimeSpan _runTimeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void On_a_fresh_save_the_bot_answers_the_prompt_trains_buys_fights_and_wins_and_its_run_repeats_exactly()
    {
        var first = Run(seconds: 160);
        var again = Run(seconds: 160);

        Assert.Equal(first.Summary, again.Summary);
        // Two bought upgrades bring the fight button; the first rival falls about two minutes in.
        Assert.Matches(@"^ringside: 160(\.\d+)? s of game time in \d+ frames; levels won [1-9]\d*, lost \d+; level [2-9]", first.Summary);
        Assert.True(first.BoughtUpgrades >= 2, first.Summary);
        // The saved number must be exactly 1, while the summary must show a level starting with a
        // digit from 2 to 9, so the stored and the displayed level are not the same number.
        Assert.Equal(1, first.Level);
        Assert.DoesNotContain("\"permission\":null", first.PushState);
    }

    [Fact]
    public void Where_survival_is_open_the_bot_plays_runs_through_their_screens_and_a_run_with_survival_repeats_exactly()
    {
        var first = Run(seconds: 240, survival: true);
        var again = Run(seconds: 240, survival: true);

        Assert.Equal(first.Summary, again.Summary);
        // The invitation comes at the start; perk cards, the revives and the reward lead back to training.
        Assert.Matches(@"; survival runs [1-9]\d*, most opponents beaten [1-9]\d*$", first.Summary);
        Assert.Contains("survivor_mode_perk_selected", first.Events);
        Assert.Contains("survivor_mode_failed", first.Events);
    }

    private static (string Summary, int BoughtUpgrades, int Level, string PushState, string Events) Run(int seconds, bool survival = false)
    {
        var folder = Directory.CreateTempSubdirectory("ringside-bot-").FullName;
        try
        {
            var start = new ProcessStartInfo(DotnetHost.Path)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, PROGRAM), "--headless", "--bot", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", folder })
            {
                start.ArgumentList.Add(argument);
            }

            if (survival)
            {
                var remote = Path.Combine(folder, "remote.json");
                // The keys end in the version of the running build, so they follow a version
                // change without an edit here.
                var version = "_v" + AppInfo.Version;
                File.WriteAllText(remote, $$"""{ "survival_mode_enable{{version}}": "true", "survival_mode_enable_level{{version}}": "0" }""");
                start.ArgumentList.Add("--remote-config");
                start.ArgumentList.Add(remote);
            }

            using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
            // Both streams are drained while the process runs. If they were read only after the
            // wait, a full pipe could block the game and it would never exit.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            Assert.True(game.WaitForExit(_runTimeout), "the run did not end");
            Assert.Equal(0, game.ExitCode);
            // Other lines may come before the summary, so the last one with the prefix is taken. A
            // carriage return left at its end would defeat the survival pattern, which is anchored
            // with $.
            var summary = errors.Result.Split('\n').Last(line => line.StartsWith("ringside: ", StringComparison.Ordinal)).TrimEnd('\r');
            _ = output.Result;
            // The store is opened only after the process has exited, and it is disposed before the
            // finally block deletes the folder that holds it.
            using var store = SqlitePreferenceStore.Open(Path.Combine(folder, "prefs.db"));
            return (
                summary,
                store.GetInt(Upgrade.UPGRADE_COUNT_KEY, 0),
                store.GetInt(KavoGameManager.LevelSaveString, 0),
                File.ReadAllText(Path.Combine(folder, LocalPushSdk.STATE_FILE_NAME)),
                File.ReadAllText(Path.Combine(folder, "events.jsonl")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
