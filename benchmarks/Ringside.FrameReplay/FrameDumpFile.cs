/*
 * Loads a dumped frame into plain records that a replay can draw without the game. Read goes
 * through the file once, front to back: header, size, programs, meshes, textures, an optional
 * world section, world draws, then interface operations. Lists carry their own count and optional
 * parts a leading flag, but there are no section lengths or offsets, so each read must consume
 * exactly what was written or everything after it is misread. The small helpers at the end fix the
 * layout of vectors and matrices for all sections.
 */
using System.Numerics;
using System.Text;

namespace Ringside.FrameReplay;

/// <summary>A frame the game dumped with --dump-frame: programs, meshes, textures, the world's draws and the interface's.</summary>
/// <remarks>Read field by field in the order the game's frame dump writes them (little endian).</remarks>
internal sealed class FrameDumpFile
{
    private const uint MAGIC = 0x44465352;
    private const int FORMAT = 1;

    public int Width { get; private init; }

    public int Height { get; private init; }

    public List<ProgramSource> Programs { get; } = new();

    public List<MeshData> Meshes { get; } = new();

    public List<TextureData> Textures { get; } = new();

    /// <summary>
    /// Stays null when the dump's flag says it has no world section; WorldDraws is read either way.
    /// </summary>
    public WorldFrame? World { get; private set; }

    public List<WorldDraw> WorldDraws { get; } = new();

    public List<UiOperation> UiOperations { get; } = new();

    public static FrameDumpFile Read(string path)
    {
        // Disposing the reader also closes the file stream, including when the format check below
        // throws.
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        if (reader.ReadUInt32() != MAGIC || reader.ReadInt32() != FORMAT)
        {
            throw new InvalidDataException($"'{path}' is not a frame dump of this format.");
        }

        // Initialisers run in the order written, so width is taken from the file before height;
        // swapping them would swap the values.
        var dump = new FrameDumpFile { Width = reader.ReadInt32(), Height = reader.ReadInt32() };
        var programs = reader.ReadInt32();
        for (var i = 0; i < programs; i++)
        {
            var name = reader.ReadString();
            // A flag precedes the optional vertex source. When it is false no string follows, and
            // the next one in the file is the fragment source.
            var vertex = reader.ReadBoolean() ? reader.ReadString() : null;
            dump.Programs.Add(new ProgramSource(name, vertex, reader.ReadString()));
        }

        var meshes = reader.ReadInt32();
        for (var i = 0; i < meshes; i++)
        {
            // One vertex count covers three arrays: 3 vertices mean 36 bytes of positions, 36 of
            // normals and 12 of colours. The indices have a separate count.
            var count = reader.ReadInt32();
            var positions = ReadVectors(reader, count);
            var normals = ReadVectors(reader, count);
            var colors = reader.ReadBytes(count * 4);
            var indices = new ushort[reader.ReadInt32()];
            for (var j = 0; j < indices.Length; j++)
            {
                indices[j] = reader.ReadUInt16();
            }

            dump.Meshes.Add(new MeshData(positions, normals, colors, indices));
        }

        var textures = reader.ReadInt32();
        for (var i = 0; i < textures; i++)
        {
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var isGray = reader.ReadBoolean();
            // Gray textures hold one byte per pixel and others four, so 64 by 32 takes 2,048 or
            // 8,192 bytes.
            dump.Textures.Add(new TextureData(width, height, isGray, reader.ReadBytes(width * height * (isGray ? 1 : 4))));
        }

        if (reader.ReadBoolean())
        {
            var clear = ReadVector4(reader);
            var viewProjection = ReadMatrix(reader);
            var viewPosition = ReadVector3(reader);
            var inverse = ReadMatrix(reader);
            // The file stores no count here: eight vectors are expected, in the order WorldFrame
            // documents for Lights.
            var lights = new Vector3[8];
            for (var i = 0; i < lights.Length; i++)
            {
                lights[i] = ReadVector3(reader);
            }

            var reflection = reader.ReadSingle();
            var fogMode = reader.ReadInt32();
            // The two fog vectors are read while the arguments are evaluated, left to right, so
            // colour comes before parameters.
            dump.World = new WorldFrame(clear, viewProjection, viewPosition, inverse, lights, reflection, fogMode, ReadVector3(reader), ReadVector3(reader));
        }

        var draws = reader.ReadInt32();
        for (var i = 0; i < draws; i++)
        {
            var program = reader.ReadInt32();
            var mesh = reader.ReadInt32();
            var start = reader.ReadInt32();
            var count = reader.ReadInt32();
            var matrix = ReadMatrix(reader);
            var blend = reader.ReadByte();
            var isCulling = reader.ReadBoolean();
            var properties = new PropertyValue[reader.ReadInt32()];
            for (var j = 0; j < properties.Length; j++)
            {
                // Four floats are stored for a property even when IsFloat is true, which keeps the
                // entry's layout the same for both cases.
                properties[j] = new PropertyValue(reader.ReadString(), reader.ReadBoolean(), ReadVector4(reader));
            }

            dump.WorldDraws.Add(new WorldDraw(program, mesh, start, count, matrix, blend, isCulling, properties));
        }

        var operations = reader.ReadInt32();
        for (var i = 0; i < operations; i++)
        {
            var kind = reader.ReadByte();
            var texture = reader.ReadInt32();
            // Without the flag no rectangle follows and the clip is null, which stays distinct
            // from a clip of four zeros.
            Vector4? clip = reader.ReadBoolean() ? ReadVector4(reader) : null;
            var vertices = new UiVertex[reader.ReadInt32()];
            for (var j = 0; j < vertices.Length; j++)
            {
                // A vertex is 20 bytes: position, texture coordinates, then the packed colour.
                vertices[j] = new UiVertex(new Vector2(reader.ReadSingle(), reader.ReadSingle()), new Vector2(reader.ReadSingle(), reader.ReadSingle()), reader.ReadUInt32());
            }

            var quads = new (Vector4 Source, Vector4 Target)[reader.ReadInt32()];
            for (var j = 0; j < quads.Length; j++)
            {
                quads[j] = (ReadVector4(reader), ReadVector4(reader));
            }

            // The fields from here on are present for every kind of operation, as are the vertex
            // and quad counts above, so nothing may be skipped by kind.
            var layerAlpha = reader.ReadSingle();
            var outline = ReadVector4(reader);
            var text = new TextUniforms(outline, reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadUInt32());
            // The program number is the operation's last field, after the text values, and is read
            // only once those are in the local above.
            dump.UiOperations.Add(new UiOperation(kind, texture, clip, vertices, quads, layerAlpha, text, reader.ReadInt32()));
        }

        return dump;
    }

