using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ringside.Engine.Physics;

/// <summary>Places colliders' shapes in the frame of the body that carries them.</summary>
/// <remarks>A body's frame is its object's world position and rotation without scale; colliders bring their own scale.</remarks>
internal static class ColliderShapes
{
    /// <summary>The collider's centre in the body frame and its volume, for the centre of mass.</summary>
    public static (Vector3 Centroid, float Volume) Measure(Collider collider, Vector3 framePosition, Quaternion frameRotation)
    {
        var transform = collider.Transform;
        var centre = transform.TransformPoint(collider.Center);
        var local = Vector3.Transform(centre - framePosition, Quaternion.Inverse(frameRotation));
        return (local, collider.Volume(transform.LossyScale));
    }

    /// <summary>The collider's shape in the body frame, shifted so that <paramref name="centerOfMass"/> is the origin.</summary>
    public static RigidBodyShape Create(Collider collider, Vector3 framePosition, Quaternion frameRotation, Vector3 centerOfMass)
    {
        var transform = collider.Transform;
        var shape = collider.CreateShape(transform.LossyScale);
        var inverseFrame = Quaternion.Inverse(frameRotation);
        var translation = Vector3.Transform(transform.TransformPoint(collider.Center) - framePosition, inverseFrame) - centerOfMass;
        var rotation = Quaternion.Normalize(inverseFrame * transform.Rotation * collider.ShapeRotation);
        if (translation.LengthSquared() < 1e-12f && PhysicsMath.IsSameRotation(rotation, Quaternion.Identity, 1e-7f))
        {
            return shape;
        }

        return new TransformedShape(shape, translation.ToJitter(), rotation.ToJitterMatrix());
    }
}
