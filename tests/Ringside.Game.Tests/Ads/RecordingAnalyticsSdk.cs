using Ringside.Services.Analytics;

namespace Ringside.Game.Tests.Ads;

/// <summary>An analytics SDK that writes every event to the shared call log.</summary>
internal sealed class RecordingAnalyticsSdk(AdCallLog calls) : IAnalyticsSdk
{
    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        calls.Add("analytics " + name + " " + AdCallLog.Values(parameters.Select(parameter => new KeyValuePair<string, object>(parameter.Name, parameter.Value))));
}
