using Ringside.Engine.Core;
using Ringside.Game.Core;

namespace Ringside.Game.Training;

/// <summary>A loose piece of a bag stage (spilt sand, a fallen brick): it leaves the swinging bag for the floor when its stage shows.</summary>
public sealed class BagTrash : Component
{
    private TransformSerializable _initTransform = new();

    /// <summary>Remembers where the piece lies while the bag hangs at rest.</summary>
    public void Init() => _initTransform = TransformSerializable.From(Transform);

    /// <summary>Moves the piece under <paramref name="newParent"/> at its remembered world position and rotation; its scale stays.</summary>
    public void Apply(Transform newParent)
    {
        Transform.SetParent(newParent, keepWorldPlacement: false);
        Transform.SetPositionAndRotation(_initTransform.Position, _initTransform.Rotation);
    }
}
