using Ringside.Services.Analytics;

namespace Ringside.Game.Tests.Ads;

/// <summary>An analytics SDK that writes every event to the shared call log; its dependency check answers when the test says.</summary>
internal sealed class RecordingAnalyticsSdk(AdCallLog calls, DependencyStatus? status = DependencyStatus.Available) : IAnalyticsSdk
{
    // Continuations run on a worker thread, as the real SDK's do.
    private readonly TaskCompletionSource<DependencyStatus> _check = NewCheck(status);

    public ICrashReporter CrashReporter { get; } = new RecordingCrashReporter();

    public RecordingCrashReporter Crash => (RecordingCrashReporter)CrashReporter;

    public bool IsCollectionEnabled { get; private set; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        calls.Add("analytics " + name + " " + AdCallLog.Values(parameters.Select(parameter => new KeyValuePair<string, object>(parameter.Name, parameter.Value))));

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => _check.Task;

    public void SetAnalyticsCollectionEnabled(bool isEnabled) => IsCollectionEnabled = isEnabled;

    /// <summary>Completes a check made without an answer.</summary>
    public void CompleteCheck(DependencyStatus answer) => _check.TrySetResult(answer);

    private static TaskCompletionSource<DependencyStatus> NewCheck(DependencyStatus? status)
    {
        var check = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (status is { } answer)
        {
            check.SetResult(answer);
        }

        return check;
    }
}
