using Ringside.Engine.Diagnostics;
using Ringside.Services.Publisher;

namespace Ringside.Services.Analytics;

/// <summary>The desktop stand-in of the analytics SDK: events kept in memory and appended to events.jsonl.</summary>
/// <remarks>
/// Each line reads {"timestamp", "sdk": "analytics", "name", "parameters": {name: value}}, numbers as JSON
/// numbers. Events with a name the service would refuse, or a parameter name given twice, are dropped with a warning.
/// The dependency check answers the status it was made with, on a worker thread. Events on the main thread; the
/// collection switch from any thread.
/// </remarks>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    public const string SDK_NAME = "analytics";

    private const string LOG_TAG = "[ANALYTICS] ";

    private readonly List<AnalyticsEvent> _events = [];
    private readonly PublisherReportLog _file;
    private readonly TimeProvider _timeProvider;
    private readonly DependencyStatus _dependencyStatus;
    private volatile bool _isCollectionEnabled = true;

    /// <param name="dataFolder">The game's data folder; events.jsonl is appended there.</param>
    /// <param name="timeProvider">Source of the events' timestamps; the system clock when null.</param>
    /// <param name="dependencyStatus">What the dependency check answers; a desktop has everything the stand-in needs.</param>
    public LocalAnalyticsSdk(string dataFolder, TimeProvider? timeProvider = null, DependencyStatus dependencyStatus = DependencyStatus.Available)
    {
        _file = new PublisherReportLog(Path.Combine(dataFolder, LocalPublisherSdk.EVENTS_FILE_NAME));
        _timeProvider = timeProvider ?? TimeProvider.System;
        _dependencyStatus = dependencyStatus;
        CrashReporter = new LocalCrashReporter(dataFolder, timeProvider);
    }

    public ICrashReporter CrashReporter { get; }

    public bool IsCollectionEnabled => _isCollectionEnabled;

    /// <summary>Every event logged so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public string EventsFile => _file.FilePath;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = _dependencyStatus;
        return Task.Run(() => status);
    }

    public void SetAnalyticsCollectionEnabled(bool isEnabled) => _isCollectionEnabled = isEnabled;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!_isCollectionEnabled)
        {
            Log.Info($"{LOG_TAG}Collection is off; the event \"{name}\" is not kept.");
            return;
        }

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
