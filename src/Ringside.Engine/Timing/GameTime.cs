namespace Ringside.Engine.Timing;

/// <summary>The scene's time: game time (stretched by the time scale), real time and the physics step.</summary>
/// <remarks>
/// Updated once at the start of every frame from the host's <see cref="IClock"/>. Game time advances by
/// real frame time × <see cref="TimeScale"/>, capped at <see cref="MaximumDeltaTime"/> so a stall does not
/// teleport the simulation. During physics steps <see cref="DeltaTime"/> reads the fixed step.
/// </remarks>
public sealed class GameTime
{
    /// <summary>Physics step length of a fresh scene, in game seconds.</summary>
    public const float DEFAULT_FIXED_DELTA_TIME = 0.02f;

    /// <summary>The longest game-time frame; longer real frames are clamped.</summary>
    public const float MAXIMUM_DELTA_TIME = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = DEFAULT_FIXED_DELTA_TIME;

    /// <summary>Game seconds since the scene started; stops while the time scale is 0.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame, or of the physics step while one runs.</summary>
    public float DeltaTime => IsInFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (not scaled, not clamped below the cap).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time that the physics simulation has reached.</summary>
    public double FixedTime { get; internal set; }

    public float MaximumDeltaTime { get; set; } = MAXIMUM_DELTA_TIME;

    /// <summary>True while physics-step callbacks run.</summary>
    public bool IsInFixedStep { get; internal set; }

    /// <summary>Factor of game time against real time; 0 pauses, below 1 is slow motion.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be a finite number above 0.");
            }

            _fixedDeltaTime = value;
        }
    }

    internal void BeginFrame(double realSeconds, double realStart)
    {
        var realNow = realSeconds - realStart;
        var realDelta = (float)Math.Max(0d, realNow - RealTime);
        RealTime = realNow;
        RealDeltaTime = realDelta;
        FrameDeltaTime = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
