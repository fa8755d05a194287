using System.Numerics;

namespace Ringside.Engine.Rendering;

/// <summary>The main camera's matrices and frustum for one drawn frame; refilled every frame, never reallocated.</summary>
internal sealed class FrameView
{
    private readonly Vector4[] _planes = new Vector4[6];

    public Vector3 Position { get; private set; }

    public Vector3 Forward { get; private set; }

    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 InverseViewProjection { get; private set; }

    public ReadOnlySpan<Vector4> Planes => _planes;

    public void Set(Camera camera)
    {
        var transform = camera.Transform;
        Position = transform.Position;
        Forward = transform.Forward;
        Right = transform.Right;
        Up = transform.Up;
        ViewProjection = camera.ViewProjectionMatrix;
        InverseViewProjection = Matrix4x4.Invert(ViewProjection, out var inverse) ? inverse : Matrix4x4.Identity;
        ViewMath.ExtractFrustum(ViewProjection, _planes);
    }

    /// <summary>Distance along the view direction, for sorting blended draws far to near.</summary>
    public float DepthOf(Vector3 worldPoint) => Vector3.Dot(worldPoint - Position, Forward);
}
