/*
 * Replays a dumped frame through two paths that share one GL context. DrawWorld issues raw rlgl
 * calls and caches the bound program, vertex array, blend mode and culling to skip repeated
 * changes, while DrawInterface goes through raylib's own batch with scissor clips and off-screen
 * layers. Each path first draws what is left in the batch and finally restores the state the other
 * expects. The indices stored in the dump's draws and operations point into arrays built in the
 * constructor in dump order, so those arrays must not be filtered or sorted.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringside.FrameReplay;

/// <summary>Draws a dumped frame with raylib alone, in the game's order and GL state: opaque world, sky, blended world, interface, text.</summary>
/// <remarks>
/// Create after the window opens; everything is uploaded once, so each frame only draws. Like the game, the world goes
/// to the driver in parts of <see cref="TRIANGLES_PER_HANDOFF"/> triangles (a flush each), the last when the world ends,
/// so a software rasteriser fills pixels while the rest is still sent.
/// </remarks>
internal sealed unsafe class ReplayRenderer : IDisposable
{
    /// <summary>
    /// These are the attribute slots raylib binds by default to vertexPosition, vertexNormal and
    /// vertexColor when it links a shader, so Upload must use the same numbers.
    /// </summary>
    private const uint POSITION = 0;
    private const uint NORMAL = 2;
    private const uint COLOR = 3;
    // The game's hand-over size (its RasterHandoff).
    private const int TRIANGLES_PER_HANDOFF = 12_000;
    private const string FLUSH_POINTER = "glad_glFlush";

    private readonly FrameDumpFile _dump;
    private readonly ReplayProgram[] _programs;
    private readonly uint[] _vertexArrays;
    private readonly List<uint> _buffers = new();
    private readonly Texture2D[] _textures;
    private readonly Shader[] _textShaders;
    /// <summary>
    /// A layer's target moves from free to open in BeginLayer and back in EndLayer. The list of all
    /// targets owns them for Dispose, wherever they are at that time.
    /// </summary>
    private readonly Stack<RenderTexture2D> _freeTargets = new();
    private readonly Stack<RenderTexture2D> _openTargets = new();
    private readonly List<RenderTexture2D> _allTargets = new();
    private readonly uint _skyArray;
    /// <summary>
    /// Zero here and in _currentArray means unknown, which forces the next draw to bind again.
    /// </summary>
    private uint _currentProgram;
    private uint _currentArray;
    private byte _blendMode;
    private bool _isCulling;
    /// <summary>
    /// The scissor rectangle now in force, or null for none; ApplyClip compares against it.
    /// </summary>
    private Vector4? _appliedClip;
    private long _frame;
    private int _pendingTriangles;
    private IntPtr _flushVariable;

    /// <param name="litProgram">Sources that draw every lit surface instead of the game's programs; none keeps the dumped ones.</param>
    public ReplayRenderer(FrameDumpFile dump, (string Vertex, string Fragment)? litProgram)
    {
        _dump = dump;
        // The export is a variable that holds the function's address, not the function itself. If
        // it is not found, the field stays zero and Flush only resets its count.
        NativeLibrary.TryGetExport(NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null), FLUSH_POINTER, out _flushVariable);
        _programs = dump.Programs.Select(source => ReplayProgram.Load(source, litProgram)).ToArray();
        // Parallel to _programs: a source without a vertex stage gets a real shader here, with
        // raylib's default vertex stage, and an empty one there. Other sources are the reverse.
        _textShaders = dump.Programs.Select(source => source.Vertex is null ? Raylib.LoadShaderFromMemory(null, source.Fragment) : default).ToArray();
        _vertexArrays = dump.Meshes.Select(Upload).ToArray();
        _textures = dump.Textures.Select(UploadTexture).ToArray();
        // Read as clip coordinates, this one triangle covers the whole -1 to 1 square, as its long
        // edge passes through (1, 1).
        Span<Vector3> corners = [new Vector3(-1f, -1f, 0f), new Vector3(3f, -1f, 0f), new Vector3(-1f, 3f, 0f)];
        _skyArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_skyArray);
        fixed (Vector3* data = corners)
        {
            _buffers.Add(Rlgl.LoadVertexBuffer(data, corners.Length * sizeof(Vector3), false));
        }

        Rlgl.SetVertexAttribute(POSITION, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(POSITION);
        Rlgl.DisableVertexArray();
    }

    public void Draw()
    {
        // Counting up first makes each program's FrameStamp stale, so its frame uniforms are sent
        // again at its first use in this frame.
        _frame++;
        if (_dump.World is { } world)
        {
            DrawWorld(world);
        }

        DrawInterface();
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            program.Unload();
        }

        // Entries with id 0 are placeholders for world programs and hold no GL object.
        foreach (var shader in _textShaders.Where(s => s.Id != 0))
        {
            Raylib.UnloadShader(shader);
        }

        foreach (var array in _vertexArrays.Append(_skyArray))
        {
            Rlgl.UnloadVertexArray(array);
        }

        foreach (var buffer in _buffers)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }

        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var target in _allTargets)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private void DrawWorld(WorldFrame world)
    {
        // Anything still batched must be drawn before the clear and the raw GL calls, or it would
        // land on top of the world later.
        Rlgl.DrawRenderBatchActive();
        var clear = world.Clear;
        Raylib.ClearBackground(new Color((byte)(clear.X * 255f), (byte)(clear.Y * 255f), (byte)(clear.Z * 255f), (byte)(clear.W * 255f)));
        // The batch and the interface bind their own programs and arrays, so what the cache holds
        // from the last frame no longer counts.
        _currentProgram = 0;
        _currentArray = 0;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _blendMode = 0;
        Rlgl.EnableBackfaceCulling();
        _isCulling = true;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        foreach (var draw in _dump.WorldDraws)
        {
            var program = _programs[draw.Program];
            // A negative mesh index marks the sky. It is drawn without depth writes, so blended
            // draws that follow are not hidden by it, and the mask goes back on to match blend
            // mode 0, which ApplyState has just recorded.
            if (draw.Mesh < 0)
            {
                ApplyState(0, isCulling: true);
                Rlgl.DisableDepthMask();
                Use(program, world);
                program.SetProperties(draw.Properties);
                Rlgl.EnableVertexArray(_skyArray);
                Rlgl.DrawVertexArray(0, 3);
                _currentArray = _skyArray;
                Rlgl.EnableDepthMask();
                continue;
            }

            ApplyState(draw.BlendMode, draw.IsCulling);
            Use(program, world);
            program.SetTransform(draw.LocalToWorld, world.ViewProjection);
            program.SetProperties(draw.Properties);
            var array = _vertexArrays[draw.Mesh];
            if (_currentArray != array)
            {
                Rlgl.EnableVertexArray(array);
                _currentArray = array;
            }

            // The null pointer makes the driver read from the index buffer that Upload attached to
            // this vertex array.
            Rlgl.DrawVertexArrayElements(draw.IndexStart, draw.IndexCount, null);
            _pendingTriangles += draw.IndexCount / 3;
            // A draw is not split, so a part can exceed the limit: 11,900 pending triangles plus a
            // draw of 500 flush at 12,400.
            if (_pendingTriangles >= TRIANGLES_PER_HANDOFF)
            {
                Flush();
            }
        }

        if (_pendingTriangles > 0)
        {
            Flush();
        }

        // Leaves the state that raylib's 2D drawing relies on: no array or program bound, alpha
        // blending, no depth test and culling on.
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>glFlush through raylib's loader variable, read each time as the game does.</summary>
    private void Flush()
    {
        _pendingTriangles = 0;
        if (_flushVariable != IntPtr.Zero && Marshal.ReadIntPtr(_flushVariable) is var flush && flush != IntPtr.Zero)
        {
            ((delegate* unmanaged[Cdecl]<void>)flush)();
        }
    }

    private void ApplyState(byte blendMode, bool isCulling)
    {
        // Mode 0 is opaque and writes depth; other modes only test it, so blended surfaces do not
        // hide each other. Mode 2 adds, the rest use alpha.
        if (blendMode != _blendMode)
        {
            Rlgl.SetBlendMode(blendMode == 2 ? BlendMode.Additive : BlendMode.Alpha);
            if (blendMode == 0)
            {
                Rlgl.EnableDepthMask();
            }
            else
            {
                Rlgl.DisableDepthMask();
            }

            _blendMode = blendMode;
            // Changing the blend mode can make raylib draw its batch, which binds other objects,
            // so the cached program and array are dropped.
            _currentProgram = 0;
            _currentArray = 0;
        }

        if (isCulling != _isCulling)
        {
            if (isCulling)
            {
                Rlgl.EnableBackfaceCulling();
            }
            else
            {
                Rlgl.DisableBackfaceCulling();
            }

            _isCulling = isCulling;
        }
    }

    private void Use(ReplayProgram program, WorldFrame world)
    {
        if (_currentProgram != program.Id)
        {
            Rlgl.EnableShader(program.Id);
            _currentProgram = program.Id;
        }

        // Must come after EnableShader, since the uniform calls write to the bound program. The
        // stamp limits this to once per program and frame.
        if (program.FrameStamp != _frame)
        {
            program.SetFrameUniforms(world);
            program.FrameStamp = _frame;
        }
    }

    private void DrawInterface()
    {
        if (_dump.UiOperations.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        // Interface triangles then show whichever way they wind.
        Rlgl.DisableBackfaceCulling();
        BeginInterfaceBlending();
        _appliedClip = null;
        foreach (var operation in _dump.UiOperations)
        {
            switch (operation.Kind)
            {
                case 0:
                    ApplyClip(operation.Clip);
                    DrawTriangles(operation);
                    break;
                case 1:
                    BeginLayer();
                    break;
                case 2:
                    EndLayer(operation.LayerAlpha);
                    break;
                default:
                    ApplyClip(operation.Clip);
                    DrawText(operation);
                    break;
            }
        }

        // An open scissor would otherwise cut the next frame's clear and world.
        ApplyClip(null);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void BeginInterfaceBlending()
    {
        // Alpha uses a source factor of one so that a layer gathers correct premultiplied colour:
        // white at alpha 0.5 over an empty target gives colour 0.5 and alpha 0.5, where a shared
        // factor would give alpha 0.25. The factors must be set before the custom mode begins,
        // which applies them.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void DrawTriangles(UiOperation operation)
    {
        var textureId = operation.Texture < 0 ? Rlgl.GetTextureIdDefault() : _textures[operation.Texture].Id;
        // Each triangle takes four batch vertices, so 6 source vertices need room for 8. The check
        // draws the batch if they would not fit.
        Rlgl.CheckRenderBatchLimit(operation.Vertices.Length / 3 * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        var vertices = operation.Vertices;
        // The third corner is sent twice, which turns each triangle into a quad whose second half
        // has no area. One or two leftover vertices are ignored.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Emit(vertices[i]);
            Emit(vertices[i + 1]);
            Emit(vertices[i + 2]);
            Emit(vertices[i + 2]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in UiVertex vertex)
    {
        // Red sits in the lowest byte and alpha in the highest: 0x80FF0000 is blue at alpha 128.
        var rgba = vertex.Rgba;
        Rlgl.Color4ub((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    private void DrawText(UiOperation operation)
    {
        var shader = _textShaders[operation.Program];
        var uniforms = operation.Text;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "outlineColor"), uniforms.OutlineColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "outlineWidth"), uniforms.OutlineWidth, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "softness"), uniforms.Softness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "pixelDistance"), uniforms.PixelDistance, ShaderUniformDataType.Float);
        var tint = new Color((byte)uniforms.Tint, (byte)(uniforms.Tint >> 8), (byte)(uniforms.Tint >> 16), (byte)(uniforms.Tint >> 24));
        var atlas = _textures[operation.Texture];
        Raylib.BeginShaderMode(shader);
        foreach (var (source, target) in operation.Quads)
        {
            Raylib.DrawTexturePro(atlas, new Rectangle(source.X, source.Y, source.Z, source.W), new Rectangle(target.X, target.Y, target.Z, target.W), Vector2.Zero, 0f, tint);
        }

        // Ending the mode draws the batched quads, so the uniforms of this operation hold until
        // its text is out and the next operation may change them.
        Raylib.EndShaderMode();
    }

    private void ApplyClip(Vector4? clip)
    {
        if (clip == _appliedClip)
        {
            return;
        }

        _appliedClip = clip;
        if (clip is not { } rect)
        {
            Raylib.EndScissorMode();
            return;
        }

        // Rounds outwards so that partly covered pixels stay visible: X 10.4 with width 20.2
        // becomes 10 to 31, a width of 21. Negative sizes become zero.
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.X + rect.Z);
        var bottom = (int)MathF.Ceiling(rect.Y + rect.W);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private void BeginLayer()
    {
        var clip = _appliedClip;
        // The clip is lifted so that the clear wipes the whole target, which may hold an earlier
        // layer, and is then set again for the new target.
        ApplyClip(null);
        // Targets are reused, so new ones are created only when layers nest deeper than before.
        if (!_freeTargets.TryPop(out var target))
        {
            target = Raylib.LoadRenderTexture(_dump.Width, _dump.Height);
            _allTargets.Add(target);
        }

        _openTargets.Push(target);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        ApplyClip(clip);
    }

    private void EndLayer(float alpha)
    {
        ApplyClip(null);
        // Needs a matching BeginLayer, as popping an empty stack throws.
        var target = _openTargets.Pop();
        Raylib.EndTextureMode();
        if (_openTargets.Count > 0)
        {
            // Raylib's texture mode does not nest: ending it returns to the screen, so an
            // enclosing layer has to be resumed by hand.
            Raylib.BeginTextureMode(_openTargets.Peek());
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The layer is premultiplied, so its opacity scales all four channels alike: 0.5 gives 128
        // in each.
        var a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        // The negative height flips the picture, because GL stores render textures from the bottom
        // up.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0f, 0f, _dump.Width, -_dump.Height), Vector2.Zero, new Color(a, a, a, a));
        Raylib.EndBlendMode();
        BeginInterfaceBlending();
        // Given back only after EndBlendMode has drawn the batched quad, so the next layer can
        // clear the target without losing this one.
        _freeTargets.Push(target);
    }

    private uint Upload(MeshData mesh)
    {
        var array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (Vector3* positions = mesh.Positions)
        {
            _buffers.Add(Rlgl.LoadVertexBuffer(positions, mesh.Positions.Length * sizeof(Vector3), false));
        }

        // An attribute describes the buffer bound at that moment, so each call must directly
        // follow the loading of its own buffer.
        Rlgl.SetVertexAttribute(POSITION, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(POSITION);
        fixed (Vector3* normals = mesh.Normals)
        {
            _buffers.Add(Rlgl.LoadVertexBuffer(normals, mesh.Normals.Length * sizeof(Vector3), false));
        }

        Rlgl.SetVertexAttribute(NORMAL, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(NORMAL);
        fixed (byte* colors = mesh.Colors)
        {
            _buffers.Add(Rlgl.LoadVertexBuffer(colors, mesh.Colors.Length, false));
        }

        // Four bytes per vertex, normalised so that 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(COLOR, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(COLOR);
        fixed (ushort* indices = mesh.Indices)
        {
            // The vertex array remembers its index buffer, so this must happen before the array is
            // unbound.
            _buffers.Add(Rlgl.LoadVertexBufferElement(indices, mesh.Indices.Length * sizeof(ushort), false));
        }

        Rlgl.DisableVertexArray();
        return array;
    }

    private static Texture2D UploadTexture(TextureData texture)
    {
        // The pixels stay pinned only while LoadTextureFromImage sends them to the GPU. The image
        // borrows managed memory, so it must not be passed to UnloadImage.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = texture.IsGray ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            if (!texture.IsGray)
            {
                Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
            }

            return uploaded;
        }
    }
}
