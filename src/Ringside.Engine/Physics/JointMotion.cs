namespace Ringside.Engine.Physics;

/// <summary>Whether a joint's angular limits hold (limited) or the bodies may turn freely about the anchor.</summary>
public enum JointMotion
{
    Limited,
    Free,
}
