using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>Where the world layer sends its draws: the window's GPU renderer, or a recorder in tests.</summary>
/// <remarks>Calls come in frame order on the main thread: begin, opaque meshes, sky, particles and blended meshes, end.</remarks>
internal interface IRenderBackend
{
    /// <summary>A frame without a camera: only clear.</summary>
    void Clear(Color color);

    /// <summary>Clears to the camera's colour and takes the frame's camera and lighting.</summary>
    void BeginWorld(FrameView view, EnvironmentLighting lighting);

    /// <summary>Fills every pixel no opaque surface covered with the sky; comes after the opaque draws, before blended ones.</summary>
    void DrawSky(Material sky);

    void DrawMesh(Mesh mesh, SubMesh subMesh, Material material, MaterialPropertyBlock? block, in Matrix4x4 localToWorld);

    /// <summary>Camera-facing quads of a billboard emitter's live particles.</summary>
    void DrawBillboards(ParticleEmitter emitter, FrameView view);

    void EndWorld();
}
