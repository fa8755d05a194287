/*
 * Takes a lab run from its settings to report files and an exit code. Run lets FindProblem reject
 * unusable input, then Simulate plans each player of each tuning, has LabRunner play them and
 * groups the traces into one LabSummary per tuning. After that Run prints the table, and Write
 * stores the CSV, the charts and the page. Progress and messages go to the errors writer, the
 * table and the report's path to the output writer. The handlers for Ctrl+C and the game's log are
 * attached only while they are needed and removed in finally blocks.
 */
using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Services.Publisher;

namespace Ringside.Lab;

/// <summary>The balance lab: many simulated players against one tuning (or two), then the table, the charts and the page.</summary>
internal static class LabRun
{
    public const string CSV_FILE = "players.csv";
    public const string PAGE_FILE = "report.html";

    /// <summary>Runs the lab as the command line asked; the exit code of the program.</summary>
    public static int Run(LabRunSettings settings, TextWriter output, TextWriter errors)
    {
        // Checked before anything is played, so a mistyped path costs no simulation time and ends
        // with the usage exit code.
        if (FindProblem(settings) is { } problem)
        {
            errors.WriteLine($"ringside: {problem}");
            return GameProgram.EXIT_USAGE;
        }

        using var cancel = new CancellationTokenSource();
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Without this, Ctrl+C would end the process at once; now the token stops the players
            // and the catch below can report it.
            e.Cancel = true;
            cancel.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            // Redrawing in place only makes sense when the errors writer is the console's own and
            // not redirected; any other writer gets whole lines.
            var isTerminal = ReferenceEquals(errors, Console.Error) && !Console.IsErrorRedirected;
            var bar = new LabProgressBar(errors, LabRunner.DEGREE_OF_PARALLELISM, isTerminal);
            var (summaries, gameLines) = Simulate(settings, bar.Show, cancel.Token);
            if (isTerminal)
            {
                // The bar redraws with a carriage return and leaves its line open, so the line is
                // ended here before other text follows.
                errors.WriteLine();
            }

            output.Write(LabTable.Format(summaries));
            // The cancel token is not passed on from here, so Ctrl+C no longer stops the run once
            // the players are done.
            Write(settings, summaries, gameLines);
            foreach (var line in gameLines)
            {
                errors.WriteLine($"ringside: the game said: {line}");
            }

            output.WriteLine($"report: {Path.GetFullPath(Path.Combine(settings.ReportDirectory, PAGE_FILE))}");
            return GameProgram.EXIT_OK;
        }
        catch (OperationCanceledException)
        {
            errors.WriteLine();
            errors.WriteLine("ringside: the lab was stopped before its players were done; no report was written");
            return GameProgram.EXIT_FAILURE;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // FindProblem has already made the folder, but writing can still fail later, for
            // example on a full disk.
            errors.WriteLine($"ringside: the report cannot be written to '{settings.ReportDirectory}': {exception.Message}");
            return GameProgram.EXIT_FAILURE;
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }

    /// <summary>Plays every player of every tuning; the summaries in the order A, B and what the game warned of, each once.</summary>
    public static (IReadOnlyList<LabSummary> Summaries, IReadOnlyList<string> GameLines) Simulate(LabRunSettings settings, Action<LabProgress>? onProgress, CancellationToken cancel)
    {
        List<LabTuning> tunings = [LabTuning.Named("A", settings.TuningFile)];
        if (settings.CompareFile is { } compare)
        {
            // A stays first and B second; the summaries keep this order, and the difference tables
            // subtract the first from the second.
            tunings.Add(LabTuning.Named("B", compare));
        }

        // Both tunings meet the same players, so a difference between them is the tuning's, not the crowd's.
        var plans = tunings
            .SelectMany(tuning => Enumerable.Range(0, settings.Players).Select(player => new LabPlayerPlan(tuning, player, LabProfiles.PlayerSeed(settings.Seed, player))))
            .ToList();
        var lines = new List<string>();
        void OnLogged(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Warning)
            {
                // Players run on several threads, so entries may arrive at the same time. The lock
                // covers both the search and the add, or two threads could each add the same
                // message.
                lock (lines)
                {
                    if (!lines.Contains(entry.Message))
                    {
                        lines.Add(entry.Message);
                    }
                }
            }
        }

        Log.OnMessageLogged += OnLogged;
        try
        {
            var traces = LabRunner.Run(plans, settings.Minutes, LabRunner.DEGREE_OF_PARALLELISM, onProgress, cancel);
            // Traces come back in the plans' order, so an index means the same player in both
            // lists: with two tunings and 3 players, 0 to 2 belong to A and 3 to 5 to B. Tunings
            // compare by value, and the letter in the label keeps them apart even when both name
            // the same file.
            var summaries = tunings
                .Select(tuning => new LabSummary(tuning, [.. traces.Where((_, index) => plans[index].Tuning == tuning)]))
                .ToList();
            return (summaries, lines);
        }
        finally
        {
            Log.OnMessageLogged -= OnLogged;
        }
    }

    private static void Write(LabRunSettings settings, IReadOnlyList<LabSummary> summaries, IReadOnlyList<string> gameLines)
    {
        var folder = settings.ReportDirectory;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, CSV_FILE), PlayersCsv.Format(summaries));
        // The charts are drawn before the page is formatted, because LabReportPage.Format reads
        // their files back from this folder.
        var charts = LabCharts.Draw(summaries, folder);
        File.WriteAllText(Path.Combine(folder, PAGE_FILE), LabReportPage.Format(settings, summaries, charts, folder, gameLines));
    }

    /// <summary>What keeps the lab from starting: a tuning it cannot read or a report folder it cannot use; null when nothing.</summary>
    private static string? FindProblem(LabRunSettings settings)
    {
        // A null file means the built-in values and needs no check. The first problem found is the
        // one reported.
        if (settings.TuningFile is { } tuning && LabTuning.FindProblem("--remote-config", tuning) is { } tuningProblem)
        {
            return tuningProblem;
        }

        if (settings.CompareFile is { } compare && LabTuning.FindProblem("--compare", compare) is { } compareProblem)
        {
            return compareProblem;
        }

        // Tested separately because making a folder where a file stands would fail with a less
        // direct message.
        if (File.Exists(settings.ReportDirectory))
        {
            return $"--report '{settings.ReportDirectory}' is a file, not a folder";
        }

        try
        {
            // An existing folder is left as it is. A new one remains even if the run is stopped
            // later.
            Directory.CreateDirectory(settings.ReportDirectory);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return string.Create(CultureInfo.InvariantCulture, $"--report '{settings.ReportDirectory}' cannot be made: {exception.Message}");
        }
    }

    /// <summary>The settings of <paramref name="options"/>, with the tuning found as the game finds its configuration.</summary>
    public static LabRunSettings SettingsOf(CommandLine.RunOptions options) => new(
        options.LabPlayers,
        options.LabMinutes,
        options.LabReportDirectory!,
        RemoteConfigFileResolver.Resolve(options.RemoteConfigFile),
        options.CompareConfigFile,
        options.LabSeed);
}
