namespace Ringside.Services.Publisher;

/// <summary>One call the game made to the publisher, as the local stand-in recorded it.</summary>
/// <param name="Parameters">A copy of the parameters sent; null for a call without an object.</param>
public sealed record PublisherReport(
    DateTimeOffset Timestamp,
    PublisherReportKind Kind,
    string Name,
    int Level,
    PublisherParams? Parameters);
