using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Physics;

namespace Ringside.Game.Body;

/// <summary>A boxer's muscle stiffness: a base value per muscle, scaled by an ordered stack of stiffness effectors.</summary>
/// <remarks>
/// Lives beside the boxer's <see cref="ActiveRagdollRig"/>. The effector list keeps three blocks: AlwaysFirst
/// effectors at the front, then InOrder ones in the order they came, then the AlwaysLast block, which starts at
/// <c>_preOverrideIndex</c>. A muscle's multiplier runs through the list in order, so the last override wins.
/// Main thread only.
/// </remarks>
public sealed class MuscleController : Component, IMuscleController, IRagdoll
{
    public List<MuscleConfig> m_muscleConfigList = new();

    private readonly List<IStiffnessEffector> _stiffnessEffectorList = new();
    private ActiveRagdollRig? _puppet;
    private int _preOverrideIndex;

    public IReadOnlyList<IStiffnessEffector> StiffnessEffectors => _stiffnessEffectorList;

    public void AddStiffnessEffector(IStiffnessEffector stiffnessEffector, EffectorOrder order)
    {
        switch (order)
        {
            case EffectorOrder.AlwaysLast:
                _stiffnessEffectorList.Add(stiffnessEffector);
                break;
            case EffectorOrder.AlwaysFirst:
                _stiffnessEffectorList.Insert(0, stiffnessEffector);
                _preOverrideIndex++;
                break;
            default:
                _stiffnessEffectorList.Insert(_preOverrideIndex, stiffnessEffector);
                _preOverrideIndex++;
                break;
        }

        stiffnessEffector.OnEffectorAdded(this);
        UpdateStiffness();
    }

    public void RemoveStiffnessEffector(IStiffnessEffector stiffnessEffector)
    {
        var index = _stiffnessEffectorList.IndexOf(stiffnessEffector);
        if (index < 0)
        {
            return;
        }

        if (index < _preOverrideIndex)
        {
            _preOverrideIndex--;
        }

        _stiffnessEffectorList.RemoveAt(index);
        stiffnessEffector.OnEffectorRemoved(this);
        UpdateStiffness();
    }

    /// <summary>Applies every muscle's base stiffness again under the current effectors.</summary>
    public void UpdateStiffness()
    {
        foreach (var config in m_muscleConfigList)
        {
            config.UpdateStiffness(config.CurrentStiffness, GetEffectorMultiplier(config.Type));
        }
    }

    /// <summary>Sets the base stiffness of the first muscle of <paramref name="type"/>.</summary>
    public void SetMuscleStiffness(MuscleType type, float amount)
    {
        var config = GetConfigByType(type);
        if (config is null)
        {
            Log.Warning($"The boxer has no {type} muscle; its stiffness stays as it is.");
            return;
        }

        config.UpdateStiffness(amount, GetEffectorMultiplier(type));
    }

    /// <summary>Makes the whole body limp, ignoring the effectors, and frees the pelvis joint.</summary>
    public void SetRagdoll()
    {
        foreach (var config in m_muscleConfigList)
        {
            config.UpdateStiffness(0f, 1f);
        }

        if (GetConfigByType(MuscleType.Pelvis)?.Muscle?.Joint is { } pelvisJoint)
        {
            SetAngularMotionFree(pelvisJoint);
        }
    }

    public MuscleConfig? GetConfigByType(MuscleType type)
    {
        // A loop rather than Find: the stun recovery asks every frame and a capturing lambda would allocate each time.
        foreach (var config in m_muscleConfigList)
        {
            if (config.Type == type)
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>1, passed through every effector that affects <paramref name="type"/>, in list order.</summary>
    public float GetEffectorMultiplier(MuscleType type)
    {
        var multiplier = 1f;
        foreach (var effector in _stiffnessEffectorList)
        {
            if (effector.ShouldEffect(type))
            {
                multiplier = effector.Process(multiplier);
            }
        }

        return multiplier;
    }

    /// <summary>Sets the joint's angular motion on all its axes (the engine's joints switch all three together).</summary>
    public void SetAngularMotion(Joint joint, JointMotion motion) => joint.AngularMotion = motion;

    public void SetAngularMotionLimited(Joint joint) => SetAngularMotion(joint, JointMotion.Limited);

    public void SetAngularMotionFree(Joint joint) => SetAngularMotion(joint, JointMotion.Free);

    protected override void Awake()
    {
        _puppet = GetComponent<ActiveRagdollRig>();
        if (_puppet is null)
        {
            Log.Error($"The muscle controller on '{Name}' has no active-ragdoll rig beside it; its muscles stay unbound.");
            return;
        }

        foreach (var config in m_muscleConfigList)
        {
            var muscle = _puppet.GetMuscle(config.m_index);
            if (muscle is null)
            {
                Log.Error($"The {config.Type} muscle names rig muscle {config.m_index}, which the rig does not have.");
                continue;
            }

            config.Bind(muscle);
            if (muscle.Joint is { } joint)
            {
                SetAngularMotionLimited(joint);
            }
        }
    }
}
