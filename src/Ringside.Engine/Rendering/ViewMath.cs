using System.Numerics;

namespace Ringside.Engine.Rendering;

/// <summary>View and projection matrices in System.Numerics order (row vectors: clip = world × view × projection).</summary>
/// <remarks>
/// Our placements read +X right, +Y up, +Z forward. The view matrix mirrors Z after moving into the camera's
/// frame, so the camera's forward becomes OpenGL's −Z and +X stays on the right of the screen. The mirror
/// turns every triangle's winding around; the GPU upload swaps it back (see <see cref="Mesh"/>).
/// The projection maps depth to OpenGL's −1…1.
/// </remarks>
internal static class ViewMath
{
    private static readonly Matrix4x4 _mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 CreateView(Vector3 position, Quaternion rotation)
    {
        var toCamera = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        return toCamera * _mirrorZ;
    }

    /// <param name="verticalFieldOfView">Degrees, between the top and bottom edges.</param>
    public static Matrix4x4 CreatePerspective(float verticalFieldOfView, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalFieldOfView * (MathF.PI / 180f) * 0.5f);
        var depth = near - far;
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, -1f,
            0f, 0f, 2f * far * near / depth, 0f);
    }

    /// <summary>The six planes (left, right, bottom, top, near, far) of a view-projection, normals inward.</summary>
    public static void ExtractFrustum(in Matrix4x4 viewProjection, Span<Vector4> planes)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalize(w + x);
        planes[1] = Normalize(w - x);
        planes[2] = Normalize(w + y);
        planes[3] = Normalize(w - y);
        planes[4] = Normalize(w + z);
        planes[5] = Normalize(w - z);
    }

    /// <summary>True when a sphere touches the inside of every plane.</summary>
    public static bool IsSphereVisible(ReadOnlySpan<Vector4> planes, Vector3 center, float radius)
    {
        foreach (var plane in planes)
        {
            if ((plane.X * center.X) + (plane.Y * center.Y) + (plane.Z * center.Z) + plane.W < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
