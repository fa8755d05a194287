using Ringside.Services.Publisher;

namespace Ringside.Services.Analytics;

/// <summary>The desktop stand-in of the crash reporter: keys and user id kept for the next report and written to events.jsonl.</summary>
/// <remarks>
/// Lines read {"timestamp", "sdk": "crash", "name": "custom_key", "key", "value"} and {"timestamp", "sdk": "crash",
/// "name": "user_id", "value"}. Any thread: its state is guarded, and the events file has one gate for all writers.
/// </remarks>
public sealed class LocalCrashReporter : ICrashReporter
{
    public const string SDK_NAME = "crash";

    private readonly object _gate = new();
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly PublisherReportLog _file;
    private readonly TimeProvider _timeProvider;
    private string? _userId;

    /// <param name="dataFolder">The game's data folder; events.jsonl is appended there.</param>
    /// <param name="timeProvider">Source of the lines' timestamps; the system clock when null.</param>
    public LocalCrashReporter(string dataFolder, TimeProvider? timeProvider = null)
    {
        _file = new PublisherReportLog(Path.Combine(dataFolder, LocalPublisherSdk.EVENTS_FILE_NAME));
        _timeProvider = timeProvider ?? TimeProvider.System;
    }

    public string? UserId
    {
        get
        {
            lock (_gate)
            {
                return _userId;
            }
        }
    }

    /// <summary>A copy of the custom keys set so far.</summary>
    public IReadOnlyDictionary<string, string> CustomKeys
    {
        get
        {
            lock (_gate)
            {
                return new Dictionary<string, string>(_keys, StringComparer.Ordinal);
            }
        }
    }

    public void SetCustomKey(string key, string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        lock (_gate)
        {
            _keys[key] = value ?? string.Empty;
        }

        _file.AppendLine(EventLineJson.ToLine(_timeProvider.GetUtcNow(), SDK_NAME, writer =>
        {
            writer.WriteString("name", "custom_key");
            writer.WriteString("key", key);
            writer.WriteString("value", value ?? string.Empty);
        }));
    }

    public void SetUserId(string userId)
    {
        lock (_gate)
        {
            _userId = userId;
        }

        _file.AppendLine(EventLineJson.ToLine(_timeProvider.GetUtcNow(), SDK_NAME, writer =>
        {
            writer.WriteString("name", "user_id");
            writer.WriteString("value", userId);
        }));
    }
}
