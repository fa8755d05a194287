using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Game.Survival;

/// <summary>One segment of the survival corridor: its stations (where the player and the opponent stand) and where the next segment is attached.</summary>
/// <remarks>
/// A segment holds two stations, used in order: <see cref="CurrentLevel"/> is the station the next round uses, and the
/// run attaches a new segment once both were fought on. Stations are points of the segment, so they follow its placement.
/// </remarks>
public sealed class SurvivalEnvironmentController : Component
{
    /// <summary>The stations a segment holds.</summary>
    public const int STATION_COUNT = 2;

    public Transform[] m_playerPos = [];
    public Transform[] m_enemyPos = [];

    /// <summary>The point at the far end of the segment where the next one starts.</summary>
    public Transform? m_connectionPos;

    private int _currentLevel;

    /// <summary>The index of the next station to be used on this segment.</summary>
    public int CurrentLevel => _currentLevel;

    /// <summary>Where the player stands at the current station (the segment's own position without stations).</summary>
    public Vector3 GetPlayerPos() => Station(m_playerPos);

    /// <summary>Where the opponent stands at the current station.</summary>
    public Vector3 GetEnemyPos() => Station(m_enemyPos);

    /// <summary>The world position the next segment is placed at; the segment's own position without a connection point.</summary>
    public Vector3 GetConnectionPos() => m_connectionPos?.Position ?? Transform.Position;

    public void IncreaseCurrentLevel() => _currentLevel++;

    public void DecreaseCurrentLevel() => _currentLevel--;

    // A station past the last (asked for before the next segment is attached) is the last one, never an error.
    private Vector3 Station(Transform[] stations) =>
        stations.Length == 0 ? Transform.Position : stations[Math.Clamp(_currentLevel, 0, stations.Length - 1)].Position;
}
