namespace Ringside.Engine.Physics;

/// <summary>What drives a hinge: nothing, a motor toward a speed, or a servo toward an angle.</summary>
public enum HingeDrive
{
    None,
    Motor,
    Servo,
}
