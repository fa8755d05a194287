namespace Ringside.Services.Publisher;

/// <summary>What kind of publisher call a report records.</summary>
public enum PublisherReportKind
{
    /// <summary>A named event; the report's name is the event name.</summary>
    Event = 0,

    /// <summary>A money transaction; the name is the transaction type, the parameters hold amount, balance and source.</summary>
    Transaction = 1,

    /// <summary>A level-progress call; the name is "started", "completed" or "failed".</summary>
    Progress = 2,
}
