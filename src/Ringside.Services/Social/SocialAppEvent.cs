namespace Ringside.Services.Social;

/// <summary>One app event as the local social stand-in recorded it, its parameters in the order given.</summary>
public sealed record SocialAppEvent(
    DateTimeOffset Timestamp,
    string Name,
    double? ValueToSum,
    IReadOnlyList<KeyValuePair<string, object>> Parameters);
