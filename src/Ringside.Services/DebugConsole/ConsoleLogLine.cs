using Ringside.Engine.Diagnostics;

namespace Ringside.Services.DebugConsole;

/// <summary>One log line the console keeps for its log view, with the real time it came at.</summary>
public sealed record ConsoleLogLine(long Number, LogLevel Level, string Text, DateTimeOffset Timestamp);
