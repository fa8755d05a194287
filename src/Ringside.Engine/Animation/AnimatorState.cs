namespace Ringside.Engine.Animation;

/// <summary>A state of an animation graph: a clip played at a speed, with behaviours that hear its entry and exit.</summary>
public sealed class AnimatorState
{
    private readonly List<StateBehaviour> _behaviours = new();

    internal AnimatorState(string name, AnimationClip clip, float speed, string? speedParameter)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; }

    /// <summary>A float parameter that multiplies the speed (for example the punch power), or null.</summary>
    public string? SpeedParameter { get; }

    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;

    public AnimatorState AddBehaviour(StateBehaviour behaviour)
    {
        _behaviours.Add(behaviour);
        return this;
    }
}