    /// <summary>
    /// A count of zero gives an empty array and reads nothing; a negative one throws when the array
    /// is created.
    /// </summary>
    private static Vector3[] ReadVectors(BinaryReader reader, int count)
    {
        var vectors = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            vectors[i] = ReadVector3(reader);
        }

        return vectors;
    }

    /// <summary>
    /// C# evaluates arguments left to right, so the floats land in X, Y, Z order.
    /// </summary>
    private static Vector3 ReadVector3(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Vector4 ReadVector4(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Matrix4x4 ReadMatrix(BinaryReader reader)
    {
        var m = new Matrix4x4();
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Row by row: the first four floats are M11 to M14. In the System.Numerics layout
                // a translation is therefore the 13th to 15th float.
                m[row, column] = reader.ReadSingle();
            }
        }

        return m;
    }
}

internal sealed record ProgramSource(string Name, string? Vertex, string Fragment);

/// <summary>
/// Colors has four bytes for each position, and 16-bit indices can address at most 65,536 vertices.
/// </summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, byte[] Colors, ushort[] Indices);

internal sealed record TextureData(int Width, int Height, bool IsGray, byte[] Pixels);

/// <param name="Lights">Light direction, light colour, ambient sky, equator, ground, sky top, horizon, bottom.</param>
internal sealed record WorldFrame(Vector4 Clear, Matrix4x4 ViewProjection, Vector3 ViewPosition, Matrix4x4 InverseViewProjection, Vector3[] Lights, float ReflectionIntensity, int FogMode, Vector3 FogColor, Vector3 FogParameters);

internal readonly record struct PropertyValue(string Name, bool IsFloat, Vector4 Value);

/// <param name="Mesh">−1 for the sky's full-screen triangle.</param>
/// <param name="BlendMode">0 opaque, 1 transparent, 2 additive.</param>
internal sealed record WorldDraw(int Program, int Mesh, int IndexStart, int IndexCount, Matrix4x4 LocalToWorld, byte BlendMode, bool IsCulling, PropertyValue[] Properties);

internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Rgba);

internal readonly record struct TextUniforms(Vector4 OutlineColor, float OutlineWidth, float Softness, float PixelDistance, uint Tint);

/// <param name="Kind">0 triangles, 1 begin layer, 2 end layer, 3 text pass.</param>
internal sealed record UiOperation(byte Kind, int Texture, Vector4? Clip, UiVertex[] Vertices, (Vector4 Source, Vector4 Target)[] Quads, float LayerAlpha, TextUniforms Text, int Program);
