/*
 * Holds a single static triangle in GPU memory, built by the constructor and drawn without
 * indices; Draw leaves its vertex array bound, and the caller must take note of that.
 */
using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Ringside.Engine.Rendering.Gpu;

/// <summary>One triangle that covers the whole screen, for the sky pass.</summary>
internal sealed unsafe class SkyTriangle
{
    private readonly uint _vertexArray;
    private readonly uint _positionBuffer;

    public SkyTriangle()
    {
        // In clip coordinates the long edge runs from (3, -1) to (-1, 3) and passes exactly
        // through the screen corner (1, 1), so the whole -1 to 1 square is covered.
        Span<Vector3> corners = [new Vector3(-1f, -1f, 0f), new Vector3(3f, -1f, 0f), new Vector3(-1f, 3f, 0f)];
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (Vector3* data = corners)
        {
            _positionBuffer = Rlgl.LoadVertexBuffer(data, corners.Length * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(VertexAttributes.POSITION, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(VertexAttributes.POSITION);
        Rlgl.DisableVertexArray();
    }

    public uint VertexArray => _vertexArray;

    public void Draw()
    {
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArray(0, 3);
    }

    public void Unload()
    {
        Rlgl.UnloadVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_positionBuffer);
    }
}
