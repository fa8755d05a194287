using Ringside.Engine.Mathematics;
using Ringside.Game.Match;

namespace Ringside.Game.Content.Teams;

/// <summary>The authored team of the player's boxer: royal blue accents with cream trims.</summary>
public static class TeamData
{
    public static TeamConfig Player() => new()
    {
        m_primaryColor = Color.FromHex("#2E6FD8"),
        m_secondaryColor = Color.FromHex("#F7F3EA"),
    };
}
