/*
 * Turns each entry raised by the log's static event into text on the writer it was given, from
 * construction until Dispose unsubscribes. The writer stays open, since its owner closes it.
 */
namespace Ringside.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, one per line, with the level in front.</summary>
public sealed class ConsoleLogWriter : IDisposable
{
    private readonly TextWriter _writer;

    public ConsoleLogWriter(TextWriter writer)
    {
        _writer = writer;
        Log.OnMessageLogged += OnMessageLogged;
    }

    public void Dispose() => Log.OnMessageLogged -= OnMessageLogged;

    private void OnMessageLogged(LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        // Holding the lock over both writes keeps an exception's text directly below its own
        // message when several threads log.
        lock (_writer)
        {
            _writer.WriteLine($"[{level}] {entry.Message}");
            if (entry.Exception is not null)
            {
                _writer.WriteLine(entry.Exception);
            }
        }
    }
}
