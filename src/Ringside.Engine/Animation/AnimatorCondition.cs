namespace Ringside.Engine.Animation;

/// <summary>One condition of a transition: a trigger that is set, or a float parameter above or below a value.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, float Threshold)
{
    public static AnimatorCondition Trigger(string name) => new(AnimatorConditionKind.Trigger, name, 0f);

    public static AnimatorCondition Greater(string name, float value) => new(AnimatorConditionKind.Greater, name, value);

    public static AnimatorCondition Less(string name, float value) => new(AnimatorConditionKind.Less, name, value);
}
