/*
 * Carries out the world's draw calls on raylib's low-level layer while tracking the GL state it
 * has set, so that repeated binds are skipped. BeginWorld must come first: it stores the view and
 * lighting, advances the frame number and puts the GL state and its tracked copy in step. Each
 * draw then finds its program, applies blend and culling state, binds the program and uploads what
 * it needs. GPU meshes and programs are created on demand and stored on the Mesh and Shader
 * objects, with lists here for releasing them. EndWorld restores the state for the drawing that
 * follows.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ringside.Engine.Rendering.Gpu;

/// <summary>Draws the world with OpenGL through raylib's low-level layer: one program per shader, uniforms per draw.</summary>
/// <remarks>
/// Created by the world layer on its first draw (a window exists then) and disposed before the window
/// closes. GPU copies of meshes are made on first draw and dropped after <see cref="IDLE_FRAMES_BEFORE_RELEASE"/>
/// frames without a draw, so meshes of destroyed objects do not pile up; a mesh drawn again is uploaded again.
/// The draws go to the driver in parts (<see cref="RasterHandoff"/>), the last when the world ends.
/// One window backend at a time. Main thread only.
/// </remarks>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int IDLE_FRAMES_BEFORE_RELEASE = 600;
    /// <summary>
    /// Idle meshes are looked for on frames divisible by 120, so one is released 601 to 720 frames
    /// after its last draw.
    /// </summary>
    private const int RELEASE_CHECK_INTERVAL = 120;

    /// <summary>
    /// DrawBillboards sets these properties by slot number, hardness as 0 and isAdditive as 1, so
    /// the order here must match it.
    /// </summary>
    private static readonly Shader _particleShader = new(
        "Particles",
        ParticleShaderSource.VERTEX,
        ParticleShaderSource.FRAGMENT,
        [ShaderPropertyDeclaration.OfFloat("hardness", 0f), ShaderPropertyDeclaration.OfFloat("isAdditive", 0f)]);

    private readonly List<Mesh> _uploadedMeshes = new();
    private readonly List<GpuShaderSlot> _loadedPrograms = new();
    /// <summary>
    /// Remembers variants that failed to build, so that later draws skip them instead of compiling
    /// and logging again.
    /// </summary>
    private readonly HashSet<GpuShaderSlot> _brokenPrograms = new();
    private readonly RasterHandoff _handoff = new();
    private byte[] _colorScratch = [];
    private ushort[] _indexScratch = [];
    private SkyTriangle? _sky;
    private ParticleBatch? _particles;
    private FrameView? _view;
    private EnvironmentLighting? _lighting;
    private long _frame;
    /// <summary>
    /// Zero stands for unknown: any code that may change the bound program or vertex array resets
    /// these fields, which forces the next draw to bind again.
    /// </summary>
    private uint _currentProgram;
    private uint _currentVertexArray;
    private MaterialBlendMode _blendMode;
    private bool _isCulling;

    public void Clear(Color color) => Rl.ClearBackground(color.ToRaylib());

    public void BeginWorld(FrameView view, EnvironmentLighting lighting)
    {
        // A new number makes every program's FrameStamp out of date, so each one receives this
        // frame's uniforms on its first use. The first frame is 1 and cannot match the initial
        // stamp of -1.
        _frame++;
        _view = view;
        _lighting = lighting;
        Diagnostics.FrameDump.Current?.BeginWorld(lighting.ClearColor, view, lighting);
        // Whatever raylib batched before must reach the screen before raw draws change the GL state.
        Rlgl.DrawRenderBatchActive();
        Rl.ClearBackground(lighting.ClearColor.ToRaylib());
        _currentProgram = 0;
        _currentVertexArray = 0;
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        // Opaque and transparent share raylib's alpha mode and differ in depth writes, so alpha
        // blending with the depth mask on is what this class tracks as opaque.
        _blendMode = MaterialBlendMode.Opaque;
        Rlgl.EnableBackfaceCulling();
        _isCulling = true;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The sky triangle lies on the far plane: with depth writes off it fills only the cleared depth.</summary>
    public void DrawSky(Material sky)
    {
        var program = ProgramFor(sky.Shader, 0);
        if (program is null)
        {
            return;
        }

        ApplyState(MaterialBlendMode.Opaque, isCulling: true);
        // Must follow ApplyState, which may turn depth writes on when it switches to opaque.
        Rlgl.DisableDepthMask();
        Use(program);
        program.SetProperties(sky, null);
        Diagnostics.FrameDump.Current?.AddSky(sky);
        (_sky ??= new SkyTriangle()).Draw();
        _currentVertexArray = _sky.VertexArray;
        // Depth writes come back here because the tracked mode still says opaque, and ApplyState
        // would not restore them for the next opaque mesh.
        Rlgl.EnableDepthMask();
    }

    public void DrawMesh(Mesh mesh, SubMesh subMesh, Material material, MaterialPropertyBlock? block, in Matrix4x4 localToWorld)
    {
        var variantKey = material.Shader.VariantKeyOf(material, block, _lighting!);
        var program = ProgramFor(material.Shader, variantKey);
        if (program is null || subMesh.IndexCount == 0)
        {
            return;
        }

        Diagnostics.FrameDump.Current?.AddMesh(mesh, subMesh, material, block, localToWorld, material.Shader.SourcesOf(variantKey));

        // The mesh upload, ApplyState and Use keep this order because the first two may clear the
        // tracked bindings that the later steps rely on.
        var gpu = GpuMeshFor(mesh);
        ApplyState(material.BlendMode, !material.IsDoubleSided);
        Use(program);
        program.SetTransform(localToWorld, _view!.ViewProjection);
        program.SetProperties(material, block);
        if (_currentVertexArray != gpu.VertexArray)
        {
            Rlgl.EnableVertexArray(gpu.VertexArray);
            _currentVertexArray = gpu.VertexArray;
        }

        unsafe
        {
            // The start counts indices, not bytes, and the null pointer makes the draw read from
            // the element buffer of the bound vertex array.
            Rlgl.DrawVertexArrayElements(subMesh.IndexStart, subMesh.IndexCount, null);
        }

        // Three indices make a triangle, so 36 indices count as 12.
        if (_handoff.Sent(subMesh.IndexCount / 3))
        {
            GlFlush.Run();
        }
    }

    public void DrawBillboards(ParticleEmitter emitter, FrameView view)
    {
        var program = ProgramFor(_particleShader, 0);
        if (program is null)
        {
            return;
        }

        var isAdditive = emitter.BlendMode == MaterialBlendMode.Additive;
        // Any mode other than additive is drawn as transparent, so particles are tested against
        // depth but do not write it.
        ApplyState(isAdditive ? MaterialBlendMode.Additive : MaterialBlendMode.Transparent, isCulling: false);
        Use(program);
        // The batch already builds its vertices in world space, so the model matrix is identity.
        program.SetTransform(Matrix4x4.Identity, view.ViewProjection);
        program.SetProperty(0, new Vector4(Math.Clamp(emitter.EdgeHardness, 0f, 1f), 0f, 0f, 0f));
        program.SetProperty(1, new Vector4(isAdditive ? 1f : 0f, 0f, 0f, 0f));
        (_particles ??= new ParticleBatch()).Draw(emitter, view);
        // The batch leaves its own vertex array bound, so the next mesh must bind again.
        _currentVertexArray = 0;
    }

    public void EndWorld()
    {
        // Leaves alpha blending, no depth test and no bound program or vertex array for the
        // drawing after the world. The tracked blend and culling values are not updated here;
        // BeginWorld sets them again.
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _currentProgram = 0;
        _currentVertexArray = 0;
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The world's last part rasters while the interface is sent.
        if (_handoff.Finish())
        {
            GlFlush.Run();
        }

        if (_frame % RELEASE_CHECK_INTERVAL == 0)
        {
            ReleaseIdleMeshes();
        }
    }

    public void Dispose()
    {
        // Clearing the references on meshes and shaders matters as much as the unloading: these
        // objects can outlive the backend, and a later one would take a stale handle for a live
        // copy.
        foreach (var mesh in _uploadedMeshes)
        {
            mesh.Gpu?.Unload();
            mesh.Gpu = null;
        }

        _uploadedMeshes.Clear();
        foreach (var (shader, key) in _loadedPrograms)
        {
            shader.GpuPrograms[key]?.Unload();
            shader.GpuPrograms[key] = null;
        }

        _loadedPrograms.Clear();
        _brokenPrograms.Clear();
        _sky?.Unload();
        _sky = null;
        _particles?.Unload();
        _particles = null;
    }

    private void ApplyState(MaterialBlendMode blendMode, bool isCulling)
    {
        if (blendMode != _blendMode)
        {
            Rlgl.SetBlendMode(blendMode == MaterialBlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            if (blendMode == MaterialBlendMode.Opaque)
            {
                Rlgl.EnableDepthMask();
            }
            else
            {
                Rlgl.DisableDepthMask();
            }

            _blendMode = blendMode;
            // Changing the blend mode makes raylib flush its batch, which may rebind its own program.
            _currentProgram = 0;
            _currentVertexArray = 0;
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

    private void Use(GpuShader program)
    {
        if (_currentProgram != program.Id)
        {
            Rlgl.EnableShader(program.Id);
            _currentProgram = program.Id;
        }

        // Runs after the program is bound, because the uniform setters write to the current
        // program.
        if (program.FrameStamp != _frame)
        {
            program.SetFrameUniforms(_view!, _lighting!);
            program.FrameStamp = _frame;
        }
    }

    /// <summary>The program of one variant, compiled the first time a draw needs it.</summary>
    private GpuShader? ProgramFor(Shader shader, int variantKey)
    {
        if (shader.GpuPrograms[variantKey] is { } loaded)
        {
            return loaded;
        }

        var slot = new GpuShaderSlot(shader, variantKey);
        if (_brokenPrograms.Contains(slot))
        {
            return null;
        }

        var program = GpuShader.Load(shader, variantKey);
        if (program is null)
        {
            _brokenPrograms.Add(slot);
            return null;
        }

        shader.GpuPrograms[variantKey] = program;
        _loadedPrograms.Add(slot);
        // Compiling and linking changed the bound program.
        _currentProgram = 0;
        return program;
    }

    private GpuMesh GpuMeshFor(Mesh mesh)
    {
        var gpu = mesh.Gpu;
        // A first draw uploads the mesh and lists it for release. A topology change replaces the
        // whole copy but adds no second list entry, while a change of vertices alone refreshes the
        // existing buffers. Topology is tested first, since a full upload makes the refresh
        // unnecessary.
        if (gpu is null)
        {
            gpu = GpuMesh.Upload(mesh, ref _colorScratch, ref _indexScratch);
            mesh.Gpu = gpu;
            _uploadedMeshes.Add(mesh);
            _currentVertexArray = 0;
        }
        else if (gpu.TopologyVersion != mesh.TopologyVersion)
        {
            gpu.Unload();
            gpu = GpuMesh.Upload(mesh, ref _colorScratch, ref _indexScratch);
            mesh.Gpu = gpu;
            _currentVertexArray = 0;
        }
        else if (gpu.VertexVersion != mesh.VertexVersion)
        {
            gpu.Refresh(mesh);
        }

        gpu.LastDrawnFrame = _frame;
        return gpu;
    }

    private void ReleaseIdleMeshes()
    {
        // Walks backwards so that the last entry can fill the gap: with five entries, releasing
        // index 2 moves entry 4 there, which has already been checked.
        for (var i = _uploadedMeshes.Count - 1; i >= 0; i--)
        {
            var mesh = _uploadedMeshes[i];
            if (mesh.Gpu is { } gpu && _frame - gpu.LastDrawnFrame > IDLE_FRAMES_BEFORE_RELEASE)
            {
                gpu.Unload();
                mesh.Gpu = null;
                _uploadedMeshes[i] = _uploadedMeshes[^1];
                _uploadedMeshes.RemoveAt(_uploadedMeshes.Count - 1);
            }
        }
    }

    /// <summary>
    /// Value equality lets the broken set find a variant from a freshly built key.
    /// </summary>
    private readonly record struct GpuShaderSlot(Shader Shader, int Key);
}
