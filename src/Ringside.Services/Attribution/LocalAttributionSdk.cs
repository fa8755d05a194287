using System.Text.RegularExpressions;
using Ringside.Engine.Diagnostics;
using Ringside.Services.Analytics;
using Ringside.Services.Publisher;

namespace Ringside.Services.Attribution;

/// <summary>The desktop stand-in of the attribution SDK: its start and every event appended to events.jsonl.</summary>
/// <remarks>
/// Lines read {"timestamp", "sdk": "attribution", "name": "start", "environment", "log_level"} once, then
/// {"timestamp", "sdk": "attribution", "name": "event", "token", "revenue", "currency"} per event (revenue and
/// currency null without revenue). A token that is not 5 or 6 lower-case letters and digits is refused with a
/// warning, as the dashboard would never match it. The app token itself is never written out. Main thread.
/// </remarks>
public sealed partial class LocalAttributionSdk : IAttributionSdk
{
    public const string SDK_NAME = "attribution";

    /// <summary>What a phone answers without an advertising identifier to give; a desktop never has one.</summary>
    public const string NO_ADVERTISING_ID = "00000000-0000-0000-0000-000000000000";

    private const string LOG_TAG = "[ATTRIBUTION] ";

    private readonly List<AttributionEventRecord> _events = [];
    private readonly PublisherReportLog _file;
    private readonly TimeProvider _timeProvider;

    /// <param name="dataFolder">The game's data folder; events.jsonl is appended there.</param>
    /// <param name="timeProvider">Source of the events' timestamps; the system clock when null.</param>
    public LocalAttributionSdk(string dataFolder, TimeProvider? timeProvider = null)
    {
        _file = new PublisherReportLog(Path.Combine(dataFolder, LocalPublisherSdk.EVENTS_FILE_NAME));
        _timeProvider = timeProvider ?? TimeProvider.System;
    }

    public bool IsStarted => Config is not null;

    /// <summary>The configuration the SDK was started with; null before.</summary>
    public AttributionConfig? Config { get; private set; }

    /// <summary>Every event reported since the start, oldest first.</summary>
    public IReadOnlyList<AttributionEventRecord> Events => _events;

    public string GetAdvertisingId() => NO_ADVERTISING_ID;

    public void Start(AttributionConfig config)
    {
        if (IsStarted)
        {
            Log.Warning($"{LOG_TAG}The attribution SDK is already started; the second start is ignored.");
            return;
        }

        if (string.IsNullOrWhiteSpace(config.AppToken))
        {
            Log.Error($"{LOG_TAG}The attribution SDK cannot start without an app token; no attribution event will be sent.");
            return;
        }

        Config = config;
        if (config.LogLevel <= AttributionLogLevel.Info)
        {
            Log.Info($"{LOG_TAG}Started in {config.Environment} with log level {config.LogLevel}.");
        }

        _file.AppendLine(EventLineJson.ToLine(_timeProvider.GetUtcNow(), SDK_NAME, writer =>
        {
            writer.WriteString("name", "start");
            writer.WriteString("environment", config.Environment.ToString().ToLowerInvariant());
            writer.WriteString("log_level", config.LogLevel.ToString().ToLowerInvariant());
        }));
    }

    public void TrackEvent(string token, double? revenue = null, string? currency = null)
    {
        if (!IsStarted)
        {
            Log.Warning($"{LOG_TAG}The event \"{token}\" came before the attribution SDK was started; it is dropped.");
            return;
        }

        if (string.IsNullOrEmpty(token) || !TokenPattern().IsMatch(token))
        {
            Log.Warning($"{LOG_TAG}\"{token}\" is not an event token; the event is dropped.");
            return;
        }

        var recorded = new AttributionEventRecord(_timeProvider.GetUtcNow(), token, revenue, revenue is null ? null : currency);
        _events.Add(recorded);
        _file.AppendLine(EventLineJson.ToLine(recorded.Timestamp, SDK_NAME, writer =>
        {
            writer.WriteString("name", "event");
            writer.WriteString("token", recorded.Token);
            writer.WritePropertyName("revenue");
            EventLineJson.WriteValue(writer, recorded.Revenue);
            writer.WritePropertyName("currency");
            EventLineJson.WriteValue(writer, recorded.Currency);
        }));
    }

    [GeneratedRegex("^[a-z0-9]{5,6}$", RegexOptions.CultureInvariant)]
    private static partial Regex TokenPattern();
}
