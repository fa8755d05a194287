using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The preference report's direct event to the publisher.</summary>
internal static class PrefEventSender
{
    public const string SESSION_START_PREF = "session_start_pref";

    /// <summary>Sends "session_start_pref" at the level index with the exported registry as "pref".</summary>
    public static void SendSessionStartPref(int levelIndex, string exported) =>
        PublisherServices.Sdk?.SendEvent(SESSION_START_PREF, levelIndex, new PublisherParams().Set("pref", exported));
}
