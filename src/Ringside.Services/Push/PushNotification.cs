namespace Ringside.Services.Push;

/// <summary>A notification the player tapped to open the game: its title and body as shown.</summary>
public sealed record PushNotification(string Title, string Body);
