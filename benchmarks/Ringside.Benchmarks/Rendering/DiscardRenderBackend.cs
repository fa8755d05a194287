using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Benchmarks.Rendering;

/// <summary>A drawing backend that takes every draw and sends nothing anywhere, so a benchmark times the CPU side of drawing alone.</summary>
internal sealed class DiscardRenderBackend : IRenderBackend
{
    /// <summary>Mesh draws taken in all, so the work cannot be optimised away.</summary>
    public long MeshDraws { get; private set; }

    public void Clear(Color color)
    {
    }

    public void BeginWorld(FrameView view, EnvironmentLighting lighting)
    {
    }

    public void DrawSky(Material sky)
    {
    }

    public void DrawMesh(Mesh mesh, SubMesh subMesh, Material material, MaterialPropertyBlock? block, in Matrix4x4 localToWorld) => MeshDraws++;

    public void DrawBillboards(ParticleEmitter emitter, FrameView view)
    {
    }

    public void EndWorld()
    {
    }
}
