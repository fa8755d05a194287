/*
 * Collects one frame's draws in memory and serialises them to a binary file. The recording calls
 * append to two ordered lists, world draws and interface operations, whose records refer to
 * programs, meshes and textures by index. Each of those tables pairs a dictionary with a list, so
 * a resource shared by many draws is stored once, at its first use. Write emits the tables ahead
 * of the draws, so a front-to-back reader already holds whatever an index points at. Nothing here
 * is locked or cleared, so an instance covers a single frame recorded from one thread.
 */
using System.Numerics;
using System.Text;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Diagnostics;

/// <summary>Records what one window frame sends to the GPU, so a bare program can draw the same frame again.</summary>
/// <remarks>
/// Made by the window host for the last frame of a timed run with a dump path. While <see cref="Current"/> is set, the
/// world renderer, the interface renderer and the text renderer report each draw as they make it: meshes with their
/// geometry, placement, program and uniform values; the sky; interface triangles with their textures, clips and layers;
/// text passes as glyph quads over the atlas. Billboard particles are left out. Main thread only.
/// The file format (little endian) is read by the frame replay in benchmarks/; its layout is <see cref="Write"/>'s.
/// </remarks>
public sealed class FrameDump
{
    /// <summary>
    /// BinaryWriter puts the low byte first, so the file opens with the bytes 52 53 46 44, which
    /// spell the tag in reading order.
    /// </summary>
    public const uint MAGIC = 0x44465352; // "RSFD"
    /// <summary>
    /// The stream carries no field tags, so a reader can tell layouts apart only by this number; it
    /// has to change with the order or width of anything in Write.
    /// </summary>
    public const int FORMAT = 1;

    /// <summary>
    /// Keyed by instance, not content: two equal meshes get two entries, and one mesh drawn fifty
    /// times gets one.
    /// </summary>
    private readonly Dictionary<Mesh, int> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshGeometry> _geometry = new();
    private readonly Dictionary<(string Vertex, string Fragment), int> _programs = new();
    private readonly List<(string Name, string? Vertex, string Fragment)> _programList = new();
    /// <summary>
    /// The key type is object because interface sprites and text atlases share this one table.
    /// </summary>
    private readonly Dictionary<object, int> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextureData> _textureList = new();
    private readonly List<WorldDraw> _worldDraws = new();
    private readonly List<UiOperation> _uiOperations = new();
    private WorldFrame? _world;

    /// <summary>The scissor the interface renderer applied to the text it is drawing now.</summary>
    internal Ui.UiRect? TextClip { get; set; }

