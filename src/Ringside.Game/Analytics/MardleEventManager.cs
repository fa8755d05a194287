using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>Sends the events named by <see cref="EventKey"/> to the publisher at the level index; a failed send never stops the caller.</summary>
public static class MardleEventManager
{
    public static void SendEvent(EventKey eventKey, PublisherParams? param)
    {
        try
        {
            PublisherServices.Sdk?.SendEvent(eventKey.ToString(), AnalyticsLevels.LevelIndex, param);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Failed to Send Event {0}", eventKey));
        }
    }
}
