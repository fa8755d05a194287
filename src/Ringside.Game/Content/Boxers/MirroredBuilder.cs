using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>A mesh builder whose placements are mirrored across X for the left side of a pair (gloves, shoes).</summary>
internal sealed class MirroredBuilder(float side)
{
    public MeshBuilder Builder { get; } = new();

    /// <summary>+1 for the right piece, −1 for the left.</summary>
    public float Side => side;

    public MeshBuilder Put(Vector3 position, Color color) => Put(position, Quaternion.Identity, Vector3.One, color);

    public MeshBuilder Put(Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        Builder.Color = color;
        Builder.Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * Matrix4x4.CreateScale(side, 1f, 1f);
        return Builder;
    }
}
