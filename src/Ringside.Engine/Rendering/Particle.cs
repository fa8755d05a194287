using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>One live particle; position and velocity in the emitter's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
    public float Rotation;
    public float AngularVelocity;
    public Vector3 RotationAxis;
}
