namespace Ringside.Services.Analytics;

/// <summary>The analytics SDK: named events with typed parameters.</summary>
/// <remarks>
/// Event and parameter names are 1 to 40 letters, digits and underscores, beginning with a letter; names that
/// begin with "firebase_", "google_" or "ga_" are reserved. An event breaking these rules is dropped with a
/// warning, as the real service drops it. Calls never wait and never throw for a delivery problem. Main thread.
/// </remarks>
public interface IAnalyticsSdk
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
