using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Ringside.Engine.Core;

namespace Ringside.Engine.Physics;

/// <summary>An active-ragdoll muscle: drives the bone body on this object toward an animated target.</summary>
/// <remarks>
/// <para>The bone is the <see cref="RigidBody"/> on this object; its parent is the connected body of the
/// <see cref="Physics.Joint"/> on this object (a bone without a joint is the root, driven in world space). The target
/// is a transform posed by animation, with the same frame as the bone. A bone whose parent was destroyed is driven
/// in world space.</para>
/// <para>Two springs act each physics step, both implicit and so stable at any stiffness. The muscle turns the bone
/// toward the target's rotation relative to the parent's target (the animated local rotation): spring
/// <see cref="MuscleWeight"/> × <see cref="MuscleSpring"/> and damper <see cref="Damper"/> × <see cref="MuscleDamping"/>.
/// The pin pulls the bone's centre of mass toward the target's in world space: spring and damper
/// <see cref="PinWeight"/> × <see cref="PinSpring"/> and × <see cref="PinDamping"/>. Strengths are per kilogram of
/// the bone, so one set suits light and heavy bones. Weights of 1 follow the animation; low weights sag and wobble;
/// all weights 0 is limp. While any weight is above 0 the bone does not fall asleep.</para>
/// <para>When enabled, the bone is placed at its target.</para>
/// </remarks>
public sealed class RagdollMuscle : Component
{
    /// <summary>Default muscle stiffness in N·m per radian and kilogram.</summary>
    public const float DEFAULT_MUSCLE_SPRING = 60f;

    /// <summary>Default muscle damping in N·m·s per radian and kilogram.</summary>
    public const float DEFAULT_MUSCLE_DAMPING = 1.5f;

    /// <summary>Default pin stiffness in N per metre and kilogram.</summary>
    public const float DEFAULT_PIN_SPRING = 400f;

    /// <summary>Default pin damping in N·s per metre and kilogram.</summary>
    public const float DEFAULT_PIN_DAMPING = 20f;

    private static readonly TimeSpan _sleepDelay = TimeSpan.FromSeconds(1);

    private Transform? m_target;
    private float m_muscleWeight = 1f;
    private float m_damper = 1f;
    private float m_pinWeight = 1f;
    private float m_muscleSpring = DEFAULT_MUSCLE_SPRING;
    private float m_muscleDamping = DEFAULT_MUSCLE_DAMPING;
    private float m_pinSpring = DEFAULT_PIN_SPRING;
    private float m_pinDamping = DEFAULT_PIN_DAMPING;
    private PhysicsWorld? _world;
    private RigidBody? _body;
    private Joint? _joint;
    private RigidBody? _builtParent;
    private RagdollMuscle? _parentMuscle;
    private AngularServo? _drive;
    private LinearServo? _pin;
    private bool _isHoldingAwake;

    /// <summary>The animated transform this bone follows; null leaves the bone limp.</summary>
    public Transform? Target
    {
        get => m_target;
        set => m_target = value;
    }

    /// <summary>How strongly the joint turns toward the animated local rotation (0 limp … 1 stiff).</summary>
    public float MuscleWeight
    {
        get => m_muscleWeight;
        set => m_muscleWeight = RequireNonNegative(value, nameof(MuscleWeight));
    }

    /// <summary>How strongly the joint's turning is damped (0 … 1).</summary>
    public float Damper
    {
        get => m_damper;
        set => m_damper = RequireNonNegative(value, nameof(Damper));
    }

    /// <summary>How strongly the bone is pulled to the target's world position (0 … 1).</summary>
    public float PinWeight
    {
        get => m_pinWeight;
        set => m_pinWeight = RequireNonNegative(value, nameof(PinWeight));
    }

    /// <summary>Muscle stiffness at weight 1, in N·m per radian and kilogram of the bone.</summary>
    public float MuscleSpring
    {
        get => m_muscleSpring;
        set => m_muscleSpring = RequireNonNegative(value, nameof(MuscleSpring));
    }

    /// <summary>Muscle damping at damper 1, in N·m·s per radian and kilogram of the bone.</summary>
    public float MuscleDamping
    {
        get => m_muscleDamping;
        set => m_muscleDamping = RequireNonNegative(value, nameof(MuscleDamping));
    }

    /// <summary>Pin stiffness at pin weight 1, in N per metre and kilogram of the bone.</summary>
    public float PinSpring
    {
        get => m_pinSpring;
        set => m_pinSpring = RequireNonNegative(value, nameof(PinSpring));
    }

    /// <summary>Pin damping at pin weight 1, in N·s per metre and kilogram of the bone.</summary>
    public float PinDamping
    {
        get => m_pinDamping;
        set => m_pinDamping = RequireNonNegative(value, nameof(PinDamping));
    }

    /// <summary>The bone body on this object.</summary>
    public RigidBody? Body => _body ??= GetComponent<RigidBody>();

