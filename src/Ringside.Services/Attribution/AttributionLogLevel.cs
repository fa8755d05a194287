namespace Ringside.Services.Attribution;

/// <summary>How much the attribution SDK writes to the log about itself, from everything to nothing.</summary>
public enum AttributionLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Assert = 5,
    Suppress = 6,
}
