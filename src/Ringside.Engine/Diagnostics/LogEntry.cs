namespace Ringside.Engine.Diagnostics;

/// <summary>One line that passed the log filter.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);
