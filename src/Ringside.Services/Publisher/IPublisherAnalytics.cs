namespace Ringside.Services.Publisher;

/// <summary>What the game reports to the publisher: named events, money transactions and level progress.</summary>
/// <remarks>Calls never wait for an answer and never throw for a delivery problem. Main thread.</remarks>
public interface IPublisherAnalytics
{
    /// <summary>Reports a named event at a level; null parameters send the event without an object.</summary>
    void SendEvent(string name, int level, PublisherParams? parameters);

    /// <summary>Reports a money transaction of <paramref name="type"/> (e.g. "money") from <paramref name="source"/>.</summary>
    /// <param name="balance">The balance after the change.</param>
    void SendTransaction(string type, int level, int amount, int balance, string source);

    void LevelStarted(int level);

    void LevelCompleted(int level);

    void LevelFailed(int level);
}
