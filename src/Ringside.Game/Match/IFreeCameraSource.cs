using System.Numerics;

namespace Ringside.Game.Match;

/// <summary>The developer console's free camera: while it is on, both state placements take its pose.</summary>
/// <remarks>The console hands itself to <see cref="CameraController.FreeCameraSource"/>; the pose is read at every placement.</remarks>
public interface IFreeCameraSource
{
    /// <summary>True while the console's camera mode is on.</summary>
    bool IsConsoleCam { get; }

    /// <summary>World position of the camera.</summary>
    Vector3 CameraPosition { get; }

    /// <summary>World rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    Vector3 CameraEulerAngles { get; }
}
