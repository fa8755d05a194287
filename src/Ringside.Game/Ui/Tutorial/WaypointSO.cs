using System.Numerics;

namespace Ringside.Game.Ui.Tutorial;

/// <summary>One named camera view: a world position, a rotation as Euler angles in degrees and a vertical field of view.</summary>
public sealed class WaypointSO
{
    public string Name = string.Empty;
    public Vector3 Position;
    public Vector3 Rotation;
    public float FieldOfView = 50f;
}
