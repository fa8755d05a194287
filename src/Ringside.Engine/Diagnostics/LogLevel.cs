namespace Ringside.Engine.Diagnostics;

/// <summary>Severity of a log line; the filter drops lines below its minimum.</summary>
public enum LogLevel
{
    Information = 0,
    Warning = 1,
    Error = 2,
}
