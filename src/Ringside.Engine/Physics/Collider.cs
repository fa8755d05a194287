using System.Numerics;
using Jitter2.Collision.Shapes;
using Ringside.Engine.Core;

namespace Ringside.Engine.Physics;

/// <summary>A collision shape on a scene object; its tag is the object's tag.</summary>
/// <remarks>
/// A collider belongs to the nearest <see cref="RigidBody"/> on its object or an ancestor (enabled or not), so the
/// colliders of one body form a compound shape that never collides with itself. While that body is disabled its
/// colliders take no part. A collider with no body anywhere above it is static scenery with a body of its own,
/// which follows the transform when the transform is moved. Sizes and <see cref="Center"/> are in the object's
/// local space and follow its world scale (spheres take the largest axis, capsules the largest cross axis).
/// Changing a size while simulated rebuilds the body's shapes.
/// </remarks>
public abstract class Collider : Component
{
    private Vector3 m_center;
    private PhysicsWorld? _world;

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => m_center;
        set
        {
            m_center = value;
            OnShapeChanged();
        }
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The body this collider belongs to, or null for static scenery.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>True while the collider's shape is in the physics world.</summary>
    public bool IsSimulated => Shape is not null;

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The body of a collider without a <see cref="RigidBody"/>; null otherwise.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal Vector3 StaticPosition { get; set; }

    internal Quaternion StaticRotation { get; set; } = Quaternion.Identity;

    /// <summary>The shape centred on the origin in the collider's own frame, for the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Volume for the given world scale, to weigh the body's centre of mass.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>Rotation of the library's shape within the object's frame (library capsules lie along Y).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.For(Scene);
        _world.AddCollider(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveCollider(this);
        _world = null;
    }

    /// <summary>Shape sizes changed: rebuild the shape if it is simulated.</summary>
    protected void OnShapeChanged()
    {
        if (_world is not null && IsActiveAndEnabled)
        {
            _world.RefreshCollider(this);
        }
    }

    protected static float AbsMax(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    protected static void RequirePositive(float value, string name)
    {
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, "A collider size must be a finite number above 0.");
        }
    }
}
