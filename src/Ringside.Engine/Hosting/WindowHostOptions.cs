namespace Ringside.Engine.Hosting;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed class WindowHostOptions
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;

    /// <summary>Client width in pixels (portrait by default).</summary>
    public int Width { get; set; } = DEFAULT_WIDTH;

    public int Height { get; set; } = DEFAULT_HEIGHT;

    public string Title { get; set; } = "Ringside";

    public bool IsResizable { get; set; } = true;

    /// <summary>Frames per second the loop aims for; 0 runs as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool UsesVsync { get; set; } = true;

    /// <summary>When set, every frame advances the scene by exactly this many seconds, however long it really took.</summary>
    /// <remarks>For runs that must repeat exactly (a window run compared with a headless one); the pacer still paces.
    /// The step is taken in single precision, as <see cref="HeadlessHost.FrameTime"/> is, so both hosts given the same
    /// frame time show the scene the same clock, bit for bit.</remarks>
    public double? FixedFrameSeconds { get; set; }

    /// <summary>Open the window hidden; it still renders and can be captured (visual tests).</summary>
    public bool IsHidden { get; set; }

    /// <summary>Stop after this many seconds of game time; none runs until the player quits.</summary>
    public double? RunSeconds { get; set; }

    /// <summary>PNG written from the last frame when the run ends.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>What the last frame sent to the GPU, written when the run ends (see <see cref="Diagnostics.FrameDump"/>).</summary>
    public string? FrameDumpPath { get; set; }

    /// <summary>Frame time figures written as JSON when the run ends.</summary>
    public string? FrameStatisticsPath { get; set; }

    /// <summary>Folder for F12 screenshots (the data folder); none uses the working directory.</summary>
    public string? ScreenshotFolder { get; set; }

    /// <summary>When set, drives the primary pointer instead of the mouse: (real seconds, screen) → position and press.</summary>
    /// <remarks>The game's bot plays through it, so it uses exactly the input path a person does.</remarks>
    public Func<double, Core.ScreenInfo, (System.Numerics.Vector2 Position, bool IsDown)>? PointerScript { get; set; }

    /// <exception cref="ArgumentException">A size below 1 pixel or a negative frame rate or run time.</exception>
    public void Validate()
    {
        if (Width < 1 || Height < 1)
        {
            throw new ArgumentException($"The window must be at least 1×1 pixels, not {Width}×{Height}.");
        }

        if (TargetFrameRate < 0)
        {
            throw new ArgumentException($"The target frame rate cannot be negative ({TargetFrameRate}).");
        }

        if (FixedFrameSeconds is <= 0d or double.NaN or double.PositiveInfinity)
        {
            throw new ArgumentException($"A fixed frame time must be a positive number of seconds ({FixedFrameSeconds}).");
        }

        if (RunSeconds is < 0d or double.NaN)
        {
            throw new ArgumentException($"The run time cannot be negative ({RunSeconds}).");
        }
    }
}