    internal FrameDump(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>The dump being recorded this frame, or none (every other frame).</summary>
    internal static FrameDump? Current { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Sky draws sit in the same list with mesh -1, so the test leaves them out.
    /// </summary>
    public int MeshDrawCount => _worldDraws.Count(d => d.Mesh >= 0);

    public int InterfaceBatchCount => _uiOperations.Count(o => o.Kind == UiOperationKind.Triangles);

    public int TextPassCount => _uiOperations.Count(o => o.Kind == UiOperationKind.TextPass);

    /// <summary>
    /// Keeps a single camera and lighting set: a second call replaces the first, while draws
    /// already recorded stay in the list.
    /// </summary>
    internal void BeginWorld(Mathematics.Color clear, FrameView view, EnvironmentLighting lighting) =>
        _world = new WorldFrame(clear.ToVector4(), view.ViewProjection, view.Position, view.InverseViewProjection, lighting);

    /// <summary>
    /// The program sources come from the caller, unlike in AddSky, which reads them from the shader
    /// itself.
    /// </summary>
    internal void AddMesh(Mesh mesh, SubMesh subMesh, Material material, MaterialPropertyBlock? block, in Matrix4x4 localToWorld, (string Vertex, string Fragment) sources)
    {
        var shader = material.Shader;
        // Values are resolved now, with the per-draw block taken into account, so the record no
        // longer depends on the material and later changes to it do not reach the dump.
        var properties = new (string, bool, Vector4)[shader.PropertyCount];
        for (var slot = 0; slot < properties.Length; slot++)
        {
            var declared = shader.GetProperty(slot);
            properties[slot] = (declared.Name, declared.Kind == ShaderPropertyKind.Float, material.ResolveValue(slot, block));
        }

        _worldDraws.Add(new WorldDraw(
            ProgramOf(shader.Name, sources.Vertex, sources.Fragment),
            MeshOf(mesh),
            subMesh.IndexStart,
            subMesh.IndexCount,
            localToWorld,
            material.BlendMode,
            !material.IsDoubleSided,
            properties));
    }

    internal void AddSky(Material sky)
    {
        var shader = sky.Shader;
        var properties = new (string, bool, Vector4)[shader.PropertyCount];
        for (var slot = 0; slot < properties.Length; slot++)
        {
            var declared = shader.GetProperty(slot);
            properties[slot] = (declared.Name, declared.Kind == ShaderPropertyKind.Float, sky.ResolveValue(slot, null));
        }

        // The sky has no stored geometry: mesh -1 with three indices from 0 tells a reader to draw
        // three vertices without a mesh, and the identity matrix only fills the field.
        _worldDraws.Add(new WorldDraw(ProgramOf(shader.Name, shader.VertexSource, shader.FragmentSource), -1, 0, 3, Matrix4x4.Identity, MaterialBlendMode.Opaque, true, properties));
    }

    internal void AddTriangles(Ui.Rendering.UiDrawList list, in Ui.Rendering.UiDrawCommand command)
    {
        // Copies just this command's range out of the shared list: with FirstVertex 6 and
        // VertexCount 3 it takes vertices 6, 7 and 8.
        var vertices = new (Vector2 Position, Vector2 Uv, uint Rgba)[command.VertexCount];
        for (var i = 0; i < vertices.Length; i++)
        {
            var vertex = list.Vertices[command.FirstVertex + i];
            var (r, g, b, a) = vertex.Color.ToBytes();
            // Red goes in the lowest byte, so the little-endian file holds R, G, B, A in that
            // order. For example (255, 128, 0, 255) packs to 0xFF0080FF.
            vertices[i] = (vertex.Position, vertex.Uv, (uint)(r | (g << 8) | (b << 16) | (a << 24)));
        }

        var sprite = command.Texture;
        var texture = sprite is null ? -1 : TextureOf(sprite, sprite.Width, sprite.Height, isGray: false, sprite.Pixels);
        _uiOperations.Add(new UiOperation(UiOperationKind.Triangles, texture, command.Clip, vertices, [], 0f, default, -1));
    }

    /// <summary>
    /// Layers are markers in the same list as the draws, so their place in the order decides which
    /// operations fall inside them.
    /// </summary>
    internal void BeginLayer() => _uiOperations.Add(new UiOperation(UiOperationKind.BeginLayer, -1, null, [], [], 0f, default, -1));

    /// <summary>
    /// The alpha travels with the end marker, so a reader learns it only after the layer's content.
    /// </summary>
    internal void EndLayer(float alpha) => _uiOperations.Add(new UiOperation(UiOperationKind.EndLayer, -1, null, [], [], alpha, default, -1));

    /// <summary>
    /// TextClip is read at the moment of this call, so the clip has to be set before the text is
    /// drawn. The program has no vertex source, which Write records as a false flag.
    /// </summary>
    internal void AddTextPass(object atlas, int width, int height, ReadOnlySpan<byte> pixels, string fragment, TextPassUniforms uniforms, IReadOnlyList<(Vector4 Source, Vector4 Target)> quads) =>
        _uiOperations.Add(new UiOperation(
            UiOperationKind.TextPass,
            TextureOf(atlas, width, height, isGray: true, pixels),
            TextClip,
            [],
            quads.ToArray(),
            0f,
            uniforms,
            ProgramOf("Text", null, fragment)));

    /// <summary>Writes the dump; the replay reads it field by field in this order.</summary>
    public void Write(string path)
    {
        // Resolving the full path first gives a bare file name the current directory as its
        // folder. A root path has no parent and yields null, hence the check.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // File.Create replaces an existing file, and the using declaration flushes and closes it
        // when the method ends, also on an exception.
        using var writer = new BinaryWriter(File.Create(path), Encoding.UTF8);
        writer.Write(MAGIC);
        writer.Write(FORMAT);
        writer.Write(Width);
        writer.Write(Height);
        writer.Write(_programList.Count);
        foreach (var (name, vertex, fragment) in _programList)
        {
            writer.Write(name);
            // BinaryWriter cannot write a null string, so a flag says whether a vertex source
            // follows.
            writer.Write(vertex is not null);
            if (vertex is not null)
            {
                writer.Write(vertex);
            }

            writer.Write(fragment);
        }

        writer.Write(_geometry.Count);
        foreach (var mesh in _geometry)
        {
            // This one count also has to serve for the normals and colors, which are written
            // without their own. A mesh of 24 vertices with as many normals gives 288 bytes of
            // positions, 288 of normals and 96 of colors.
            writer.Write(mesh.Positions.Length);
            WriteVectors(writer, mesh.Positions);
            WriteVectors(writer, mesh.Normals);
            writer.Write(mesh.Colors);
            writer.Write(mesh.Indices.Length);
            foreach (var index in mesh.Indices)
            {
                writer.Write(index);
            }
        }

        writer.Write(_textureList.Count);
        foreach (var texture in _textureList)
        {
            writer.Write(texture.Width);
            writer.Write(texture.Height);
            writer.Write(texture.IsGray);
            // The byte array goes out raw with no length in front, so a reader must work out its
            // size from the width, height and gray flag above.
            writer.Write(texture.Pixels);
        }

        // A frame that never called BeginWorld writes only false here, and the whole camera and
        // lighting block is absent.
        writer.Write(_world is not null);
        if (_world is { } world)
        {
            WriteVector(writer, world.Clear);
            WriteMatrix(writer, world.ViewProjection);
            WriteVector(writer, world.ViewPosition);
            WriteMatrix(writer, world.InverseViewProjection);
            var light = world.Lighting;
            // The order of this array is the order in the file, eight vectors of three floats
            // each, so moving an entry changes the format.
            foreach (var vector in (Vector3[])[light.LightDirection, light.LightColor, light.AmbientSky, light.AmbientEquator, light.AmbientGround, light.SkyTop, light.SkyHorizon, light.SkyBottom])
            {
                WriteVector(writer, vector);
            }

            writer.Write(light.ReflectionIntensity);
            writer.Write(light.FogMode);
            WriteVector(writer, light.FogColor);
            WriteVector(writer, light.FogParameters);
        }

        writer.Write(_worldDraws.Count);
        foreach (var draw in _worldDraws)
        {
            writer.Write(draw.Program);
            writer.Write(draw.Mesh);
            writer.Write(draw.IndexStart);
            writer.Write(draw.IndexCount);
            WriteMatrix(writer, draw.LocalToWorld);
            writer.Write((byte)draw.BlendMode);
            writer.Write(draw.IsCulling);
            // The count depends on the draw's shader, so it is stored per draw; names go along so
            // that values can be matched to uniforms.
            writer.Write(draw.Properties.Length);
            foreach (var (name, isFloat, value) in draw.Properties)
            {
                writer.Write(name);
                writer.Write(isFloat);
                WriteVector(writer, value);
            }
        }

        writer.Write(_uiOperations.Count);
        foreach (var operation in _uiOperations)
        {
            writer.Write((byte)operation.Kind);
            writer.Write(operation.Texture);
            writer.Write(operation.Clip is not null);
            if (operation.Clip is { } clip)
            {
                WriteVector(writer, new Vector4(clip.X, clip.Y, clip.Width, clip.Height));
            }

            writer.Write(operation.Vertices.Length);
            foreach (var (position, uv, rgba) in operation.Vertices)
            {
                writer.Write(position.X);
                writer.Write(position.Y);
                writer.Write(uv.X);
                writer.Write(uv.Y);
                writer.Write(rgba);
            }

            writer.Write(operation.Quads.Length);
            foreach (var (source, target) in operation.Quads)
            {
                WriteVector(writer, source);
                WriteVector(writer, target);
            }

            // These last fields are written for every kind, holding 0, default or -1 where they do
            // not apply, so a reader can take each operation in without branching on its kind.
            writer.Write(operation.LayerAlpha);
            WriteVector(writer, operation.Text.OutlineColor);
            writer.Write(operation.Text.OutlineWidth);
            writer.Write(operation.Text.Softness);
            writer.Write(operation.Text.PixelDistance);
            writer.Write(operation.Text.Tint);
            writer.Write(operation.Program);
        }
    }

    private static void WriteVectors(BinaryWriter writer, Vector3[] vectors)
    {
        foreach (var vector in vectors)
        {
            WriteVector(writer, vector);
        }
    }

    private static void WriteVector(BinaryWriter writer, Vector3 vector)
    {
        writer.Write(vector.X);
        writer.Write(vector.Y);
        writer.Write(vector.Z);
    }

    private static void WriteVector(BinaryWriter writer, Vector4 vector)
    {
        writer.Write(vector.X);
        writer.Write(vector.Y);
        writer.Write(vector.Z);
        writer.Write(vector.W);
    }

    private static void WriteMatrix(BinaryWriter writer, in Matrix4x4 matrix)
    {
        // Row by row, sixteen floats. With System.Numerics' row vectors the translation lies in
        // the last row, so it comes out as the 13th to 15th float.
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                writer.Write(matrix[row, column]);
            }
        }
    }

