using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Core;

/// <summary>A placement: world position and rotation and local scale; travels as JSON.</summary>
[Serializable]
public class TransformSerializable : IRemoteRecord
{
    /// <summary>Scales a placement may carry: a boxer a thousand times smaller or a hundred times larger is a typo.</summary>
    private static readonly RemoteRange _scales = new(0.001f, 100f);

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

    /// <summary>The position must lie inside <paramref name="limits"/> on every axis, the rotation must be a unit
    /// quaternion and the scale positive and moderate.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        RecordProblems.Vector(nameof(Position), Position, limits),
        RecordProblems.Rotation(nameof(Rotation), Rotation),
        RecordProblems.Vector(nameof(LocalScale), LocalScale, _scales));

    /// <summary>Applies the placement back the same way it was taken.</summary>
    public void ApplyTo(Transform transform)
    {
        transform.Position = Position;
        transform.Rotation = Rotation;
        transform.LocalScale = LocalScale;
    }
}
