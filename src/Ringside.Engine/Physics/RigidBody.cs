using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ringside.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotionType = Jitter2.Dynamics.MotionType;

namespace Ringside.Engine.Physics;

/// <summary>A simulated body: dynamic (moved by physics), kinematic (follows its transform) or static.</summary>
/// <remarks>
/// The body exists in the scene's <see cref="PhysicsWorld"/> while the component is enabled and active; its
/// shapes are the colliders on its object and on descendants without a body of their own. Its centre of mass is
/// the volume-weighted centre of those shapes.
/// After each physics step a dynamic body writes its pose to the object's transform (parents before children).
/// Setting the transform of a dynamic or static body moves the body there (a teleport; velocities are kept).
/// A kinematic body follows its transform with velocities taken from the pose change, so that it pushes dynamic
/// bodies with a sensible impulse; a jump of more than <see cref="KINEMATIC_TELEPORT_DISTANCE"/> in one step is
/// a teleport instead. Forces act over the next step; impulses change the velocity at once.
/// Bodies with the same non-zero <see cref="CollisionGroup"/>, pairs set by <see cref="IgnoreCollision"/> and
/// bodies connected by a joint never collide. All members are for the main thread.
/// </remarks>
public sealed class RigidBody : Component
{
    /// <summary>Metres a kinematic body may move in one step before the move counts as a teleport.</summary>
    public const float KINEMATIC_TELEPORT_DISTANCE = 1f;

    private const float MOVED_DISTANCE = 1e-4f;

    private readonly List<Collider> _colliders = new();
    private BodyType m_type = BodyType.Dynamic;
    private float m_mass = 1f;
    private float m_drag;
    private float m_angularDrag = 0.05f;
    private bool m_useGravity = true;
    private float m_friction = 0.5f;
    private float m_restitution;
    private RigidBodyConstraints m_constraints;
    private int m_collisionGroup;
    private bool m_isContinuous;
    private PhysicsWorld? _world;
    private HashSet<RigidBody>? _ignored;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation = Quaternion.Identity;

    public BodyType Type
    {
        get => m_type;
        set
        {
            m_type = value;
            if (JitterBody is not null)
            {
                ApplyMotionType();
                ApplyMass();
            }
        }
    }

