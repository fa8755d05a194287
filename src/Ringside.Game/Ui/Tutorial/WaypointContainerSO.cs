namespace Ringside.Game.Ui.Tutorial;

/// <summary>The camera views the game knows by name.</summary>
public sealed class WaypointContainerSO
{
    public List<WaypointSO> WaypointList = new();
}
