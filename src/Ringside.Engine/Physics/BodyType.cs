namespace Ringside.Engine.Physics;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum BodyType
{
    /// <summary>Moved by gravity, forces and contacts; writes its pose to the object's transform after each step.</summary>
    Dynamic,

    /// <summary>Follows the object's transform (animated); pushes dynamic bodies but is not pushed back.</summary>
    Kinematic,

    /// <summary>Does not move; follows its transform only when the transform is moved.</summary>
    Static,
}
