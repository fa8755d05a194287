namespace Ringside.Services.Push;

/// <summary>The push-notification SDK: started with the build's app id, the permission prompt, the subscription id, opened notifications.</summary>
/// <remarks>Everything is reported on the main thread, the prompt's answer included.</remarks>
public interface IPushSdk
{
    /// <summary>Raised when the player opened the game by tapping one of its notifications.</summary>
    event Action<PushNotification>? OnNotificationOpened;

    bool IsInitialised { get; }

    /// <summary>The id the push service knows this installation by; empty before <see cref="Initialise"/>.</summary>
    string UserId { get; }

    PushPermission Permission { get; }

    /// <summary>Starts the SDK; a blank app id starts nothing and says why.</summary>
    void Initialise(string appId);

    /// <summary>Asks the player for permission once; later requests answer at once with the choice already made.</summary>
    /// <param name="onAnswered">Told whether notifications are allowed, when the player has answered.</param>
    void RequestPermission(Action<bool> onAnswered);
}
