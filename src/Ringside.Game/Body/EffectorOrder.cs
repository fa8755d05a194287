namespace Ringside.Game.Body;

/// <summary>Where a stiffness effector joins the effector list.</summary>
public enum EffectorOrder
{
    /// <summary>After the earlier ordinary effectors, before the always-last block.</summary>
    InOrder = 0,

    AlwaysFirst = 1,

    AlwaysLast = 2,
}
