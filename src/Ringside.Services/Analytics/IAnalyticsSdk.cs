namespace Ringside.Services.Analytics;

/// <summary>The analytics and crash-reporting SDK: named events with typed parameters, its dependency check, the crash reporter.</summary>
/// <remarks>
/// Event and parameter names are 1 to 40 letters, digits and underscores, beginning with a letter; names that
/// begin with "firebase_", "google_" or "ga_" are reserved. An event breaking these rules is dropped with a
/// warning, as the real service drops it. Calls never wait and never throw for a delivery problem. Events come
/// on the main thread; the collection switch and the crash reporter may also be used from the dependency check's
/// continuation, which runs on a worker thread.
/// </remarks>
public interface IAnalyticsSdk
{
    ICrashReporter CrashReporter { get; }

    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>Checks, and repairs where it can, what the SDK needs from the platform; completes on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>While off, events are dropped (the service keeps nothing).</summary>
    void SetAnalyticsCollectionEnabled(bool isEnabled);
}
