using Ringside.Engine.Diagnostics;
using Ringside.Services.Publisher;

namespace Ringside.Services.Analytics;

/// <summary>The desktop stand-in of the analytics SDK: events kept in memory and appended to events.jsonl.</summary>
/// <remarks>
/// Each line reads {"timestamp", "sdk": "analytics", "name", "parameters": {name: value}}, numbers as JSON
/// numbers. Events with a name the service would refuse, or a parameter name given twice, are dropped with a warning. Main thread.
/// </remarks>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    public const string SDK_NAME = "analytics";

    private const string LOG_TAG = "[ANALYTICS] ";

    private readonly List<AnalyticsEvent> _events = [];
    private readonly PublisherReportLog _file;
    private readonly TimeProvider _timeProvider;

    /// <param name="dataFolder">The game's data folder; events.jsonl is appended there.</param>
    /// <param name="timeProvider">Source of the events' timestamps; the system clock when null.</param>
    public LocalAnalyticsSdk(string dataFolder, TimeProvider? timeProvider = null)
    {
        _file = new PublisherReportLog(Path.Combine(dataFolder, LocalPublisherSdk.EVENTS_FILE_NAME));
        _timeProvider = timeProvider ?? TimeProvider.System;
    }

    /// <summary>Every event logged so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public string EventsFile => _file.FilePath;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!AnalyticsNames.IsValid(name))
        {
            Log.Warning($"{LOG_TAG}The event name \"{name}\" is not a valid analytics name; the event is dropped.");
            return;
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var parameter in parameters)
        {
            if (!AnalyticsNames.IsValid(parameter.Name) || !names.Add(parameter.Name))
            {
                Log.Warning($"{LOG_TAG}The event \"{name}\" has an invalid or repeated parameter name \"{parameter.Name}\"; the event is dropped.");
                return;
            }
        }

        var recorded = new AnalyticsEvent(_timeProvider.GetUtcNow(), name, parameters.ToArray());
        _events.Add(recorded);
        _file.AppendLine(EventLineJson.ToLine(recorded.Timestamp, SDK_NAME, writer =>
        {
            writer.WriteString("name", recorded.Name);
            writer.WriteStartObject("parameters");
            foreach (var parameter in recorded.Parameters)
            {
                writer.WritePropertyName(parameter.Name);
                EventLineJson.WriteValue(writer, parameter.Value);
            }

            writer.WriteEndObject();
        }));
    }
}
