using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ringside.Engine.Core;
using JWorld = Jitter2.World;

namespace Ringside.Engine.Physics;

/// <summary>The physics simulation of one scene: bodies, colliders, joints, muscles, gravity and queries.</summary>
/// <remarks>
/// <para>Reached with <see cref="For"/>, which creates it on first use; components register themselves when enabled.
/// The library world behind it exists only while at least one body or static collider is registered: it is
/// created with the first and disposed with the last, so <see cref="Scene.Clear"/> (which destroys every object)
/// releases it, and a scene that is dropped without clearing releases it when collected.</para>
/// <para>Stepping: the world listens to <see cref="Scene.OnPhysicsStep"/> (once per fixed step, after the
/// FixedUpdate callbacks; the step is the game's fixed step, which slow motion scales). Each step builds pending
/// joints and muscles, moves kinematic bodies after their transforms, applies forces, drag and muscle targets,
/// steps the library single-threaded (reproducible: the same inputs give bit-identical poses), writes dynamic poses
/// to transforms and then delivers the contacts that began or ended (see <see cref="Component.OnCollisionEnter"/>).
/// Steps longer than <see cref="MAXIMUM_SUBSTEP"/> are split into equal substeps for stability.</para>
/// <para>Queries see the poses of the last step. Everything runs on the main thread.</para>
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Longest substep in seconds; a 0.02 s step runs as two substeps.</summary>
    public const float MAXIMUM_SUBSTEP = 1f / 60f;

    private static readonly ConditionalWeakTable<Scene, PhysicsWorld> _worlds = new();

    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly List<Joint> _joints = new();
    private readonly List<RagdollMuscle> _muscles = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    private readonly CollisionFilter _filter = new();
    private readonly ContactReporter _contacts;
    private JWorld? _world;
    private Vector3 _gravity = DefaultGravity;
    private Vector3? _appliedGravity;
    private int _nextCollisionGroup = 1;

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _contacts = new ContactReporter(this);
    }

    /// <summary>Releases the library's unmanaged memory of a scene that was dropped without being cleared.</summary>
    ~PhysicsWorld() => _world?.Dispose();

    /// <summary>Gravity of a fresh world: 9.81 m/s² down.</summary>
    public static Vector3 DefaultGravity { get; } = new(0f, -9.81f, 0f);

    public Scene Scene { get; }

    /// <summary>Acceleration of every dynamic body that uses gravity, in m/s²; a change applies from the next step.</summary>
    /// <remarks>Changing it wakes resting bodies so they feel the new value.</remarks>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be finite.");
            }

            _gravity = value;
        }
    }

    /// <summary>Bodies in the simulation now: enabled rigid bodies plus static colliders without one.</summary>
    public int BodyCount => _bodies.Count + _staticColliders.Count;

    /// <summary>Joints whose constraints are in the simulation now.</summary>
    public int BuiltJointCount => _joints.Count(static joint => joint.IsBuilt);

    /// <summary>True while the library world exists (at least one body is registered).</summary>
    internal bool IsAllocated => _world is not null;

    /// <summary>Slots of the broad phase's pair table (see <see cref="BroadPhasePairTable"/>); 0 without a world.</summary>
    internal int PairTableSlots => _world?.DynamicTree.HashSetInfo.TotalSize ?? 0;

    internal JWorld Jitter => _world ?? throw new InvalidOperationException("The physics world holds no bodies.");

    /// <summary>The world for <paramref name="scene"/>, created on first use.</summary>
    public static PhysicsWorld For(Scene scene) => _worlds.GetValue(scene, static s => new PhysicsWorld(s));

    /// <summary>A collision group id not handed out before in this world, for <see cref="RigidBody.CollisionGroup"/>.</summary>
    public int CreateCollisionGroup() => _nextCollisionGroup++;

    /// <summary>The nearest collider hit by a ray, ignoring colliders that contain the origin.</summary>
    /// <param name="direction">Direction of the ray; need not be normalised.</param>
    /// <param name="filter">Colliders for which it returns false are passed through.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Func<Collider, bool>? filter = null)
    {
        hit = default;
        if (_world is null || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }

        var unit = Vector3.Normalize(direction);
        var pre = MakeFilter(filter);
        var isHit = _world.DynamicTree.RayCast(
            origin.ToJitter(), unit.ToJitter(), maxDistance, proxy => pre(proxy), static result => IsOutside(result.Normal),
            out var proxy, out var normal, out var distance);
        if (!isHit || proxy is not RigidBodyShape shape || ColliderOf(shape.ShapeId) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + (unit * distance), normal.ToNumerics(), distance);
        return true;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> touches when swept along a ray.</summary>
    /// <remarks>Colliders the sphere overlaps at the start are passed through. The point lies on the collider hit.</remarks>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Func<Collider, bool>? filter = null)
    {
        hit = default;
        if (_world is null || !(radius > 0f) || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }

        var unit = Vector3.Normalize(direction).ToJitter();
        var position = origin.ToJitter();
        var pre = MakeFilter(filter);
        var isHit = _world.DynamicTree.SweepCastSphere(
            radius, position, unit, maxDistance, proxy => pre(proxy), static result => IsOutside(result.Normal),
            out var proxy, out _, out var pointOnHit, out var normal, out var distance);
        if (!isHit || proxy is not RigidBodyShape shape || ColliderOf(shape.ShapeId) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(collider, pointOnHit.ToNumerics(), -normal.ToNumerics(), distance);
        return true;
    }

    internal Collider? ColliderOf(ulong shapeId) => _colliderByShape.GetValueOrDefault(shapeId);

    internal void RegisterShape(Collider collider, RigidBodyShape shape)
    {
        collider.Shape = shape;
        _colliderByShape[shape.ShapeId] = collider;
    }

    internal void UnregisterShape(Collider collider)
    {
        if (collider.Shape is not null)
        {
            _colliderByShape.Remove(collider.Shape.ShapeId);
            collider.Shape = null;
        }
    }

    internal void AddBody(RigidBody body)
    {
        var world = EnsureWorld();
        body.CreateBody(world);
        Subscribe(body.JitterBody!);

        // Parents before children, so that writing a parent's pose does not move a child written before it.
        var index = _bodies.Count;
        while (index > 0 && _bodies[index - 1].Depth > body.Depth)
        {
            index--;
        }

        _bodies.Insert(index, body);
        AdoptColliders(body);
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.JitterBody is null)
        {
            return;
        }

        TearDownConstraintsOf(body);
        foreach (var collider in body.Colliders)
        {
            UnregisterShape(collider);
        }

        Jitter.Remove(body.JitterBody);
        body.ForgetBody();
        _bodies.Remove(body);
        ReleaseIfEmpty();
    }

    internal void AddCollider(Collider collider)
    {
        var owner = collider.GameObject.GetComponentInParent<RigidBody>();
        collider.AttachedRigidBody = owner;
        if (owner is null)
        {
            CreateStaticBody(collider);
        }
        else if (owner.IsSimulated)
        {
            RebuildShapes(owner);
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.StaticBody is not null)
        {
            RemoveStaticBody(collider);
            ReleaseIfEmpty();
        }
        else if (collider.AttachedRigidBody is { IsSimulated: true } owner && owner.Colliders.Contains(collider))
        {
            RebuildShapes(owner);
        }
    }

    internal void RefreshCollider(Collider collider)
    {
        if (collider.StaticBody is not null)
        {
            RemoveStaticBody(collider);
            CreateStaticBody(collider);
        }
        else if (collider.AttachedRigidBody is { IsSimulated: true } owner)
        {
            RebuildShapes(owner);
        }
    }

    internal void AddJoint(Joint joint) => _joints.Add(joint);

    internal void RemoveJoint(Joint joint)
    {
        if (joint.IsBuilt)
        {
            joint.TearDown(this);
        }

        _joints.Remove(joint);
    }

    internal void AddMuscle(RagdollMuscle muscle) => _muscles.Add(muscle);

    internal void RemoveMuscle(RagdollMuscle muscle)
    {
        if (muscle.IsBuilt)
        {
            muscle.TearDown(this);
        }

        _muscles.Remove(muscle);
    }

    /// <summary>After <paramref name="body"/> changed its collision group: the broad phase's pairs and the contacts follow the new group.</summary>
    internal void OnCollisionGroupChanged(RigidBody body)
    {
        if (_world is null || body.JitterBody is null)
        {
            return;
        }

        // Setting the filter again makes the broad phase test every pair anew.
        _world.DynamicTree.Filter = CollisionFilter.IsPossiblePair;
        BroadPhasePairTable.Shrink(_world.DynamicTree);
        DropRejectedContacts(body);
    }

    /// <summary>Removes contacts of <paramref name="body"/> that the collision rules now forbid (the library keeps them otherwise).</summary>
    internal void DropRejectedContacts(RigidBody body)
    {
        if (_world is null || body.JitterBody is null)
        {
            return;
        }

        var rejected = new List<Arbiter>();
        foreach (var arbiter in body.JitterBody.Contacts)
        {
            if (!CollisionFilter.CanCollide(arbiter.Body1.Tag as RigidBody, arbiter.Body2.Tag as RigidBody))
            {
                rejected.Add(arbiter);
            }
        }

        // The contact set is unordered: remove in key order so that runs stay reproducible.
        rejected.Sort(static (a, b) =>
        {
            var first = a.Handle.Data.Key.Key1.CompareTo(b.Handle.Data.Key.Key1);
            return first != 0 ? first : a.Handle.Data.Key.Key2.CompareTo(b.Handle.Data.Key.Key2);
        });
        foreach (var arbiter in rejected)
        {
            _world.Remove(arbiter);
        }
    }

    private static bool IsOutside(JVector normal) => normal.X != 0f || normal.Y != 0f || normal.Z != 0f;

    private static void PlaceStaticBody(Collider collider)
    {
        var body = collider.StaticBody!;
        collider.StaticPosition = collider.Transform.Position;
        collider.StaticRotation = collider.Transform.Rotation;
        body.Orientation = collider.StaticRotation.ToJitter();
        body.Position = collider.StaticPosition.ToJitter();
    }

    private Func<IDynamicTreeProxy, bool> MakeFilter(Func<Collider, bool>? filter) =>
        proxy => proxy is RigidBodyShape shape && ColliderOf(shape.ShapeId) is { } collider && (filter is null || filter(collider));

    private JWorld EnsureWorld()
    {
        if (_world is not null)
        {
            return _world;
        }

        // Gravity is applied by the bodies themselves; the library's own acts one step late.
        _world = new JWorld
        {
            BroadPhaseFilter = _filter,
            Gravity = JVector.Zero,
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        _world.DynamicTree.Filter = CollisionFilter.IsPossiblePair;
        BroadPhasePairTable.Shrink(_world.DynamicTree);
        _appliedGravity = null;
        var world = _world;
        world.PostSubStep += _ => _contacts.OnSubstepSolved(world);
        Scene.OnPhysicsStep += Step;
        return _world;
    }

    private void ReleaseIfEmpty()
    {
        if (_world is null || BodyCount > 0)
        {
            return;
        }

        Scene.OnPhysicsStep -= Step;
        _world.Dispose();
        _world = null;
        _colliderByShape.Clear();
    }

    private void Subscribe(Jitter2.Dynamics.RigidBody body)
    {
        // Both bodies hear a pair's events; only the first records it.
        body.BeginCollide += arbiter =>
        {
            if (arbiter.Body1 == body)
            {
                _contacts.OnBegin(arbiter);
            }
        };
        body.EndCollide += arbiter =>
        {
            if (arbiter.Body1 == body)
            {
                _contacts.OnEnd(arbiter);
            }
        };
    }

    private void CreateStaticBody(Collider collider)
    {
        var world = EnsureWorld();
        var body = world.CreateRigidBody();
        collider.StaticBody = body;
        var position = collider.Transform.Position;
        var rotation = collider.Transform.Rotation;
        var shape = ColliderShapes.Create(collider, position, rotation, Vector3.Zero);
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        PlaceStaticBody(collider);
        RegisterShape(collider, shape);
        Subscribe(body);
        _staticColliders.Add(collider);
    }

    private void RemoveStaticBody(Collider collider)
    {
        UnregisterShape(collider);
        Jitter.Remove(collider.StaticBody!);
        collider.StaticBody = null;
        _staticColliders.Remove(collider);
    }

    /// <summary>Takes over enabled colliders below a body that so far belonged to scenery or to another body.</summary>
    private void AdoptColliders(RigidBody body)
    {
        List<RigidBody>? previousOwners = null;
        foreach (var collider in body.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!collider.IsActiveAndEnabled || collider.AttachedRigidBody == body
                || collider.GameObject.GetComponentInParent<RigidBody>() != body)
            {
                continue;
            }

            if (collider.StaticBody is not null)
            {
                RemoveStaticBody(collider);
            }
            else if (collider.AttachedRigidBody is { IsSimulated: true } previous)
            {
                (previousOwners ??= new()).Add(previous);
            }

            collider.AttachedRigidBody = body;
        }

        // The previous owners let go of their shapes first, so that the new ones stay registered.
        if (previousOwners is not null)
        {
            foreach (var previous in previousOwners.Distinct())
            {
                RebuildShapes(previous);
            }
        }

        RebuildShapes(body);
    }

    private void RebuildShapes(RigidBody body)
    {
        var colliders = body.GameObject.GetComponentsInChildren<Collider>();
        colliders.RemoveAll(collider => !collider.IsActiveAndEnabled || collider.AttachedRigidBody != body);
        body.SetColliders(colliders, this);
    }

    private void TearDownConstraintsOf(RigidBody body)
    {
        foreach (var joint in _joints)
        {
            if (joint.IsBuilt && joint.Involves(body))
            {
                joint.TearDown(this);
            }
        }

        foreach (var muscle in _muscles)
        {
            if (muscle.IsBuilt && muscle.Involves(body))
            {
                muscle.TearDown(this);
            }
        }
    }

    private void Step(float step)
    {
        var world = Jitter;
        foreach (var joint in _joints)
        {
            if (!joint.IsBuilt && joint.CanBuild)
            {
                joint.Build(this);
            }
        }

        foreach (var muscle in _muscles)
        {
            if (!muscle.IsBuilt && muscle.CanBuild)
            {
                muscle.Build(this);
            }
        }

        var isGravityChanged = _appliedGravity != _gravity;
        _appliedGravity = _gravity;
        foreach (var body in _bodies)
        {
            if (isGravityChanged && body.Type == BodyType.Dynamic)
            {
                // Resting bodies must feel the new gravity.
                body.WakeUp();
            }

            body.PrepareStep(step, _gravity, isGravityChanged);
        }

        foreach (var collider in _staticColliders)
        {
            if (collider.Transform.Position != collider.StaticPosition || collider.Transform.Rotation != collider.StaticRotation)
            {
                PlaceStaticBody(collider);
            }
        }

        foreach (var muscle in _muscles)
        {
            if (muscle.IsBuilt)
            {
                muscle.PrepareStep(step);
            }
        }

        world.SubstepCount = Math.Max(1, (int)MathF.Ceiling((step / MAXIMUM_SUBSTEP) - 1e-3f));
        world.Step(step, multiThread: false);
        foreach (var body in _bodies)
        {
            body.FinishStep();
        }

        // Receivers may add or destroy bodies, or empty the world: nothing below may touch it.
        _contacts.Dispatch(world);
    }
}
