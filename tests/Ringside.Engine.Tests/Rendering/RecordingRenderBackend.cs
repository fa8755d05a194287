/*
 * Stands in for a real renderer in tests of the world layer: calls arrive in drawing order, and
 * their names and main arguments are kept in lists for the test to compare afterwards. Nothing is
 * drawn, and the view and lighting are ignored.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

/// <summary>A drawing backend that only writes down what the world layer asked for, in order.</summary>
internal sealed class RecordingRenderBackend : IRenderBackend
{
    private static readonly int _baseColorId = ShaderProperty.ToId(ShaderPropertyNames.BASE_COLOR);

    public List<MeshDraw> Meshes { get; } = new();

    public List<ParticleEmitter> Billboards { get; } = new();

    public List<string> Calls { get; } = new();

    /// <summary>
    /// Null until Clear is called.
    /// </summary>
    public Color? ClearedTo { get; private set; }

    public void Clear(Color color)
    {
        ClearedTo = color;
        Calls.Add("clear");
    }

    public void BeginWorld(FrameView view, EnvironmentLighting lighting) => Calls.Add("begin");

    public void DrawSky(Material sky) => Calls.Add("sky");

    public void DrawMesh(Mesh mesh, SubMesh subMesh, Material material, MaterialPropertyBlock? block, in Matrix4x4 localToWorld)
    {
        // The colour is resolved now: the world layer reuses one block for every mesh particle.
        var slot = material.Shader.SlotOf(_baseColorId);
        // A negative slot means the shader has no base colour, and the record then holds the
        // default value instead.
        var color = slot < 0 ? default : material.ResolveValue(slot, block);
        Meshes.Add(new MeshDraw(mesh, subMesh, material, new Color(color.X, color.Y, color.Z, color.W), localToWorld.Translation));
        Calls.Add("mesh");
    }

    public void DrawBillboards(ParticleEmitter emitter, FrameView view)
    {
        // Keeps a reference, so a test sees the emitter's present state and not its state at the
        // time of the call.
        Billboards.Add(emitter);
        Calls.Add("billboards");
    }

    public void EndWorld() => Calls.Add("end");

    public readonly record struct MeshDraw(Mesh Mesh, SubMesh SubMesh, Material Material, Color BaseColor, Vector3 Position);
}
