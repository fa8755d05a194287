using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The application start-up's direct events to the publisher: the push subscription id and the shown rating prompt.</summary>
internal static class AppEventSender
{
    public const string ONESIGNAL_PLAYERID = "onesignal_playerid";
    public const string RATE_POP_UP_SHOWN = "RATE_POP_UP_SHOWN";

    private const int PUSH_ID_LEVEL = -1;

    /// <summary>"onesignal_playerid" at level −1 with the push SDK's id as "onesignal_id".</summary>
    public static void SendPushPlayerId(string pushUserId) =>
        PublisherServices.Sdk?.SendEvent(ONESIGNAL_PLAYERID, PUSH_ID_LEVEL, new PublisherParams().Set("onesignal_id", pushUserId));

    /// <summary>"RATE_POP_UP_SHOWN" at the level index, without parameters.</summary>
    public static void SendRatePopUpShown(int levelIndex) => PublisherServices.Sdk?.SendEvent(RATE_POP_UP_SHOWN, levelIndex, null);
}
