using System.Numerics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Ui.Tutorial;

/// <summary>The hint overlay's camera: the scene's main camera, and its views named by the nearest waypoint.</summary>
/// <remarks>The camera is looked up on use, so the overlay may be built before it and survives a camera swap.</remarks>
public sealed class MainCameraAdapter : KavoCameraController
{
    public WaypointContainerSO m_waypoints = new();

    private Camera? _camera;

    public override Vector3 ViewPoint => MainCamera()?.Transform.Position ?? Vector3.Zero;

    /// <summary>The waypoint nearest to the camera.</summary>
    public override string GetCurrentWayPoint()
    {
        var camera = MainCamera();
        if (camera is null)
        {
            return string.Empty;
        }

        var position = camera.Transform.Position;
        WaypointSO? nearest = null;
        foreach (var waypoint in m_waypoints.WaypointList)
        {
            if (nearest is null || Vector3.DistanceSquared(waypoint.Position, position) < Vector3.DistanceSquared(nearest.Position, position))
            {
                nearest = waypoint;
            }
        }

        return nearest?.Name ?? string.Empty;
    }

    /// <summary>The pixel of a world point (origin top left) and its depth; the point itself without a camera.</summary>
    public override Vector3 GetScreenPoint(Vector3 position) => MainCamera()?.WorldToScreen(position) ?? position;

    /// <summary>The world point under a pixel, <paramref name="position"/>.Z in front of the camera.</summary>
    public override Vector3 GetWorldPoint(Vector3 position) => MainCamera()?.ScreenToWorld(position) ?? position;

    private Camera? MainCamera()
    {
        if (_camera is null || _camera.IsDestroyed || !_camera.Enabled)
        {
            _camera = Camera.FindMain(Scene);
        }

        return _camera;
    }
}
