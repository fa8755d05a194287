namespace Ringside.Services.Social;

/// <summary>The social SDK: start-up, app activation and app events with a value and a parameter map.</summary>
/// <remarks>Calls before <see cref="Initialise"/> has succeeded are ignored with a warning, as the real SDK refuses them. Main thread.</remarks>
public interface ISocialSdk
{
    bool IsInitialised { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialised"/> runs once the attempt is over (read <see cref="IsInitialised"/> for its outcome).</summary>
    void Initialise(Action? onInitialised);

    /// <summary>Reports that the application was opened or came back to the foreground.</summary>
    void ActivateApp();

    /// <summary>Reports an app event; the value is summed by the service, the parameters' values are texts or numbers.</summary>
    void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