    /// <summary>The joint to the parent bone, or null for the root.</summary>
    public Joint? Joint => _joint ??= GetComponent<Joint>();

    internal bool IsBuilt => _pin is not null;

    internal bool CanBuild => Body is { IsSimulated: true } && (LiveParent is not { } parent || parent.IsSimulated);

    /// <summary>The parent bone's body; a destroyed parent leaves the bone driven in world space.</summary>
    private RigidBody? LiveParent => Joint?.ConnectedBody is { IsDestroyed: false } parent ? parent : null;

    /// <summary>Sets the three weights at once (a stiffness mapping changes them together).</summary>
    public void SetWeights(float muscleWeight, float damper, float pinWeight)
    {
        MuscleWeight = muscleWeight;
        Damper = damper;
        PinWeight = pinWeight;
    }

    protected internal override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _joint = GetComponent<Joint>();
    }

    protected internal override void OnEnable()
    {
        if (m_target is not null)
        {
            Transform.SetPositionAndRotation(m_target.Position, m_target.Rotation);
        }

        _world = PhysicsWorld.For(Scene);
        _world.AddMuscle(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveMuscle(this);
        _world = null;
    }

    internal bool Involves(RigidBody body) => body == _body || body == _builtParent;

    internal void Build(PhysicsWorld physics)
    {
        var world = physics.Jitter;
        var body = Body!.JitterBody!;
        _builtParent = LiveParent;
        _parentMuscle = _builtParent?.GetComponent<RagdollMuscle>();
        var parent = _builtParent?.JitterBody ?? world.NullBody;
        _drive = world.CreateConstraint<AngularServo>(parent, body);
        _drive.Initialize();
        _drive.MaximumTorque = float.PositiveInfinity;
        _pin = world.CreateConstraint<LinearServo>(world.NullBody, body);
        _pin.Initialize(JVector.Zero, body.Position);
        _pin.MaximumForce = float.PositiveInfinity;
    }

    internal void TearDown(PhysicsWorld physics)
    {
        var world = physics.Jitter;
        if (_drive is { IsValid: true })
        {
            world.Remove(_drive);
        }

        if (_pin is { IsValid: true })
        {
            world.Remove(_pin);
        }

        if (_isHoldingAwake && _body?.JitterBody is { } body)
        {
            body.DeactivationTime = _sleepDelay;
        }

        _drive = null;
        _pin = null;
        _builtParent = null;
        _parentMuscle = null;
        _isHoldingAwake = false;
    }

    /// <summary>Before a step: aim both springs at the target and set their strength for this step's length.</summary>
    internal void PrepareStep(float step)
    {
        var owner = _body!;
        var body = owner.JitterBody!;
        var mass = owner.Mass;
        var target = m_target;
        var driveSoftness = 0f;
        var driveBias = 0f;
        var pinSoftness = 0f;
        var pinBias = 0f;
        var isDriving = target is not null && SpringDamper.TryConvert(
            m_muscleWeight * m_muscleSpring * mass, m_damper * m_muscleDamping * mass, step,
            SpringDamper.ANGULAR_ERROR_SCALE, out driveSoftness, out driveBias);
        var isPinning = target is not null && SpringDamper.TryConvert(
            m_pinWeight * m_pinSpring * mass, m_pinWeight * m_pinDamping * mass, step,
            SpringDamper.LINEAR_ERROR_SCALE, out pinSoftness, out pinBias);

        SetEnabled(_drive!, isDriving);
        SetEnabled(_pin!, isPinning);
        if (isDriving)
        {
            var parentRotation = ParentTargetRotation();
            _drive!.TargetRelativeOrientation = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * target!.Rotation).ToJitter();
            _drive.Softness = driveSoftness;
            _drive.Bias = driveBias;
        }

        if (isPinning)
        {
            var rotation = target!.Rotation;
            _pin!.TargetPosition = (target.Position + Vector3.Transform(owner.CenterOfMass, rotation)).ToJitter();
            _pin.Softness = pinSoftness;
            _pin.Bias = pinBias;
        }

        var isActive = isDriving || isPinning;
        if (isActive != _isHoldingAwake)
        {
            _isHoldingAwake = isActive;
            body.DeactivationTime = isActive ? TimeSpan.MaxValue : _sleepDelay;
            if (isActive)
            {
                body.SetActivationState(true);
            }
        }
    }

    private static void SetEnabled(Constraint constraint, bool isEnabled)
    {
        if (constraint.IsEnabled != isEnabled)
        {
            constraint.IsEnabled = isEnabled;
        }
    }

    private static float RequireNonNegative(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be a finite number of at least 0.");
        }

        return value;
    }

    /// <summary>The rotation the target's rotation is measured against: the parent's target, else the parent itself.</summary>
    private Quaternion ParentTargetRotation()
    {
        if (_builtParent is null)
        {
            return Quaternion.Identity;
        }

        return _parentMuscle?.Target?.Rotation ?? _builtParent.JitterBody!.Orientation.ToNumerics();
    }
}
