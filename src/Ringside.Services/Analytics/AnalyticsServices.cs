namespace Ringside.Services.Analytics;

/// <summary>The analytics SDK of this run, installed by the composition root before the scene is built.</summary>
public static class AnalyticsServices
{
    /// <summary>The installed SDK; null while none is installed.</summary>
    public static IAnalyticsSdk? Sdk { get; set; }
}
