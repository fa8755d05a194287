namespace Ringside.Services.Attribution;

/// <summary>The attribution SDK: started once with its configuration, then told of events identified by a token.</summary>
/// <remarks>Events before <see cref="Start"/> are dropped with a warning, as the real SDK ignores them. Calls never wait. Main thread.</remarks>
public interface IAttributionSdk
{
    bool IsStarted { get; }

    /// <summary>The device's advertising identifier; all zeros where there is none or tracking is not allowed.</summary>
    string GetAdvertisingId();

    /// <summary>Starts the SDK; a second call, or a configuration without an app token, starts nothing and says why.</summary>
    void Start(AttributionConfig config);

    /// <summary>Reports the event registered under <paramref name="token"/>, with its revenue when it earned money.</summary>
    /// <param name="revenue">The amount earned, in <paramref name="currency"/>; null for an event without revenue.</param>
    void TrackEvent(string token, double? revenue = null, string? currency = null);
}
