using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Game.Body;

/// <summary>Keeps an attached object on a deforming soft surface: it follows the sensor's deformation of its own resting point.</summary>
/// <remarks>Runs after every frame's updates; without a sensor the object stays on its undeformed point.</remarks>
public sealed class LockOnSensorMotion : Component
{
    public IDeformationSensor? m_sensor;
    public Vector3 m_initLocalPos;

    protected override void Start() => m_initLocalPos = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        var restingPoint = parent is null
            ? m_initLocalPos
            : parent.Position + Vector3.Transform(m_initLocalPos, parent.Rotation);
        Transform.Position = m_sensor?.GetDeformedPosition(restingPoint) ?? restingPoint;
    }
}
