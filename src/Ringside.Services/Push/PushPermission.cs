namespace Ringside.Services.Push;

/// <summary>Whether the player lets the game send notifications, as the operating system reports it.</summary>
public enum PushPermission
{
    /// <summary>Not asked yet, or the prompt is still open.</summary>
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,

    /// <summary>Quiet delivery to the notification centre only, without asking.</summary>
    Provisional = 3,
}
