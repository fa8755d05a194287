/*
 * Tells whether a condition reads a trigger or compares a float.
 */
namespace Ringside.Engine.Animation;

public enum AnimatorConditionKind
{
    Trigger,
    Greater,
    Less,
}
