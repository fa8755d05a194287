using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Physics;

/// <summary>One contact as seen from one side: the other collider, its body and object, and the contact itself.</summary>
/// <remarks>
/// Handed to <see cref="Component.OnCollisionEnter"/> and <see cref="Component.OnCollisionExit"/> on the main thread
/// after the physics step. A value, so a contact costs no allocation and a receiver that keeps one keeps its own copy.
/// </remarks>
public readonly struct Collision
{
    internal Collision(Collider thisCollider, Collider other, Vector3 point, Vector3 normal, float impulse)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Point = point;
        Normal = normal;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's body, or null for a collider without one (static scenery).</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The receiver's own collider that was touched (useful when a body has several).</summary>
    public Collider ThisCollider { get; }

    /// <summary>The first contact point in world space (zero on exit).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit contact normal in world space, pointing from the other collider toward this one (zero on exit).</summary>
    public Vector3 Normal { get; }

    /// <summary>Magnitude of the normal impulse (N·s) the contact applied in the step that reported it (0 on exit).</summary>
    public float Impulse { get; }
}
