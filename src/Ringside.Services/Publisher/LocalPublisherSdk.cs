namespace Ringside.Services.Publisher;

/// <summary>The desktop stand-in of the publisher SDK: reports go to events.jsonl, the configuration comes from a file.</summary>
/// <remarks>
/// <see cref="Initialise"/> works synchronously: it raises <see cref="OnInitialised"/>, reads the
/// configuration file into <see cref="RemoteConfig"/> and raises <see cref="OnRemoteConfigLoaded"/>, all
/// before it returns. Until then the configuration is empty. The user id is new for every run (the
/// stand-in keeps no account). Nothing here throws for a missing or broken file. Main thread.
/// </remarks>
public sealed class LocalPublisherSdk : IPublisherSdk
{
    public const string EVENTS_FILE_NAME = "events.jsonl";

    /// <summary>The stand-in files every player under one segment: there is no server to split them.</summary>
    public const string DESKTOP_USER_TAG = "desktop";

    private readonly LocalRemoteConfig _remoteConfig = new();
    private readonly PublisherReportLog _reportLog;
    private readonly string? _remoteConfigFile;
    private readonly TimeProvider _timeProvider;

    /// <param name="dataFolder">The game's data folder; events.jsonl is appended there.</param>
    /// <param name="remoteConfigFile">The JSON file of key → text to load at initialisation; null for none.</param>
    /// <param name="timeProvider">Source of the reports' timestamps; the system clock when null.</param>
    public LocalPublisherSdk(string dataFolder, string? remoteConfigFile, TimeProvider? timeProvider = null)
    {
        _reportLog = new PublisherReportLog(Path.Combine(dataFolder, EVENTS_FILE_NAME));
        _remoteConfigFile = remoteConfigFile;
        _timeProvider = timeProvider ?? TimeProvider.System;
        UserId = Guid.NewGuid().ToString("N");
    }

    public event Action? OnInitialised;

    public event Action? OnRemoteConfigLoaded;

    public IRemoteConfig RemoteConfig => _remoteConfig;

    public string UserId { get; }

    public string UserTag => DESKTOP_USER_TAG;

    public bool IsInitialised { get; private set; }

    /// <summary>Every call reported so far, oldest first.</summary>
    public IReadOnlyList<PublisherReport> Reports => _reportLog.Reports;

    public string EventsFile => _reportLog.FilePath;

    public void Initialise()
    {
        if (IsInitialised)
        {
            return;
        }

        IsInitialised = true;
        OnInitialised?.Invoke();
        _remoteConfig.Replace(RemoteConfigFile.Read(_remoteConfigFile));
        OnRemoteConfigLoaded?.Invoke();
    }

    public void SendEvent(string name, int level, PublisherParams? parameters) =>
        Record(PublisherReportKind.Event, name, level, parameters?.Copy());

    public void SendTransaction(string type, int level, int amount, int balance, string source) =>
        Record(
            PublisherReportKind.Transaction,
            type,
            level,
            new PublisherParams().Set("amount", amount).Set("balance", balance).Set("source", source));

    public void LevelStarted(int level) => Record(PublisherReportKind.Progress, "started", level, null);

    public void LevelCompleted(int level) => Record(PublisherReportKind.Progress, "completed", level, null);

    public void LevelFailed(int level) => Record(PublisherReportKind.Progress, "failed", level, null);

    private void Record(PublisherReportKind kind, string name, int level, PublisherParams? parameters) =>
        _reportLog.Append(new PublisherReport(_timeProvider.GetUtcNow(), kind, name, level, parameters));
}
