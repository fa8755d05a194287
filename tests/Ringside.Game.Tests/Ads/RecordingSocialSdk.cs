/*
 * Turns app events and activation into lines of the call log, and finishes initialisation at once
 * by running the callback inside the call.
 */
using System.Globalization;
using Ringside.Services.Social;

namespace Ringside.Game.Tests.Ads;

/// <summary>A social SDK that writes every app event to the shared call log.</summary>
internal sealed class RecordingSocialSdk(AdCallLog calls) : ISocialSdk
{
    public bool IsInitialised => true;

    public void Initialise(Action? onInitialised) => onInitialised?.Invoke();

    public void ActivateApp() => calls.Add("social activate_app");

    /// <summary>
    /// A null valueToSum formats as empty text, which leaves two spaces between the name and the
    /// parameters.
    /// </summary>
    public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        calls.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"social {name} {valueToSum} {AdCallLog.Values(parameters ?? new Dictionary<string, object>())}"));
}
