using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Physics;

/// <summary>The nearest hit of a ray or sphere cast.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public GameObject GameObject => Collider.GameObject;
}
