namespace Ringside.Game.Analytics;

/// <summary>The events sent through <see cref="MardleEventManager"/>; the event's name is the member's name.</summary>
public enum EventKey
{
    offer_shown = 0,
}
