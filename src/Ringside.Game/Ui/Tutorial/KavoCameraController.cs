using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Game.Ui.Tutorial;

/// <summary>What the hint overlay needs of a camera: world points to screen pixels and back, and where the view is.</summary>
/// <remarks>Screen pixels count from the top left; a screen point's z is its depth in front of the camera.</remarks>
public abstract class KavoCameraController : Component
{
    /// <summary>The camera's place in the world, which distances to hint points are measured from.</summary>
    public abstract Vector3 ViewPoint { get; }

    /// <summary>The name of the camera waypoint the view is at, or an empty text when there is none.</summary>
    public abstract string GetCurrentWayPoint();

    public abstract Vector3 GetScreenPoint(Vector3 position);

    public abstract Vector3 GetWorldPoint(Vector3 position);
}
