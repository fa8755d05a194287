using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering.Gpu;

namespace Ringside.Engine.Rendering;

/// <summary>The frame layer that draws the 3D world: every visible mesh renderer and particle emitter, seen by the main camera.</summary>
/// <remarks>
/// Opaque materials draw first near to far (so the depth test rejects covered pixels before they are shaded), then
/// mesh particles, then transparent and additive materials far to near, then billboard emitters far to near.
/// Renderers whose bounds lie outside the camera's view are skipped, and so are draws whose values show nothing
/// (a surface dissolved away). The GPU side is created on the first draw, so constructing the layer is
/// safe headless; the window host disposes it before the window closes. No allocation per frame.
/// </remarks>
public sealed class WorldLayer : IFrameLayer, IDisposable
{
    /// <summary>The world draws beneath every canvas and overlay.</summary>
    public const int ORDER = 0;

    private static readonly int _baseColorId = ShaderProperty.ToId(ShaderPropertyNames.BASE_COLOR);

    private readonly IRenderBackend? _backend;
    private readonly FrameView _view = new();
    private readonly EnvironmentLighting _lighting = new();
    private readonly List<QueuedDraw> _opaque = new();
    private readonly List<QueuedDraw> _blended = new();
    private readonly List<ParticleEmitter> _billboards = new();
    private readonly MaterialPropertyBlock _particleBlock = new();
    private readonly Comparison<ParticleEmitter> _billboardsFarToNear;
    private RaylibRenderBackend? _windowBackend;

    public WorldLayer() =>
        _billboardsFarToNear = (a, b) => _view.DepthOf(b.Transform.Position).CompareTo(_view.DepthOf(a.Transform.Position));

    internal WorldLayer(IRenderBackend backend)
        : this() => _backend = backend;

    public int Order => ORDER;

    /// <summary>Mesh draws submitted in the last frame (one per material of each renderer drawn, one per mesh particle).</summary>
    public int DrawCount { get; private set; }

    /// <summary>Renderers skipped in the last frame because they were outside the view.</summary>
    public int CulledCount { get; private set; }

    public void Draw(Scene scene)
    {
        var backend = _backend ?? (_windowBackend ??= new RaylibRenderBackend());
        var registry = RenderRegistry.For(scene);
        DrawCount = 0;
        CulledCount = 0;
        var camera = Camera.FindMain(scene);
        if (camera is null)
        {
            backend.Clear(Color.Black);
            return;
        }

        _view.Set(camera);
        _lighting.Resolve(registry.Settings, registry.Lights.Count > 0 ? registry.Lights[0] : null, camera);
        backend.BeginWorld(_view, _lighting);
        QueueRenderers(registry.Renderers);
        _opaque.Sort(QueuedDraw.NearToFar);
        foreach (var draw in _opaque)
        {
            DrawOne(backend, draw.Mesh, draw.SubMesh, draw.Material, draw.Block, draw.LocalToWorld);
        }

        // After the opaque surfaces the sky shades only the pixels they left uncovered.
        if (_lighting.Sky is { } sky)
        {
            backend.DrawSky(sky);
        }

        DrawParticleMeshesAndQueueBillboards(backend, registry.Emitters);
        _blended.Sort(QueuedDraw.FarToNear);
        foreach (var draw in _blended)
        {
            DrawOne(backend, draw.Mesh, draw.SubMesh, draw.Material, draw.Block, draw.LocalToWorld);
        }

        _billboards.Sort(_billboardsFarToNear);
        foreach (var emitter in _billboards)
        {
            backend.DrawBillboards(emitter, _view);
        }

        backend.EndWorld();
        _opaque.Clear();
        _blended.Clear();
        _billboards.Clear();
    }

    public void Dispose()
    {
        _windowBackend?.Dispose();
        _windowBackend = null;
    }

    private void QueueRenderers(List<MeshRenderer> renderers)
    {
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.IsVisible || renderer.Materials.Count == 0)
            {
                continue;
            }

            var mesh = renderer.GetDrawMesh();
            if (mesh is null || mesh.VertexCount == 0 || mesh.SubMeshCount == 0)
            {
                continue;
            }

            var localToWorld = renderer.Transform.LocalToWorld;
            var center = Vector3.Transform(mesh.Bounds.Center, localToWorld);
            if (!ViewMath.IsSphereVisible(_view.Planes, center, mesh.Bounds.Extents.Length() * MaximumScale(localToWorld)))
            {
                CulledCount++;
                continue;
            }

            var materials = renderer.Materials;
            var depth = _view.DepthOf(center);
            for (var i = 0; i < materials.Count; i++)
            {
                var subMesh = mesh.GetSubMesh(Math.Min(i, mesh.SubMeshCount - 1));
                var material = materials[i];
                var block = renderer.GetPropertyBlock(i);
                if (material.Shader.DrawsNothing(material, block))
                {
                    continue;
                }

                var draw = new QueuedDraw(mesh, subMesh, material, block, localToWorld, depth);
                (material.BlendMode == MaterialBlendMode.Opaque ? _opaque : _blended).Add(draw);
            }
        }
    }

    private void DrawParticleMeshesAndQueueBillboards(IRenderBackend backend, List<ParticleEmitter> emitters)
    {
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.ParticleCount == 0)
            {
                continue;
            }

            if (emitter.RenderMode != ParticleRenderMode.Mesh)
            {
                _billboards.Add(emitter);
                continue;
            }

            var mesh = emitter.ParticleMesh;
            var material = emitter.ParticleMaterial;
            if (mesh is null || material is null || mesh.SubMeshCount == 0)
            {
                continue;
            }

            var toWorld = emitter.SimulationToWorld;
            foreach (var particle in emitter.Particles)
            {
                var placement = Matrix4x4.CreateScale(particle.Size)
                    * Matrix4x4.CreateFromAxisAngle(particle.RotationAxis, particle.Rotation)
                    * Matrix4x4.CreateTranslation(particle.Position)
                    * toWorld;
                // Each particle's colour goes through the one shared block, so it draws now rather than sorted.
                _particleBlock.SetColor(_baseColorId, particle.Color * material.Color);
                DrawOne(backend, mesh, mesh.GetSubMesh(0), material, _particleBlock, placement);
            }
        }
    }

    private void DrawOne(IRenderBackend backend, Mesh mesh, SubMesh subMesh, Material material, MaterialPropertyBlock? block, in Matrix4x4 localToWorld)
    {
        backend.DrawMesh(mesh, subMesh, material, block, localToWorld);
        DrawCount++;
    }

    private static float MaximumScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(Math.Max(x, Math.Max(y, z)));
    }

    private readonly record struct QueuedDraw(Mesh Mesh, SubMesh SubMesh, Material Material, MaterialPropertyBlock? Block, Matrix4x4 LocalToWorld, float Depth)
    {
        // Cached delegates: sorting with an IComparer would wrap it in a new delegate every frame.
        public static readonly Comparison<QueuedDraw> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

        public static readonly Comparison<QueuedDraw> NearToFar = static (a, b) => a.Depth.CompareTo(b.Depth);
    }
}
