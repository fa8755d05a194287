/*
 * Copies a mesh into one vertex array with separate buffers for positions, normals, colours and
 * indices. Upload creates everything and records the mesh's versions; Refresh then rewrites only
 * positions and normals, leaving colours and triangles as uploaded. Unload releases the GPU
 * objects, which nothing here does on its own, so the owner has to call it. The scratch arrays
 * belong to the caller and are reused from one upload to the next.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Rlgl = Raylib_cs.Rlgl;

namespace Ringside.Engine.Rendering.Gpu;

/// <summary>A mesh's vertex array and buffers on the GPU; positions and normals can be refreshed in place.</summary>
/// <remarks>
/// Indices are uploaded with the second and third corner of every triangle swapped: the view mirrors Z,
/// which turns the CPU winding around, and OpenGL culls by screen winding. Main thread, window open.
/// </remarks>
internal sealed unsafe class GpuMesh
{
    private uint _positionBuffer;
    private uint _normalBuffer;
    private uint _colorBuffer;
    private uint _indexBuffer;

    private GpuMesh()
    {
    }

    public uint VertexArray { get; private set; }

    public int TopologyVersion { get; private set; }

    /// <summary>
    /// Moves forward with each Refresh, whereas the topology version keeps its upload value because
    /// Refresh leaves the indices alone.
    /// </summary>
    public int VertexVersion { get; private set; }

    public long LastDrawnFrame { get; set; }

    public static GpuMesh Upload(Mesh mesh, ref byte[] colorScratch, ref ushort[] indexScratch)
    {
        var gpu = new GpuMesh { TopologyVersion = mesh.TopologyVersion, VertexVersion = mesh.VertexVersion };
        var count = mesh.VertexCount;
        gpu.VertexArray = Rlgl.LoadVertexArray();
        // Bound before any buffer is loaded, because the attribute layouts and the index buffer
        // binding are recorded in the bound vertex array.
        Rlgl.EnableVertexArray(gpu.VertexArray);

        fixed (Vector3* positions = mesh.Positions)
        {
            gpu._positionBuffer = Rlgl.LoadVertexBuffer(positions, count * sizeof(Vector3), false);
        }

        // Describes the buffer loaded just above, which is still bound; loading another one first
        // would attach the attribute to the wrong data.
        Rlgl.SetVertexAttribute(VertexAttributes.POSITION, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(VertexAttributes.POSITION);

        fixed (Vector3* normals = mesh.Normals)
        {
            gpu._normalBuffer = Rlgl.LoadVertexBuffer(normals, count * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(VertexAttributes.NORMAL, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(VertexAttributes.NORMAL);

        // Meshes without colours still get a white buffer: a missing attribute would read as black.
        Grow(ref colorScratch, count * 4);
        var colors = mesh.Colors;
        for (var i = 0; i < count; i++)
        {
            var (r, g, b, a) = colors.IsEmpty ? ((byte)255, (byte)255, (byte)255, (byte)255) : colors[i].ToBytes();
            colorScratch[(i * 4) + 0] = r;
            colorScratch[(i * 4) + 1] = g;
            colorScratch[(i * 4) + 2] = b;
            colorScratch[(i * 4) + 3] = a;
        }

        fixed (byte* colorBytes = colorScratch)
        {
            // Sized by the vertex count, not the scratch length, since the scratch may be longer
            // and hold bytes of an earlier mesh.
            gpu._colorBuffer = Rlgl.LoadVertexBuffer(colorBytes, count * 4, false);
        }

        // Normalised, so bytes 0 to 255 reach the shader as 0 to 1.
        Rlgl.SetVertexAttribute(VertexAttributes.COLOR, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(VertexAttributes.COLOR);

        var indices = mesh.Indices;
        Grow(ref indexScratch, indices.Length);
        // Corners 0, 1, 2 are stored as 0, 2, 1. Indices have to fit in 16 bits.
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            indexScratch[i] = (ushort)indices[i];
            indexScratch[i + 1] = (ushort)indices[i + 2];
            indexScratch[i + 2] = (ushort)indices[i + 1];
        }

        fixed (ushort* indexData = indexScratch)
        {
            gpu._indexBuffer = Rlgl.LoadVertexBufferElement(indexData, indices.Length * sizeof(ushort), false);
        }

        // Unbound before returning so that later buffer calls cannot alter this array's recorded
        // state.
        Rlgl.DisableVertexArray();
        return gpu;
    }

    /// <summary>Copies changed positions and normals (same vertex count and triangles).</summary>
    public void Refresh(Mesh mesh)
    {
        fixed (Vector3* positions = mesh.Positions)
        {
            // Overwrites from offset 0 within the size allocated at upload, hence the need for an
            // unchanged vertex count.
            Rlgl.UpdateVertexBuffer(_positionBuffer, positions, mesh.VertexCount * sizeof(Vector3), 0);
        }

        fixed (Vector3* normals = mesh.Normals)
        {
            Rlgl.UpdateVertexBuffer(_normalBuffer, normals, mesh.VertexCount * sizeof(Vector3), 0);
        }

        VertexVersion = mesh.VertexVersion;
    }

    public void Unload()
    {
        Rlgl.UnloadVertexArray(VertexArray);
        Rlgl.UnloadVertexBuffer(_positionBuffer);
        Rlgl.UnloadVertexBuffer(_normalBuffer);
        Rlgl.UnloadVertexBuffer(_colorBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        VertexArray = 0;
    }

    private static void Grow<T>(ref T[] scratch, int length)
    {
        if (scratch.Length < length)
        {
            // Old contents are dropped, as callers refill the array. Doubling limits
            // reallocations: length 100 asked for 120 becomes 200.
            scratch = new T[Math.Max(length, scratch.Length * 2)];
        }
    }
}
