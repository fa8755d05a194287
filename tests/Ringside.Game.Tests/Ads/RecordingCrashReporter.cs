using System.Collections.Concurrent;
using Ringside.Services.Analytics;

namespace Ringside.Game.Tests.Ads;

/// <summary>A crash reporter that keeps its keys and user id, and the thread each came on.</summary>
internal sealed class RecordingCrashReporter : ICrashReporter
{
    public ConcurrentDictionary<string, string> Keys { get; } = new();

    public ConcurrentBag<int> ThreadIds { get; } = new();

    public string? UserId { get; private set; }

    public void SetCustomKey(string key, string value)
    {
        ThreadIds.Add(Environment.CurrentManagedThreadId);
        Keys[key] = value;
    }

    public void SetUserId(string userId)
    {
        ThreadIds.Add(Environment.CurrentManagedThreadId);
        UserId = userId;
    }
}
