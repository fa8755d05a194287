/*
 * Walks the argument list once, folding options into an immutable RunOptions, and returns either
 * that or a message for the first problem found. Parse drives the loop; the Take helpers read an
 * option's value and advance the shared index past it, and the Parse helpers turn value text into
 * numbers. Helpers report failure by returning the message and success by returning null, so a
 * null error means "carry on". Rules that involve several options are checked after the loop, so
 * the order in which options are typed does not matter to them.
 */
using System.Globalization;
using Ringside.Arena;

namespace Ringside.CommandLine;

/// <summary>Turns the program's arguments into <see cref="RunOptions"/>, or a message saying what is wrong.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// The defaults quoted here (540x960, 2 boxers, fight, ready) are plain text and must be kept
    /// in step with the initial values in RunOptions and with the views and limits the parser
    /// accepts. The indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string USAGE = """
        Usage: Ringside [options]

          --data-dir DIR          keep saves, logs and screenshots in DIR (default: the user data folder)
          --remote-config FILE    read the remote configuration (JSON object of key -> text) from FILE
                                  (default: the RINGSIDE_REMOTE_CONFIG environment variable, else none)
          --window WxH            window size in pixels, e.g. 540x960 (default 540x960)
          --headless              run without a window, as fast as the machine allows
          --seconds N             stop after N seconds of game time
          --bot                   let the game play itself through the pointer
          --screenshot FILE       save the last frame as PNG when the run ends (needs --seconds)
          --frame-stats FILE      write frame time figures as JSON when the run ends
          --dump-frame FILE       write what the last frame drew, for the frame replay benchmark (needs --seconds)
          --arena [VIEW]          a test scene: the game's matches one after another from the ladder's first
                                  opponent (fight, the default; tap to start, tap to punch), the rival one punch
                                  from the floor (knockout), the first boss level with its entrance (boss), the
                                  game as it starts (training), every bag look through its stages (bags) or the
                                  muscle-up show (muscle); all but training play on sample data and never write
                                  the save
          --boxers N              with --arena: N boxers in the ring, an even number from 2 to 16 (default 2;
                                  the others spar in pairs around the fight, to measure the cost of a boxer)
          --screens               open every screen in turn with sample data (top bar, settings, offers, leaderboard, ads)
          --wardrobe [SHOT]       close-ups of the boxer: knee, elbow and every glove, helmet, shorts and shoe
                                  (SHOT: knee, elbow or an item name such as Glove3; none tours them all)
          --survival [VIEW]       a moment of a survival run: invite, perks (cards spinning), fight (default; the
                                  attribute effects), golden (the golden boy), revive, reward (a full run), lost or
                                  coins (a lost run's coins flying to the counter)
          --ads MODE              the simulated ad network: ready (default), none (never ready), fail (every show fails)
          --version               print the version and exit
          --help                  print this help and exit
        """;

    /// <summary>
    /// Both window limits are inclusive and apply to width and height separately, so 64x8192 is
    /// accepted.
    /// </summary>
    private const int MINIMUM_WINDOW_SIDE = 64;
    private const int MAXIMUM_WINDOW_SIDE = 8192;
    /// <summary>
    /// Inclusive limits; ParseBoxers also demands an even number, as boxers are staged in pairs.
    /// </summary>
    private const int MINIMUM_ARENA_BOXERS = 2;
    private const int MAXIMUM_ARENA_BOXERS = 16;

    /// <summary>
    /// Bad input comes back as a Failure result. The first error ends the parse, even after --help,
    /// so "--help --foo" fails on --foo. When an option is repeated, the last value wins.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // RunOptions has init-only properties, so each option replaces this variable with a
        // changed copy; what no option touches keeps its default.
        var options = new RunOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? error = null;
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { IsHelpRequested = true };
                    break;
                case "--version":
                    options = options with { IsVersionRequested = true };
                    break;
                case "--headless":
                    options = options with { IsHeadless = true };
                    break;
                case "--bot":
                    options = options with { IsBot = true };
                    break;
                case "--arena":
                    var view = ArenaView.Fight;
                    // The helper moves i onto the view it takes, and the loop's own i++ then steps
                    // past it. With "--arena boss --bot", i goes from 0 to 1 here and the next
                    // turn reads --bot at 2. With no view given, i stays put and Fight stands.
                    error = TakeOptionalArenaView(args, ref i, ref view);
                    options = options with { IsArena = true, ArenaView = view };
                    break;
                case "--survival":
                    var survivalView = Survival.SurvivalView.Fight;
                    error = TakeOptionalSurvivalView(args, ref i, ref survivalView);
                    options = options with { IsSurvivalTour = true, SurvivalView = survivalView };
                    break;
                case "--screens":
                    options = options with { IsScreensGallery = true };
                    break;
                case "--wardrobe":
                    options = options with { IsWardrobe = true };
                    // The count is tested first so that a final --wardrobe does not read past the
                    // end. Without a shot name, WardrobeShot stays null, which means a tour of
                    // them all.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith('-'))
                    {
                        var shot = args[++i];
                        if (!Wardrobe.WardrobeScene.IsShot(shot))
                        {
                            error = $"--wardrobe has no shot '{shot}'; choose one of {string.Join(", ", Wardrobe.WardrobeScene.ShotNames)}";
                        }

                        options = options with { WardrobeShot = shot };
                    }

                    break;
                case "--data-dir":
                    error = TakeValue(args, ref i, out var dataDir);
                    options = options with { DataDirectory = dataDir };
                    break;
                case "--remote-config":
                    error = TakeValue(args, ref i, out var remote);
                    options = options with { RemoteConfigFile = remote };
                    break;
                case "--screenshot":
                    error = TakeValue(args, ref i, out var screenshot);
                    options = options with { ScreenshotFile = screenshot };
                    break;
                case "--frame-stats":
                    error = TakeValue(args, ref i, out var stats);
                    options = options with { FrameStatsFile = stats };
                    break;
                case "--dump-frame":
                    error = TakeValue(args, ref i, out var dump);
                    options = options with { FrameDumpFile = dump };
                    break;
                case "--ads":
                    error = TakeValue(args, ref i, out var mode);
                    // The match is exact and case-sensitive: "ready" passes, "Ready" is refused.
                    // The null test comes first so that a missing value keeps its own message.
                    if (error is null && mode is not ("ready" or "none" or "fail"))
                    {
                        error = $"--ads expects ready, none or fail, not '{mode}'";
                    }

                    if (error is null)
                    {
                        options = options with { AdsMode = mode! };
                    }

                    break;
                case "--window":
                    var width = 0;
                    var height = 0;
                    // ParseWindow runs only when TakeValue returned no error, which is why size
                    // cannot be null there. As it may be skipped, width and height need their
                    // starting zeros to count as assigned.
                    error = TakeValue(args, ref i, out var size) ?? ParseWindow(size!, out width, out height);
                    if (error is null)
                    {
                        options = options with { WindowWidth = width, WindowHeight = height };
                    }

                    break;
                case "--boxers":
                    var boxers = 0;
                    error = TakeValue(args, ref i, out var boxersText) ?? ParseBoxers(boxersText!, out boxers);
                    if (error is null)
                    {
                        options = options with { ArenaBoxers = boxers };
                    }

                    break;
                case "--seconds":
                    var seconds = 0d;
                    error = TakeValue(args, ref i, out var secondsText) ?? ParseSeconds(secondsText!, out seconds);
                    if (error is null)
                    {
                        options = options with { Seconds = seconds };
                    }

                    break;
                default:
                    // A leading dash decides the wording: "-x" is an unknown option, "fast" an
                    // unexpected argument. The latter also catches a second word after an option
                    // that takes one value.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    break;
            }

            if (error is not null)
            {
                return ParseResult.Failure(error);
            }
        }

        // Requests for help or the version are exempt, so they are not refused over a missing
        // --seconds. A headless run may take a screenshot.
        if (options.ScreenshotFile is not null && options.Seconds is null && !options.IsHelpRequested && !options.IsVersionRequested)
        {
            return ParseResult.Failure("--screenshot needs --seconds N, so the run has a last frame");
        }

        // Adds one for each chosen scene; a sum above 1 means a conflict. A new scene option must
        // be added to this sum and to the message. This check has no exemption for --help or
        // --version.
        if ((options.IsArena ? 1 : 0) + (options.IsScreensGallery ? 1 : 0) + (options.IsWardrobe ? 1 : 0) + (options.IsSurvivalTour ? 1 : 0) > 1)
        {
            return ParseResult.Failure("--arena, --screens, --wardrobe and --survival open different scenes; choose one");
        }

        // Stricter than the screenshot rule: it refuses --headless as well as a missing --seconds.
        if (options.FrameDumpFile is not null && (options.Seconds is null || options.IsHeadless) && !options.IsHelpRequested && !options.IsVersionRequested)
        {
            return ParseResult.Failure("--dump-frame needs a window and --seconds N, so the run has a last frame to draw");
        }

        // The 2 is the default of RunOptions.ArenaBoxers and must change with it, or runs without
        // --boxers would be refused. An explicit "--boxers 2" cannot be told from the default, so
        // it passes without --arena.
        if (options.ArenaBoxers != 2 && !options.IsArena)
        {
            return ParseResult.Failure("--boxers sets the boxers of the arena; add --arena");
        }

        return ParseResult.Success(options);
    }

    /// <summary>
    /// Returns null and moves index onto the value when there is one, otherwise returns the
    /// message. Callers must not use value before they have seen a null result.
    /// </summary>
    private static string? TakeValue(IReadOnlyList<string> args, ref int index, out string? value)
    {
        var name = args[index];
        // Only a double dash marks the next argument as another option, so "--seconds -5" hands
        // "-5" on and ParseSeconds refuses it with a more exact message. The count test must stay
        // first to guard the indexing.
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal) || args[index + 1].Length == 0)
        {
            value = null;
            return $"{name} needs a value";
        }

        value = args[++index];
        return string.IsNullOrWhiteSpace(value) ? $"{name} needs a value, but '{value}' is only blank space" : null;
    }

    /// <summary>Takes the next argument as an arena view when it is not an option itself.</summary>
    private static string? TakeOptionalArenaView(IReadOnlyList<string> args, ref int index, ref ArenaView view)
    {
        // No view is not an error: view keeps the caller's default and index does not move.
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return null;
        }

        var name = args[++index];
        // Names are spelled out and case-sensitive, so they need not equal the enum member names:
        // "knockout" gives KnockOut and "muscle" gives MuscleUp.
        ArenaView? parsed = name switch
        {
            "fight" => ArenaView.Fight,
            "knockout" => ArenaView.KnockOut,
            "boss" => ArenaView.Boss,
            "training" => ArenaView.Training,
            "bags" => ArenaView.Bags,
            "muscle" => ArenaView.MuscleUp,
            _ => null,
        };
        if (parsed is null)
        {
            return $"--arena expects fight, knockout, boss, training, bags or muscle, not '{name}'";
        }

        view = parsed.Value;
        return null;
    }

    /// <summary>Takes the next argument as a survival view when it is not an option itself.</summary>
    private static string? TakeOptionalSurvivalView(IReadOnlyList<string> args, ref int index, ref Survival.SurvivalView view)
    {
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return null;
        }

        var name = args[++index];
        // TryParse also accepts numbers, so IsDefined refuses undefined values and the digit test
        // refuses text such as "0" even if it maps to a member. An empty name fails TryParse
        // first, so name[0] is not reached. Case is ignored here, unlike for arena views.
        if (!Enum.TryParse<Survival.SurvivalView>(name, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed) || char.IsDigit(name[0]))
        {
            return $"--survival expects invite, perks, fight, golden, revive, reward, lost or coins, not '{name}'";
        }

        view = parsed;
        return null;
    }

    private static string? ParseWindow(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var parts = text.Split('x', 'X');
        // NumberStyles.None allows digits only, so signs, spaces and separators fail, as does a
        // number too large for int. "540x960" gives two parts; "540x960x2" gives three and "x960"
        // an empty first one, and both are refused.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            return $"--window expects WIDTHxHEIGHT in pixels, such as 540x960, not '{text}'";
        }

        if (width is < MINIMUM_WINDOW_SIDE or > MAXIMUM_WINDOW_SIDE || height is < MINIMUM_WINDOW_SIDE or > MAXIMUM_WINDOW_SIDE)
        {
            return $"--window sides must be between {MINIMUM_WINDOW_SIDE} and {MAXIMUM_WINDOW_SIDE} pixels, not '{text}'";
        }

        return null;
    }

    private static string? ParseBoxers(string text, out int boxers)
    {
        // On failure boxers may still hold the refused number, such as 3, so the caller stores it
        // only when the result is null.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out boxers)
            || boxers < MINIMUM_ARENA_BOXERS || boxers > MAXIMUM_ARENA_BOXERS || boxers % 2 != 0)
        {
            return $"--boxers expects an even number from {MINIMUM_ARENA_BOXERS} to {MAXIMUM_ARENA_BOXERS}, not '{text}'";
        }

        return null;
    }

    private static string? ParseSeconds(string text, out double seconds)
    {
        // The invariant culture makes "2.5" read the same on any machine, and exponents work too:
        // "1e2" is 100. IsFinite is needed because NaN would slip past the comparison with zero,
        // and infinity would never end the run.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            || !double.IsFinite(seconds) || seconds <= 0)
        {
            return $"--seconds expects a positive number of seconds, not '{text}'";
        }

        return null;
    }
}
