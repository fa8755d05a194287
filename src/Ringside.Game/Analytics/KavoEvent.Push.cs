using Ringside.Game.Persistence;
using Ringside.Services.Publisher;
using Ringside.Services.Push;

namespace Ringside.Game.Analytics;

/// <summary>The push notifications: the permission answer (once per installation) and notifications that opened the game.</summary>
public static partial class KavoEvent
{
    public const string PushSentKey = "push_sent";
    public const string PUSH_NOTIFICATION_ACCEPTED = "push_notification_accepted";
    public const string PUSH_NOTIFICATION_REJECTED = "push_notification_rejected";
    public const string PUSH_NOTIFICATION_TAPPED = "push_notification_tapped";

    private const int PUSH_LEVEL = 0;

    /// <summary>The permission answer has been reported on this installation.</summary>
    public static bool PushSent => KavoPrefAdapter.GetInt(PushSentKey, 0) == 1;

    public static void OnPushSend() => KavoPrefAdapter.SetInt(PushSentKey, 1);

    /// <summary>Reports the permission answer, once per installation: accepted, rejected, or nothing for any other answer.</summary>
    /// <remarks>The report counts as made even when the answer is neither, so a later change of mind is never reported.</remarks>
    public static void PushNotificationEvent(PushPermission permission)
    {
        if (PushSent)
        {
            return;
        }

        OnPushSend();
        switch (permission)
        {
            case PushPermission.Authorized:
                Push_NotificationAccepted();
                break;
            case PushPermission.Denied:
                Push_NotificationRejected();
                break;
        }
    }

    public static void Push_NotificationAccepted() => PublisherServices.Sdk?.SendEvent(PUSH_NOTIFICATION_ACCEPTED, PUSH_LEVEL, null);

    public static void Push_NotificationRejected() => PublisherServices.Sdk?.SendEvent(PUSH_NOTIFICATION_REJECTED, PUSH_LEVEL, null);

    /// <summary>The player opened the game from <paramref name="notification"/>.</summary>
    public static void Push_NotificationTapped(PushNotification notification) =>
        PublisherServices.Sdk?.SendEvent(
            PUSH_NOTIFICATION_TAPPED,
            PUSH_LEVEL,
            new PublisherParams().Set("header", notification.Title).Set("text", notification.Body));
}
