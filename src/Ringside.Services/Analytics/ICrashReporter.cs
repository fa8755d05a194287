namespace Ringside.Services.Analytics;

/// <summary>The crash reporter of the analytics service: custom keys and the user id that every later report carries.</summary>
/// <remarks>Safe to call from any thread: the dependency check's continuation sets them on a worker thread.</remarks>
public interface ICrashReporter
{
    void SetCustomKey(string key, string value);

    void SetUserId(string userId);
}