    private int ProgramOf(string name, string? vertex, string fragment)
    {
        // The name is left out of the key: shaders with identical sources share one entry, which
        // keeps the name it was first recorded under.
        var key = (vertex ?? string.Empty, fragment);
        if (!_programs.TryGetValue(key, out var index))
        {
            index = _programList.Count;
            _programList.Add((name, vertex, fragment));
            _programs[key] = index;
        }

        return index;
    }

    private int MeshOf(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var index))
        {
            // The count before adding is the position the new entry will take, so the list must
            // only ever grow at its end.
            index = _geometry.Count;
            var count = mesh.VertexCount;
            var colors = new byte[count * 4];
            var source = mesh.Colors;
            for (var i = 0; i < count; i++)
            {
                // A mesh without colors is written as opaque white, so the color block holds four
                // bytes per vertex in either case.
                var (r, g, b, a) = source.IsEmpty ? ((byte)255, (byte)255, (byte)255, (byte)255) : source[i].ToBytes();
                colors[(i * 4) + 0] = r;
                colors[(i * 4) + 1] = g;
                colors[(i * 4) + 2] = b;
                colors[(i * 4) + 3] = a;
            }

            // Indices as the GPU gets them: second and third corner swapped (see the GPU mesh).
            var indices = mesh.Indices;
            var gpuIndices = new ushort[indices.Length];
            // Triangle (0, 1, 2) becomes (0, 2, 1), which reverses its winding. The swap stays
            // inside each group of three, so a submesh range that starts on a triangle boundary
            // still selects the same triangles.
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                gpuIndices[i] = (ushort)indices[i];
                gpuIndices[i + 1] = (ushort)indices[i + 2];
                gpuIndices[i + 2] = (ushort)indices[i + 1];
            }

            _geometry.Add(new MeshGeometry(mesh.Positions.ToArray(), mesh.Normals.ToArray(), colors, gpuIndices));
            _meshes[mesh] = index;
        }

        return index;
    }

    private int TextureOf(object? texture, int width, int height, bool isGray, ReadOnlySpan<byte> pixels)
    {
        // Index -1 stands for no texture, the same value the untextured operations carry.
        if (texture is null)
        {
            return -1;
        }

        if (!_textures.TryGetValue(texture, out var index))
        {
            index = _textureList.Count;
            // The span is only borrowed, so its bytes are copied. This happens at the texture's
            // first use, and later calls with the same object return the index without looking at
            // their pixels.
            _textureList.Add(new TextureData(width, height, isGray, pixels.ToArray()));
            _textures[texture] = index;
        }

        return index;
    }

    internal readonly record struct TextPassUniforms(Vector4 OutlineColor, float OutlineWidth, float Softness, float PixelDistance, uint Tint);

    /// <summary>
    /// The numbers are written to the file as bytes, so they belong to the format and cannot be
    /// reordered freely.
    /// </summary>
    private enum UiOperationKind : byte
    {
        Triangles = 0,
        BeginLayer = 1,
        EndLayer = 2,
        TextPass = 3,
    }

    private sealed record MeshGeometry(Vector3[] Positions, Vector3[] Normals, byte[] Colors, ushort[] Indices);

    private sealed record TextureData(int Width, int Height, bool IsGray, byte[] Pixels);

    private sealed record WorldFrame(Vector4 Clear, Matrix4x4 ViewProjection, Vector3 ViewPosition, Matrix4x4 InverseViewProjection, EnvironmentLighting Lighting);

    private sealed record WorldDraw(int Program, int Mesh, int IndexStart, int IndexCount, Matrix4x4 LocalToWorld, MaterialBlendMode BlendMode, bool IsCulling, (string Name, bool IsFloat, Vector4 Value)[] Properties);

    /// <summary>
    /// One shape for all four kinds: triangles fill Vertices, text passes fill Quads, Text and
    /// Program, and the layer markers leave both arrays empty.
    /// </summary>
    private sealed record UiOperation(UiOperationKind Kind, int Texture, Ui.UiRect? Clip, (Vector2 Position, Vector2 Uv, uint Rgba)[] Vertices, (Vector4 Source, Vector4 Target)[] Quads, float LayerAlpha, TextPassUniforms Text, int Program);
}
