using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Game.Core;

/// <summary>A placement: world position and rotation and local scale; travels as JSON.</summary>
[Serializable]
public class TransformSerializable
{
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;

    public TransformSerializable()
    {
    }

    public TransformSerializable(Vector3 position, Quaternion rotation, Vector3 localScale)
    {
        Position = position;
        Rotation = rotation;
        LocalScale = localScale;
    }

    /// <summary>Takes the placement of a scene object.</summary>
    public static TransformSerializable From(Transform transform) =>
        new(transform.Position, transform.Rotation, transform.LocalScale);

    /// <summary>Applies the placement back the same way it was taken.</summary>
    public void ApplyTo(Transform transform)
    {
        transform.Position = Position;
        transform.Rotation = Rotation;
        transform.LocalScale = LocalScale;
    }
}
