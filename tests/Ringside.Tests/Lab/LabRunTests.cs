/*
 * Checks the balance lab from two sides. Bad options go through the program's entry method and
 * must end with code 2 and an explanation, without creating a report folder. The simulation is
 * called directly with the built-in tuning and a harder one, and its summaries must show the
 * harder ladder costing more losses. Both tests keep their files in one temporary folder per case.
 */
using System.Globalization;
using Ringside.Engine.Serialization;
using Ringside.Game.Content.GameData;
using Ringside.Lab;

namespace Ringside.Tests.Lab;

public sealed class LabRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each row gets an empty folder of its own
    /// and Dispose removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ringside-lab-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--lab --players 0 --report {0}/r", "--players expects a whole number from 1 to 10000, not '0'")]
    [InlineData("--lab --minutes x --report {0}/r", "--minutes expects a whole number from 1 to 1440, not 'x'")]
    [InlineData("--lab --seed 1.5 --report {0}/r", "--seed expects a whole number, not '1.5'")]
    [InlineData("--lab --players 2", "--lab needs --report DIR")]
    [InlineData("--players 2 --report {0}/r", "--players is an option of the balance lab; add --lab")]
    [InlineData("--lab --arena --report {0}/r", "--lab plays the game itself")]
    [InlineData("--lab --report {0}/r --remote-config {0}/missing.json", "--remote-config '{0}/missing.json' cannot be read:")]
    [InlineData("--lab --report {0}/r --remote-config {0}/broken.json", "--remote-config '{0}/broken.json' is not valid JSON:")]
    [InlineData("--lab --report {0}/r --compare {0}/list.json", "--compare '{0}/list.json' is not a JSON object of key to text")]
    [InlineData("--lab --report {0}/r --compare {0}", "--compare '{0}' is a folder")]
    [InlineData("--lab --report {0}/broken.json", "--report '{0}/broken.json' is a file, not a folder")]
    public void Bad_options_and_an_unreadable_tuning_end_the_lab_with_code_2_and_one_line(string line, string expected)
    {
        // The two files fail differently: this one breaks off in the middle of an object and is
        // not JSON at all, while the list is valid JSON but not an object of keys.
        File.WriteAllText(Path.Combine(_folder, "broken.json"), "{ \"level_config\": ");
        File.WriteAllText(Path.Combine(_folder, "list.json"), "[1, 2]");
        var errors = new StringWriter();

        // The folder is filled in before the split, so its path must contain no spaces to remain
        // one argument.
        var exitCode = GameProgram.Run(string.Format(CultureInfo.InvariantCulture, line, _folder).Split(' '), new StringWriter(), errors);

        Assert.Equal(2, exitCode);
        var lines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("ringside: " + string.Format(CultureInfo.InvariantCulture, expected, _folder), lines[0]);
        Assert.True(lines.Length == 1 || lines[1].StartsWith("Try ", StringComparison.Ordinal), errors.ToString());
        // Options and tuning files are checked before the report folder is made, so a refused run
        // leaves none behind.
        Assert.False(Directory.Exists(Path.Combine(_folder, "r")));
    }

    [Fact]
    public void A_first_rival_of_double_health_costs_more_losses_at_level_1_than_the_built_in_ladder()
    {
        var ladder = LadderData.Create().Serializable;
        var first = ladder.m_matchList[0].m_enemyConfig.m_maxHealth;
        // The base and the per-level part are both doubled, so 100 and 10 become 200 and 20 and
        // the rival stays twice as strong as levels rise. The change is made in place, before the
        // ladder is written out below.
        first.m_baseValue *= 2;
        first.m_perLevelValue *= 2;
        var tougher = Path.Combine(_folder, "tougher.json");
        // The ladder is serialised twice: first to text, then as the string value of its key,
        // because a tuning file maps keys to text and not to nested objects.
        File.WriteAllText(tougher, JsonRecords.ToJson(new Dictionary<string, string> { ["level_config_v1.0.0"] = JsonRecords.ToJson(ladder) }));
        // With no tuning file the first side plays the built-in ladder, and the compare file
        // supplies the second. Players, minutes and seed are common to both, so the ladder is what
        // differs.
        var settings = new LabRunSettings(Players: 3, Minutes: 4, Path.Combine(_folder, "r"), TuningFile: null, CompareFile: tougher, Seed: 3);

        var (summaries, gameLines) = LabRun.Simulate(settings, onProgress: null, CancellationToken.None);

        Assert.Empty(gameLines);
        // Summaries come in the table's order: index 0 is A, the built-in side, and index 1 is B,
        // the compared file.
        var builtIn = summaries[0].Find(LabSummary.LossesAt(1))!;
        var doubled = summaries[1].Find(LabSummary.LossesAt(1))!;
        Assert.True(doubled.Mean > builtIn.Mean, $"built-in {builtIn}, doubled {doubled}");
        // More losses should also slow progress, so the mean level reached must be lower with the
        // harder ladder.
        Assert.True(summaries[1].Find(LabSummary.LEVEL)!.Mean < summaries[0].Find(LabSummary.LEVEL)!.Mean);
        var table = LabTable.Format(summaries);
        Assert.Contains("A: built-in (3 players, 4 minutes each)", table);
        Assert.Contains("B: tougher.json", table);
        Assert.Contains("matches lost at level 1", table);
    }
}
