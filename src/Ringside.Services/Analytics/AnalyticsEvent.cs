namespace Ringside.Services.Analytics;

/// <summary>One analytics event as the local stand-in recorded it.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Timestamp, string Name, IReadOnlyList<AnalyticsParameter> Parameters);
