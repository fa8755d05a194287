using Ringside.Arena;

namespace Ringside.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record RunOptions
{
    public const int DEFAULT_WINDOW_WIDTH = 540;
    public const int DEFAULT_WINDOW_HEIGHT = 960;

    public string? DataDirectory { get; init; }

    public string? RemoteConfigFile { get; init; }

    public int WindowWidth { get; init; } = DEFAULT_WINDOW_WIDTH;

    public int WindowHeight { get; init; } = DEFAULT_WINDOW_HEIGHT;

    public bool IsHeadless { get; init; }

    /// <summary>Stop after this many seconds of game time; null runs until the window closes.</summary>
    public double? Seconds { get; init; }

    public bool IsBot { get; init; }

    public string? ScreenshotFile { get; init; }

    public string? FrameStatsFile { get; init; }

    /// <summary>Where the last frame's draws go, for the frame replay benchmark.</summary>
    public string? FrameDumpFile { get; init; }

    public bool IsArena { get; init; }

    /// <summary>What the arena stages when <see cref="IsArena"/> is set.</summary>
    public ArenaView ArenaView { get; init; } = ArenaView.Fight;

    /// <summary>Boxers in the arena: the fighting pair and, beyond 2, sparring pairs around them (a load test of the frame).</summary>
    public int ArenaBoxers { get; init; } = 2;

    public bool IsScreensGallery { get; init; }

    public bool IsWardrobe { get; init; }

    public bool IsSurvivalTour { get; init; }

    /// <summary>What the survival tour stages when <see cref="IsSurvivalTour"/> is set.</summary>
    public Survival.SurvivalView SurvivalView { get; init; } = Survival.SurvivalView.Fight;

    /// <summary>The one close-up the wardrobe shows; none tours every shot.</summary>
    public string? WardrobeShot { get; init; }

    /// <summary>The scene plays on sample money, levels and bags kept in memory, never in the save.</summary>
    /// <remarks>Every test scene but the arena's training view, which is the game itself.</remarks>
    public bool IsSampleStore => IsScreensGallery || IsSurvivalTour || (IsArena && ArenaView != ArenaView.Training);

    /// <summary>How the simulated ad network behaves: "ready", "none" (never ready) or "fail" (every show fails).</summary>
    public string AdsMode { get; init; } = "ready";

    public bool IsHelpRequested { get; init; }

    public bool IsVersionRequested { get; init; }
}
