using System.Globalization;
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Ads;

/// <summary>The publisher SDK of the test host, with every event also written to the shared call log.</summary>
internal sealed class RecordingPublisherSdk(IPublisherSdk inner, AdCallLog calls) : IPublisherSdk
{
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

    public void SendEvent(string name, int level, PublisherParams? parameters)
    {
        calls.Add(string.Create(CultureInfo.InvariantCulture, $"publisher {name} {level} {Describe(parameters)}"));
        inner.SendEvent(name, level, parameters);
    }

    public void SendTransaction(string type, int level, int amount, int balance, string source) =>
        inner.SendTransaction(type, level, amount, balance, source);

    public void LevelStarted(int level) => inner.LevelStarted(level);

    public void LevelCompleted(int level) => inner.LevelCompleted(level);

    public void LevelFailed(int level) => inner.LevelFailed(level);

    private static string Describe(PublisherParams? parameters)
    {
        if (parameters is null)
        {
            return "-";
        }

        var parts = new List<string>();
        if (parameters.Values.Count > 0)
        {
            parts.Add(AdCallLog.Values(parameters.Values));
        }

        if (parameters.CustomData is { } customData)
        {
            parts.Add("custom=" + customData);
        }

        return parts.Count == 0 ? "{}" : string.Join(" ", parts);
    }
}
