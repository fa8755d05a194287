/*
 * Writes each publisher event as one line of text to the call log, then passes it on to the
 * wrapped SDK, so a test can check its place among the lines of other services that share the log.
 */
using System.Globalization;
using Ringside.Game.Tests.Support;
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Ads;

/// <summary>The publisher SDK of the test host, with every event also written to the shared call log.</summary>
internal sealed class RecordingPublisherSdk(IPublisherSdk inner, AdCallLog calls) : ForwardingPublisherSdk(inner)
{
    public override void SendEvent(string name, int level, PublisherParams? parameters)
    {
        calls.Add(string.Create(CultureInfo.InvariantCulture, $"publisher {name} {level} {Describe(parameters)}"));
        base.SendEvent(name, level, parameters);
    }

    private static string Describe(PublisherParams? parameters)
    {
        // Null gives "-", while an object with neither values nor custom data gives "{}", so the
        // log keeps the two cases apart.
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
