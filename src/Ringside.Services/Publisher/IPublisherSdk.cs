namespace Ringside.Services.Publisher;

/// <summary>The publisher SDK: remote configuration, analytics reports, start-up notifications and the user id.</summary>
/// <remarks>
/// The composition root creates it and calls <see cref="Initialise"/> before the scene is built; components
/// subscribe to the notifications when enabled. Main thread.
/// </remarks>
public interface IPublisherSdk : IPublisherAnalytics
{
    /// <summary>Raised once when the SDK has started.</summary>
    event Action? OnInitialised;

    /// <summary>Raised once when the remote configuration has been loaded; reads see the new values from then on.</summary>
    event Action? OnRemoteConfigLoaded;

    /// <summary>The remote configuration; the same object for the SDK's whole life, empty until it is loaded.</summary>
    IRemoteConfig RemoteConfig { get; }

    /// <summary>The identifier the publisher knows this player by.</summary>
    string UserId { get; }

    /// <summary>The segment tag the publisher files this player under (crash reports carry it).</summary>
    string UserTag { get; }

    bool IsInitialised { get; }

    /// <summary>Starts the SDK and loads the remote configuration; later calls do nothing.</summary>
    void Initialise();
}
