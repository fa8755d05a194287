/*
 * Wraps one publisher SDK and keeps no state beyond that reference, so callers see the wrapped
 * object's own values and events. SendEvent is the one virtual member: a derived double overrides
 * it and calls the base version to let the event through.
 */
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Support;

/// <summary>A publisher SDK that hands every call to another one; a test double overrides the calls it watches.</summary>
internal class ForwardingPublisherSdk(IPublisherSdk inner) : IPublisherSdk
{
    /// <summary>
    /// Handlers land on the inner SDK's own event, so they run when that object raises it.
    /// </summary>
    public event Action? OnInitialised
    {
        add => inner.OnInitialised += value;
        remove => inner.OnInitialised -= value;
    }

    public event Action? OnRemoteConfigLoaded
    {
        add => inner.OnRemoteConfigLoaded += value;
        remove => inner.OnRemoteConfigLoaded -= value;
    }

    public IRemoteConfig RemoteConfig => inner.RemoteConfig;

    public string UserId => inner.UserId;

    public string UserTag => inner.UserTag;

    public bool IsInitialised => inner.IsInitialised;

    public void Initialise() => inner.Initialise();

    /// <summary>
    /// Events the inner SDK sends from within its own methods do not pass through an override here.
    /// </summary>
    public virtual void SendEvent(string name, int level, PublisherParams? parameters) => inner.SendEvent(name, level, parameters);

    public void SendTransaction(string type, int level, int amount, int balance, string source) =>
        inner.SendTransaction(type, level, amount, balance, source);

    public void LevelStarted(int level) => inner.LevelStarted(level);

    public void LevelCompleted(int level) => inner.LevelCompleted(level);

    public void LevelFailed(int level) => inner.LevelFailed(level);
}