    /// <summary>Mass in kilograms; the inertia follows the shapes.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be a finite number above 0.");
            }

            m_mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by 1 + drag × step.</summary>
    public float Drag
    {
        get => m_drag;
        set => m_drag = RequireNonNegative(value, nameof(Drag));
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => m_angularDrag;
        set => m_angularDrag = RequireNonNegative(value, nameof(AngularDrag));
    }

    public bool UseGravity
    {
        get => m_useGravity;
        set => m_useGravity = value;
    }

    /// <summary>Coefficient of friction of this body's contacts.</summary>
    public float Friction
    {
        get => m_friction;
        set
        {
            m_friction = RequireNonNegative(value, nameof(Friction));
            if (JitterBody is not null)
            {
                JitterBody.Friction = value;
            }
        }
    }

    /// <summary>Bounciness from 0 (none) to 1.</summary>
    public float Restitution
    {
        get => m_restitution;
        set
        {
            m_restitution = Math.Clamp(value, 0f, 1f);
            if (JitterBody is not null)
            {
                JitterBody.Restitution = m_restitution;
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidBodyConstraints Constraints
    {
        get => m_constraints;
        set
        {
            m_constraints = value & RigidBodyConstraints.FreezeAll;
            if (JitterBody is not null)
            {
                JitterBody.AllowedMotion = AllowedMotion;
            }
        }
    }

    /// <summary>Bodies sharing a non-zero group never collide (a boxer's own parts); 0 is no group.</summary>
    /// <seealso cref="PhysicsWorld.CreateCollisionGroup"/>
    public int CollisionGroup
    {
        get => m_collisionGroup;
        set
        {
            m_collisionGroup = value;
            _world?.OnCollisionGroupChanged(this);
        }
    }

    /// <summary>Continuous collision detection, for small fast bodies that would pass through others in one step.</summary>
    public bool IsContinuous
    {
        get => m_isContinuous;
        set
        {
            m_isContinuous = value;
            if (JitterBody is not null)
            {
                JitterBody.EnableCcd = value;
            }
        }
    }

    /// <summary>Velocity of the centre of mass in m/s. Kinematic bodies take theirs from the transform's motion.</summary>
    public Vector3 Velocity
    {
        get => JitterBody is null ? _velocity : JitterBody.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (JitterBody is not null && m_type == BodyType.Dynamic)
            {
                JitterBody.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Angular velocity in rad/s about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => JitterBody is null ? _angularVelocity : JitterBody.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (JitterBody is not null && m_type == BodyType.Dynamic)
            {
                JitterBody.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>True while the body is in the physics world.</summary>
    public bool IsSimulated => JitterBody is not null;

    /// <summary>True while the body rests and is skipped by the solver; contacts, forces and impulses wake it.</summary>
    public bool IsSleeping => JitterBody is not null && !JitterBody.IsActive;

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass =>
        JitterBody?.Position.ToNumerics() ?? Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>The colliders whose shapes this body carries now.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal JBody? JitterBody { get; private set; }

    /// <summary>Centre of mass in the body frame (the object's world pose without scale).</summary>
    internal Vector3 CenterOfMass { get; private set; }

    /// <summary>Bodies joined to this one by a built joint; they do not collide with it.</summary>
    internal List<RigidBody> JointPartners { get; } = new();

    /// <summary>Hierarchy depth of the object, so that parents write their pose before children.</summary>
    internal int Depth { get; private set; }

    private MotionAxes AllowedMotion => MotionAxes.All & ~(MotionAxes)(int)m_constraints;

    /// <summary>Adds a force in newtons at the centre of mass, acting over the next physics step.</summary>
    public void AddForce(Vector3 force) => _pendingForce += force;

    /// <summary>Adds a force in newtons at a world point, acting over the next physics step.</summary>
    public void AddForce(Vector3 force, Vector3 worldPoint)
    {
        _pendingForce += force;
        _pendingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>Adds a torque in N·m about the world axes, acting over the next physics step.</summary>
    public void AddTorque(Vector3 torque) => _pendingTorque += torque;

    /// <summary>Changes the velocity at once by impulse ÷ mass (N·s). Only dynamic bodies respond.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (JitterBody is not null && m_type == BodyType.Dynamic)
        {
            JitterBody.ApplyImpulse(impulse.ToJitter(), wakeup: true);
        }
    }

    /// <summary>Applies an impulse (N·s) at a world point: linear and angular velocity change at once.</summary>
    public void AddImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (JitterBody is not null && m_type == BodyType.Dynamic)
        {
            JitterBody.ApplyImpulse(impulse.ToJitter(), worldPoint.ToJitter(), wakeup: true);
        }
    }

    public void WakeUp() => JitterBody?.SetActivationState(true);

    /// <summary>Stops or resumes collisions between this body and <paramref name="other"/>, in both directions.</summary>
    /// <remarks>Kept while the bodies are disabled; forgotten when either is destroyed.</remarks>
    public void IgnoreCollision(RigidBody other, bool ignore = true)
    {
        if (other == this)
        {
            return;
        }

        if (ignore)
        {
            (_ignored ??= new()).Add(other);
            (other._ignored ??= new()).Add(this);
        }
        else
        {
            _ignored?.Remove(other);
            other._ignored?.Remove(this);
        }

        _world?.DropRejectedContacts(this);
    }

    public bool IsIgnoringCollision(RigidBody other) => _ignored is not null && _ignored.Contains(other);

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.For(Scene);
        _world.AddBody(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveBody(this);
        _world = null;
    }

    protected internal override void OnDestroy()
    {
        if (_ignored is null)
        {
            return;
        }

        foreach (var other in _ignored)
        {
            other._ignored?.Remove(this);
        }

        _ignored.Clear();
    }

    /// <summary>Creates the library body at the transform's pose; the world then attaches the colliders.</summary>
    internal void CreateBody(Jitter2.World world)
    {
        var body = world.CreateRigidBody();
        body.Tag = this;
        JitterBody = body;
        Depth = 0;
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            Depth++;
        }

        body.Friction = m_friction;
        body.Restitution = m_restitution;
        body.AffectedByGravity = false;
        body.EnableCcd = m_isContinuous;
        body.AllowedMotion = AllowedMotion;
        CenterOfMass = Vector3.Zero;
        PlaceAtTransform();
        ApplyMotionType();
        ApplyMass();
        if (m_type == BodyType.Dynamic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>Forgets the library body after the world removed it; its colliders were detached first.</summary>
    /// <remarks>A body enabled again starts at rest.</remarks>
    internal void ForgetBody()
    {
        JitterBody = null;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _colliders.Clear();
        JointPartners.Clear();
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
    }

    /// <summary>Replaces the body's shapes by those of <paramref name="colliders"/> and recomputes the centre of mass.</summary>
    internal void SetColliders(List<Collider> colliders, PhysicsWorld world)
    {
        var body = JitterBody!;
        foreach (var old in _colliders)
        {
            world.UnregisterShape(old);
        }

        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _colliders.Clear();
        _colliders.AddRange(colliders);

        var framePosition = Transform.Position;
        var frameRotation = Transform.Rotation;
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var collider in colliders)
        {
            var (centroid, size) = ColliderShapes.Measure(collider, framePosition, frameRotation);
            weighted += centroid * size;
            volume += size;
        }

        CenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        foreach (var collider in colliders)
        {
            var shape = ColliderShapes.Create(collider, framePosition, frameRotation, CenterOfMass);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            world.RegisterShape(collider, shape);
        }

        ApplyMass();
        PlaceAtTransform();
    }

    /// <summary>Before a step: follow or teleport to the transform, apply gravity, forces and drag.</summary>
    /// <param name="isWaking">The body was just told to wake and counts as moving in this step.</param>
    internal void PrepareStep(float step, Vector3 gravity, bool isWaking)
    {
        var body = JitterBody!;
        switch (m_type)
        {
            case BodyType.Kinematic:
                FollowTransform(body, step);
                return;
            case BodyType.Static:
                if (HasTransformMoved())
                {
                    PlaceAtTransform();
                }

                return;
        }

        if (HasTransformMoved())
        {
            PlaceAtTransform();
        }

        // Gravity as a velocity change before the step, so that a change acts in the very next step. The raw
        // data of an awake body is changed directly: the property would restart its sleep timer every step.
        var fall = (FreeLinearAxes(gravity) * step).ToJitter();
        if (m_useGravity && body.IsActive)
        {
            body.Data.Velocity += fall;
        }
        else if (m_useGravity && isWaking)
        {
            body.Velocity += fall;
        }

        if (_pendingForce != Vector3.Zero)
        {
            body.ApplyImpulse((_pendingForce * step).ToJitter(), wakeup: true);
            _pendingForce = Vector3.Zero;
        }

        if (_pendingTorque != Vector3.Zero)
        {
            var angularImpulse = (_pendingTorque * step).ToJitter();
            var change = JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);
            body.AngularVelocity += change;
            _pendingTorque = Vector3.Zero;
        }

        body.Damping = (DampingPerStep(m_drag, step), DampingPerStep(m_angularDrag, step));
    }

    /// <summary>After a step: a moving dynamic body writes its pose to the transform.</summary>
    internal void FinishStep()
    {
        var body = JitterBody!;
        if (m_type != BodyType.Dynamic)
        {
            return;
        }

        if (!body.IsActive)
        {
            // The library puts a body to sleep with the velocity it had before solving; at rest it is zero.
            ref var data = ref body.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
            return;
        }

        var rotation = Quaternion.Normalize(body.Orientation.ToNumerics());
        var position = body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
        Transform.SetPositionAndRotation(position, rotation);
        _writtenPosition = position;
        _writtenRotation = rotation;
    }

    private static float DampingPerStep(float drag, float step) => drag * step / (1f + (drag * step));

    private static float RequireNonNegative(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be a finite number of at least 0.");
        }

        return value;
    }

    private Vector3 FreeLinearAxes(Vector3 vector) => new(
        (m_constraints & RigidBodyConstraints.FreezePositionX) != 0 ? 0f : vector.X,
        (m_constraints & RigidBodyConstraints.FreezePositionY) != 0 ? 0f : vector.Y,
        (m_constraints & RigidBodyConstraints.FreezePositionZ) != 0 ? 0f : vector.Z);

    private bool HasTransformMoved() =>
        Vector3.DistanceSquared(Transform.Position, _writtenPosition) > MOVED_DISTANCE * MOVED_DISTANCE
        || !PhysicsMath.IsSameRotation(Transform.Rotation, _writtenRotation);

    private void PlaceAtTransform()
    {
        var body = JitterBody!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        body.Orientation = rotation.ToJitter();
        body.Position = (position + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
        _writtenPosition = position;
        _writtenRotation = rotation;
    }

    private void FollowTransform(JBody body, float step)
    {
        var rotation = Transform.Rotation;
        var target = Transform.Position + Vector3.Transform(CenterOfMass, rotation);
        var current = body.Position.ToNumerics();
        if (Vector3.Distance(target, current) > KINEMATIC_TELEPORT_DISTANCE)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            PlaceAtTransform();
            return;
        }

        var velocity = ((target - current) / step).ToJitter();
        var angularVelocity = PhysicsMath.AngularVelocityBetween(body.Orientation.ToNumerics(), rotation, step).ToJitter();
        if (!body.EnableCcd || m_constraints != RigidBodyConstraints.None || body.AngularVelocity == angularVelocity)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
            return;
        }

        // A continuous body rebuilds its broad-phase entry on every velocity change; set the linear one directly so
        // that the angular one rebuilds it once, with both (gloves follow their hands every step).
        body.Data.Velocity = velocity;
        if (velocity != JVector.Zero)
        {
            body.SetActivationState(true);
        }

        body.AngularVelocity = angularVelocity;
    }

    private void ApplyMotionType()
    {
        JitterBody!.MotionType = m_type switch
        {
            BodyType.Kinematic => JMotionType.Kinematic,
            BodyType.Static => JMotionType.Static,
            _ => JMotionType.Dynamic,
        };
    }

    private void ApplyMass()
    {
        if (JitterBody is not null && m_type == BodyType.Dynamic)
        {
            JitterBody.SetMassInertia(m_mass);
        }
    }
}
