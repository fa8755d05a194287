/*
 * Turns an emitter's particles into world-space quads and draws them from buffers allocated once.
 * The constructor fills the corner and index buffers, which stay the same for every quad, and
 * reserves room for positions and colours. Draw writes those two into CPU arrays and calls Flush
 * whenever the arrays are full and once more for the remainder. Flush copies the used part to the
 * GPU and issues the draw call, relying on the vertex array that Draw has bound.
 */
using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Ringside.Engine.Rendering.Gpu;

/// <summary>Streams an emitter's particles as camera-facing quads into one reused vertex array.</summary>
/// <remarks>Up to <see cref="CAPACITY"/> quads per draw call; larger emitters draw in several.</remarks>
internal sealed unsafe class ParticleBatch
{
    /// <summary>
    /// Indices are 16-bit: 2048 quads use 8192 vertices, so the highest index is 8191. Above 16384
    /// quads the ushort casts in the constructor would wrap.
    /// </summary>
    public const int CAPACITY = 2048;
    private const float MINIMUM_STREAK_SPEED = 0.05f;

    private readonly Vector3[] _positions = new Vector3[CAPACITY * 4];
    /// <summary>
    /// Sixteen bytes per quad: four vertices with four colour channels each.
    /// </summary>
    private readonly byte[] _colors = new byte[CAPACITY * 16];
    private readonly uint _vertexArray;
    private readonly uint _positionBuffer;
    private readonly uint _cornerBuffer;
    private readonly uint _colorBuffer;
    private readonly uint _indexBuffer;

    public ParticleBatch()
    {
        var corners = new Vector2[CAPACITY * 4];
        var indices = new ushort[CAPACITY * 6];
        for (var q = 0; q < CAPACITY; q++)
        {
            corners[(q * 4) + 0] = new Vector2(-1f, -1f);
            corners[(q * 4) + 1] = new Vector2(1f, -1f);
            corners[(q * 4) + 2] = new Vector2(1f, 1f);
            corners[(q * 4) + 3] = new Vector2(-1f, 1f);
            // Each quad is two triangles sharing the diagonal from corner 0 to corner 2. Quad 1
            // starts at vertex 4 and gets the indices 4, 5, 6, 4, 6, 7.
            var first = (ushort)(q * 4);
            indices[(q * 6) + 0] = first;
            indices[(q * 6) + 1] = (ushort)(first + 1);
            indices[(q * 6) + 2] = (ushort)(first + 2);
            indices[(q * 6) + 3] = first;
            indices[(q * 6) + 4] = (ushort)(first + 2);
            indices[(q * 6) + 5] = (ushort)(first + 3);
        }

        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (Vector3* positions = _positions)
        {
            _positionBuffer = Rlgl.LoadVertexBuffer(positions, _positions.Length * sizeof(Vector3), true);
        }

        // An attribute is tied to the vertex buffer bound at this moment, so each buffer's
        // attribute setup must directly follow its load.
        Rlgl.SetVertexAttribute(VertexAttributes.POSITION, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(VertexAttributes.POSITION);
        fixed (Vector2* cornerData = corners)
        {
            _cornerBuffer = Rlgl.LoadVertexBuffer(cornerData, corners.Length * sizeof(Vector2), false);
        }

        Rlgl.SetVertexAttribute(VertexAttributes.TEXCOORD, 2, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(VertexAttributes.TEXCOORD);
        fixed (byte* colors = _colors)
        {
            _colorBuffer = Rlgl.LoadVertexBuffer(colors, _colors.Length, true);
        }

        // Normalised, so a byte of 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(VertexAttributes.COLOR, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(VertexAttributes.COLOR);
        // The vertex array remembers its element buffer, so this load must happen while the vertex
        // array is still bound.
        fixed (ushort* indexData = indices)
        {
            _indexBuffer = Rlgl.LoadVertexBufferElement(indexData, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Builds and draws the quads; the particle program must be current.</summary>
    public void Draw(ParticleEmitter emitter, FrameView view)
    {
        var particles = emitter.Particles;
        var toWorld = emitter.SimulationToWorld;
        var isLocal = emitter.SimulationSpace == ParticleSimulationSpace.Local;
        var isStretched = emitter.RenderMode == ParticleRenderMode.StretchedBillboard;
        var quads = 0;
        Rlgl.EnableVertexArray(_vertexArray);
        foreach (var particle in particles)
        {
            var center = isLocal ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
            // Transformed as a direction, so the emitter's translation does not add to the speed,
            // though its scale does.
            var velocity = isLocal ? Vector3.TransformNormal(particle.Velocity, toWorld) : particle.Velocity;
            var half = particle.Size * 0.5f;
            Vector3 across;
            Vector3 along;
            var speed = velocity.Length();
            if (isStretched && speed > MINIMUM_STREAK_SPEED)
            {
                var direction = velocity / speed;
                // Perpendicular to both the motion and the line of sight, which turns the streak's
                // broad side to the camera. For a particle moving along the line of sight the
                // cross product vanishes and cannot be normalised, so the camera's right axis
                // takes over.
                var side = Vector3.Cross(direction, center - view.Position);
                across = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * half : view.Right * half;
                // Half the particle's size plus half the distance added by speed. With size 0.2,
                // speed 4 and stretch 0.1 this is 0.1 + 0.2 = 0.3, a streak 0.6 long.
                along = direction * (half + (speed * emitter.StretchFactor * 0.5f));
            }
            else
            {
                across = view.Right * half;
                along = view.Up * half;
            }

            var v = quads * 4;
            _positions[v + 0] = center - across - along;
            _positions[v + 1] = center + across - along;
            _positions[v + 2] = center + across + along;
            _positions[v + 3] = center - across + along;
            var (r, g, b, a) = particle.Color.ToBytes();
            for (var k = 0; k < 4; k++)
            {
                var c = (v + k) * 4;
                _colors[c] = r;
                _colors[c + 1] = g;
                _colors[c + 2] = b;
                _colors[c + 3] = a;
            }

            // 5000 particles go out as 2048, 2048 and 904. An exact multiple of the capacity
            // leaves nothing for the flush after the loop.
            if (++quads == CAPACITY)
            {
                Flush(quads);
                quads = 0;
            }
        }

        if (quads > 0)
        {
            Flush(quads);
        }
    }

    public void Unload()
    {
        Rlgl.UnloadVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_positionBuffer);
        Rlgl.UnloadVertexBuffer(_cornerBuffer);
        Rlgl.UnloadVertexBuffer(_colorBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
    }

    private void Flush(int quads)
    {
        fixed (Vector3* positions = _positions)
        {
            // Overwrites the buffer from its start; OpenGL keeps command order, so a draw issued
            // earlier still sees the earlier contents.
            Rlgl.UpdateVertexBuffer(_positionBuffer, positions, quads * 4 * sizeof(Vector3), 0);
        }

        fixed (byte* colors = _colors)
        {
            Rlgl.UpdateVertexBuffer(_colorBuffer, colors, quads * 16, 0);
        }

        Rlgl.DrawVertexArrayElements(0, quads * 6, null);
    }
}
