using Ringside.Engine.Diagnostics;
using Ringside.Services.Analytics;
using Ringside.Services.Publisher;

namespace Ringside.Services.Social;

/// <summary>The desktop stand-in of the social SDK: app events kept in memory and appended to events.jsonl.</summary>
/// <remarks>
/// <see cref="Initialise"/> succeeds at once and runs its callback before it returns. An activation is recorded as
/// the app event <see cref="ACTIVATE_APP_EVENT"/> without a value. Each line reads {"timestamp", "sdk": "social",
/// "name", "value" (a number, or null without one), "parameters": {name: value}}. Main thread.
/// </remarks>
public sealed class LocalSocialSdk : ISocialSdk
{
    public const string SDK_NAME = "social";
    public const string ACTIVATE_APP_EVENT = "activate_app";

    private const string LOG_TAG = "[SOCIAL] ";

    private readonly List<SocialAppEvent> _events = [];
    private readonly PublisherReportLog _file;
    private readonly TimeProvider _timeProvider;

    /// <param name="dataFolder">The game's data folder; events.jsonl is appended there.</param>
    /// <param name="timeProvider">Source of the events' timestamps; the system clock when null.</param>
    public LocalSocialSdk(string dataFolder, TimeProvider? timeProvider = null)
    {
        _file = new PublisherReportLog(Path.Combine(dataFolder, LocalPublisherSdk.EVENTS_FILE_NAME));
        _timeProvider = timeProvider ?? TimeProvider.System;
    }

    public bool IsInitialised { get; private set; }

    /// <summary>Every app event recorded so far, oldest first.</summary>
    public IReadOnlyList<SocialAppEvent> Events => _events;

    public string EventsFile => _file.FilePath;

    public void Initialise(Action? onInitialised)
    {
        IsInitialised = true;
        onInitialised?.Invoke();
    }

    public void ActivateApp() => LogAppEvent(ACTIVATE_APP_EVENT, null, null);

    public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!IsInitialised)
        {
            Log.Warning($"{LOG_TAG}The app event \"{name}\" came before the social SDK was initialised; it is dropped.");
            return;
        }

        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var copy = parameters?.ToArray() ?? [];
        var recorded = new SocialAppEvent(_timeProvider.GetUtcNow(), name, valueToSum, copy);
        _events.Add(recorded);
        _file.AppendLine(EventLineJson.ToLine(recorded.Timestamp, SDK_NAME, writer =>
        {
            writer.WriteString("name", recorded.Name);
            writer.WritePropertyName("value");
            EventLineJson.WriteValue(writer, recorded.ValueToSum);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in recorded.Parameters)
            {
                writer.WritePropertyName(key);
                EventLineJson.WriteValue(writer, value);
            }

            writer.WriteEndObject();
        }));
    }
}
