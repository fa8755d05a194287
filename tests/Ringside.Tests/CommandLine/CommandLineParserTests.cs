/*
 * Feeds argument lines to the parser and checks either the options it returns or the start of its
 * error text. The last test goes one level higher, through the program's entry method, and checks
 * the exit code and which writer receives the message. Most cases are table rows split at spaces,
 * so one word in a row is one argument and a value cannot contain a space.
 */
using Ringside.Arena;
using Ringside.CommandLine;
using Ringside.Survival;

namespace Ringside.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void Every_documented_option_is_read()
    {
        var result = CommandLineParser.Parse([
            "--data-dir", "/tmp/d", "--remote-config", "r.json", "--window", "720x1280", "--seconds", "2.5",
            "--bot", "--screenshot", "s.png", "--frame-stats", "f.json", "--screens", "--ads", "fail",
        ]);

        Assert.True(result.IsSuccess, result.Error);
        // Comparing the whole options object also checks the options that this line leaves out:
        // they must keep their defaults.
        Assert.Equal(
            new RunOptions
            {
                DataDirectory = "/tmp/d", RemoteConfigFile = "r.json", WindowWidth = 720, WindowHeight = 1280, Seconds = 2.5,
                IsBot = true, ScreenshotFile = "s.png", FrameStatsFile = "f.json", IsScreensGallery = true, AdsMode = "fail",
            },
            result.Options);
    }

    /// <summary>
    /// The shot is optional, so the parser has to look at the next word before taking it. In
    /// "--wardrobe knee --seconds 2" it takes knee; in "--wardrobe --seconds 2" the next word is an
    /// option, so the shot stays null and --seconds is still read.
    /// </summary>
    [Theory]
    [InlineData("--wardrobe", null)]
    [InlineData("--wardrobe knee --seconds 2", "knee")]
    [InlineData("--wardrobe GloveGolden", "GloveGolden")]
    [InlineData("--wardrobe --seconds 2", null)]
    public void The_wardrobe_takes_an_optional_shot(string line, string? shot)
    {
        var result = CommandLineParser.Parse(line.Split(' '));

        Assert.True(result.IsSuccess, result.Error);
        Assert.True(result.Options!.IsWardrobe);
        Assert.Equal(shot, result.Options.WardrobeShot);
    }

    /// <summary>
    /// Without --boxers the arena gets 2. The row "--boxers 4 --arena" shows that order does not
    /// matter, so whether --boxers has its --arena can be judged only once the whole line is read.
    /// </summary>
    [Theory]
    [InlineData("--arena", 2)]
    [InlineData("--arena --boxers 16", 16)]
    [InlineData("--boxers 4 --arena", 4)]
    public void The_arena_takes_an_even_number_of_boxers(string line, int boxers)
    {
        var result = CommandLineParser.Parse(line.Split(' '));

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(boxers, result.Options!.ArenaBoxers);
    }

    /// <summary>
    /// Rows cover unknown words, bad values and options that do not go together. The message
    /// depends on how a value fails: "axb" does not have the form of a size, while "10x10" has the
    /// form but is out of range. "--seconds --headless" is reported as a missing value, not as a
    /// bad number. The row "--survival 2" matters because .NET's enum parsing accepts numeric text,
    /// which must not pass as a view name here.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("extra", "unexpected argument 'extra'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--window 540", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "--window sides must be between")]
    [InlineData("--window axb", "--window expects WIDTHxHEIGHT")]
    [InlineData("--seconds 0", "--seconds expects a positive number")]
    [InlineData("--seconds abc", "--seconds expects a positive number")]
    [InlineData("--seconds --headless", "--seconds needs a value")]
    [InlineData("--screenshot x.png", "--screenshot needs --seconds")]
    [InlineData("--ads sometimes", "--ads expects ready, none or fail")]
    [InlineData("--screens --arena", "--arena, --screens, --wardrobe and --survival open different scenes")]
    [InlineData("--arena sideways", "--arena expects fight, knockout, boss, training, bags or muscle, not 'sideways'")]
    [InlineData("--wardrobe --screens", "--arena, --screens, --wardrobe and --survival open different scenes")]
    [InlineData("--survival --arena", "--arena, --screens, --wardrobe and --survival open different scenes")]
    [InlineData("--survival lunch", "--survival expects invite, perks, fight, golden, revive, reward, lost or coins, not 'lunch'")]
    [InlineData("--survival 2", "--survival expects invite, perks, fight, golden, revive, reward, lost or coins, not '2'")]
    [InlineData("--wardrobe Glove99", "--wardrobe has no shot 'Glove99'")]
    [InlineData("--arena --boxers 3", "--boxers expects an even number from 2 to 16")]
    [InlineData("--arena --boxers 18", "--boxers expects an even number from 2 to 16")]
    [InlineData("--arena --boxers 0", "--boxers expects an even number from 2 to 16")]
    [InlineData("--boxers 8", "--boxers sets the boxers of the arena; add --arena")]
    public void Bad_arguments_are_refused_with_a_clear_message(string line, string expected)
    {
        var result = CommandLineParser.Parse(line.Split(' '));

        Assert.False(result.IsSuccess);
        // Only the start is compared, so a row can stop before details such as the permitted
        // window sizes.
        Assert.StartsWith(expected, result.Error);
    }

    /// <summary>
    /// A bare --arena opens the fight. The word "knockout" selects KnockOut, so letter case is
    /// ignored, and the option after the view must still be read as an option.
    /// </summary>
    [Theory]
    [InlineData("--arena", ArenaView.Fight)]
    [InlineData("--arena knockout --bot", ArenaView.KnockOut)]
    [InlineData("--arena training --seconds 2", ArenaView.Training)]
    public void The_arena_takes_an_optional_view_before_the_next_option(string line, ArenaView view)
    {
        var result = CommandLineParser.Parse(line.Split(' '));

        Assert.True(result.IsSuccess, result.Error);
        Assert.True(result.Options!.IsArena);
        Assert.Equal(view, result.Options.ArenaView);
    }

    /// <summary>
    /// Follows the same rule as the arena's views: no word means the fight, and "golden" and
    /// "Reward" are both accepted whatever their case.
    /// </summary>
    [Theory]
    [InlineData("--survival", SurvivalView.Fight)]
    [InlineData("--survival golden --seconds 3", SurvivalView.Golden)]
    [InlineData("--survival Reward", SurvivalView.Reward)]
    public void The_survival_tour_takes_an_optional_view_before_the_next_option(string line, SurvivalView view)
    {
        var result = CommandLineParser.Parse(line.Split(' '));

        Assert.True(result.IsSuccess, result.Error);
        Assert.True(result.Options!.IsSurvivalTour);
        Assert.Equal(view, result.Options.SurvivalView);
    }

    /// <summary>
    /// Refusals end with code 2 and explain themselves on the error writer; help and version end
    /// with 0 and answer on the output writer. The last row has the --seconds that a screenshot
    /// needs, so what remains to refuse is the missing window.
    /// </summary>
    [Theory]
    [InlineData("--bogus", 2, "", "unknown option")]
    [InlineData("--help", 0, "--remote-config FILE", "")]
    [InlineData("--version", 0, "Ringside 1.", "")]
    [InlineData("--headless --screenshot a.png --seconds 1", 2, "", "needs a window")]
    public void The_program_exits_with_the_documented_codes(string line, int code, string output, string error)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var exitCode = GameProgram.Run(line.Split(' '), stdout, stderr);

        Assert.Equal(code, exitCode);
        Assert.Contains(output, stdout.ToString());
        Assert.Contains(error, stderr.ToString());
    }
}
