namespace Ringside.Services.Attribution;

/// <summary>One event the local attribution stand-in recorded.</summary>
public sealed record AttributionEventRecord(DateTimeOffset Timestamp, string Token, double? Revenue, string? Currency);
