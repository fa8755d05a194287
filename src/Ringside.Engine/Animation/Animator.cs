using Ringside.Engine.Core;

namespace Ringside.Engine.Animation;

/// <summary>Plays an animation graph on a skeleton: parameters, transitions, cross-fades, then IK rigs.</summary>
/// <remarks>
/// Evaluates in LateUpdate on game time, so everything set during Update (triggers, floats) is seen the same
/// frame; physics steps of the next frame follow the pose. A set trigger stays set until a transition
/// consumes it or it is reset. Rigs run after the pose, in the order added.
/// </remarks>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _setTriggers = new(StringComparer.Ordinal);
    private readonly List<IRig> _rigs = new();
    private BonePose[] _pose = [];
    private BonePose[] _previousPose = [];
    private AnimatorState? _previousState;
    private float _previousTime;
    private float _blendElapsed;
    private float _blendSeconds;

    /// <summary>The graph to play; set by the template before the first frame.</summary>
    public AnimatorController? m_controller;

    /// <summary>The bones the graph moves; set by the template before the first frame.</summary>
    public Skeleton? Skeleton { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds the current state has played, scaled by its speed.</summary>
    public float StateTime { get; private set; }

    /// <summary>How many plays of its clip the current state has done (1 = once through).</summary>
    public float NormalizedTime => CurrentState is null ? 0f : StateTime / CurrentState.Clip.Length;

    public bool IsBlending => _previousState is not null;

    /// <summary>Raised when a state is entered, after its behaviours heard it.</summary>
    public event Action<AnimatorState>? OnStateEntered;

    public void SetFloat(string name, float value)
    {
        RequireFloat(name);
        _floats[name] = value;
    }

    public float GetFloat(string name)
    {
        RequireFloat(name);
        return _floats.TryGetValue(name, out var value) ? value : m_controller!.FloatDefaults[name];
    }

    public void SetTrigger(string name)
    {
        RequireTrigger(name);
        _setTriggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        RequireTrigger(name);
        _setTriggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => _setTriggers.Contains(name);

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void AddRig(IRig rig) => _rigs.Add(rig);

    public void RemoveRig(IRig rig) => _rigs.Remove(rig);

    /// <summary>Jumps to a state at once, without a blend.</summary>
    public void Play(string stateName)
    {
        var state = m_controller?.FindState(stateName) ?? throw new ArgumentException($"The graph has no state '{stateName}'.", nameof(stateName));
        _previousState = null;
        Enter(state);
    }

    /// <summary>Advances the graph by <paramref name="deltaTime"/> game seconds and writes the pose.</summary>
    public void Evaluate(float deltaTime)
    {
        if (m_controller is null || Skeleton is null)
        {
            return;
        }

        if (CurrentState is null && m_controller.DefaultState is not null)
        {
            Enter(m_controller.DefaultState);
        }

        if (CurrentState is null)
        {
            return;
        }

        StateTime += deltaTime * SpeedOf(CurrentState);
        if (_previousState is not null)
        {
            _previousTime += deltaTime * SpeedOf(_previousState);
            _blendElapsed += deltaTime;
            if (_blendElapsed >= _blendSeconds)
            {
                _previousState = null;
            }
        }

        TakeTransition();
        WritePose();
        foreach (var rig in _rigs)
        {
            rig.Solve();
        }
    }

    protected internal override void Awake()
    {
        if (m_controller is not null)
        {
            foreach (var (name, value) in m_controller.FloatDefaults)
            {
                _floats[name] = value;
            }
        }
    }

    protected internal override void LateUpdate() => Evaluate(Time.DeltaTime);

    private void TakeTransition()
    {
        var transitions = m_controller!.Transitions;
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.From is not null && transition.From != CurrentState)
            {
                continue;
            }

            if (transition.From is null && transition.To == CurrentState && !transition.CanTransitionToSelf)
            {
                continue;
            }

            if (transition.ExitTime is { } exitTime && NormalizedTime < exitTime)
            {
                continue;
            }

            if (!AreConditionsMet(transition))
            {
                continue;
            }

            var conditions = transition.Conditions;
            for (var i = 0; i < conditions.Count; i++)
            {
                var condition = conditions[i];
                if (condition.Kind == AnimatorConditionKind.Trigger)
                {
                    _setTriggers.Remove(condition.Parameter);
                }
            }

            BeginBlend(transition);
            return;
        }
    }

    private bool AreConditionsMet(AnimatorTransition transition)
    {
        // Indexed: this runs for every transition of every animator each frame, and an enumerator would be allocated each time.
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var isMet = condition.Kind switch
            {
                AnimatorConditionKind.Trigger => _setTriggers.Contains(condition.Parameter),
                AnimatorConditionKind.Greater => GetFloat(condition.Parameter) > condition.Threshold,
                _ => GetFloat(condition.Parameter) < condition.Threshold,
            };
            if (!isMet)
            {
                return false;
            }
        }

        return true;
    }

    private void BeginBlend(AnimatorTransition transition)
    {
        if (transition.BlendSeconds > 0f && CurrentState is not null)
        {
            _previousState = CurrentState;
            _previousTime = StateTime;
            _blendElapsed = 0f;
            _blendSeconds = transition.BlendSeconds;
        }
        else
        {
            _previousState = null;
        }

        Enter(transition.To);
    }

    private void Enter(AnimatorState state)
    {
        var left = CurrentState;
        // By index: a foreach over the behaviours' list interface would allocate at every change of state.
        if (left is not null)
        {
            var leaving = left.Behaviours;
            for (var i = 0; i < leaving.Count; i++)
            {
                leaving[i].OnStateExit(this, left);
            }
        }

        CurrentState = state;
        StateTime = 0f;
        var entering = state.Behaviours;
        for (var i = 0; i < entering.Count; i++)
        {
            entering[i].OnStateEnter(this, state);
        }

        OnStateEntered?.Invoke(state);
    }

    private void WritePose()
    {
        var skeleton = Skeleton!;
        if (_pose.Length != skeleton.BoneCount)
        {
            _pose = new BonePose[skeleton.BoneCount];
            _previousPose = new BonePose[skeleton.BoneCount];
        }

        CurrentState!.Clip.Sample(skeleton, StateTime, _pose);
        if (_previousState is not null)
        {
            _previousState.Clip.Sample(skeleton, _previousTime, _previousPose);
            var t = _blendSeconds <= 0f ? 1f : Math.Clamp(_blendElapsed / _blendSeconds, 0f, 1f);
            for (var i = 0; i < _pose.Length; i++)
            {
                _pose[i] = BonePose.Lerp(_previousPose[i], _pose[i], t);
            }
        }

        skeleton.Apply(_pose);
    }

    private float SpeedOf(AnimatorState state) =>
        state.SpeedParameter is null ? state.Speed : state.Speed * GetFloat(state.SpeedParameter);

    private void RequireFloat(string name)
    {
        if (m_controller is null || !m_controller.HasFloat(name))
        {
            throw new ArgumentException($"The animation graph has no float parameter '{name}'.", nameof(name));
        }
    }

    private void RequireTrigger(string name)
    {
        if (m_controller is null || !m_controller.HasTrigger(name))
        {
            throw new ArgumentException($"The animation graph has no trigger '{name}'.", nameof(name));
        }
    }
}
