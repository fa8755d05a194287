namespace Ringside.Engine.Animation;

/// <summary>An animation graph: states with clips, transitions between them and the parameters they test.</summary>
/// <remarks>Built once per kind of figure and shared by every animator that plays it; holds no playing state.</remarks>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, float> _floatDefaults = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state a fresh animator starts in: the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyDictionary<string, float> FloatDefaults => _floatDefaults;

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        _floatDefaults[name] = defaultValue;
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        _triggers.Add(name);
        return this;
    }

    public bool HasFloat(string name) => _floatDefaults.ContainsKey(name);

    public bool HasTrigger(string name) => _triggers.Contains(name);

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"The graph already has a state named '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip, speed, speedParameter);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    /// <summary>Adds a transition from <paramref name="from"/>; transitions are checked in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float blendSeconds, float? exitTime, params AnimatorCondition[] conditions) =>
        Add(from, to, blendSeconds, exitTime, canTransitionToSelf: false, conditions);

    /// <summary>Adds a transition that may leave any state (and restart its destination when allowed).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float blendSeconds, bool canTransitionToSelf, params AnimatorCondition[] conditions) =>
        Add(null, to, blendSeconds, exitTime: null, canTransitionToSelf, conditions);

    private AnimatorTransition Add(AnimatorState? from, AnimatorState to, float blendSeconds, float? exitTime, bool canTransitionToSelf, AnimatorCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            var isKnown = condition.Kind == AnimatorConditionKind.Trigger ? HasTrigger(condition.Parameter) : HasFloat(condition.Parameter);
            if (!isKnown)
            {
                throw new ArgumentException($"The graph has no parameter '{condition.Parameter}' for a {condition.Kind} condition.", nameof(conditions));
            }
        }

        var transition = new AnimatorTransition(from, to, Math.Max(0f, blendSeconds), exitTime, canTransitionToSelf, conditions);
        _transitions.Add(transition);
        return transition;
    }
}
