using System.Numerics;

namespace Ringside.Game.Body;

/// <summary>A soft-body sensor: where a point on the undeformed surface lies now that the body is deformed.</summary>
public interface IDeformationSensor
{
    Vector3 GetDeformedPosition(Vector3 worldPoint);
}
