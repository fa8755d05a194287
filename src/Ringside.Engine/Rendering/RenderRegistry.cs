using System.Runtime.CompilerServices;
using Ringside.Engine.Core;

namespace Ringside.Engine.Rendering;

/// <summary>Per scene: the enabled cameras, lights, renderers and particle emitters, and the render settings.</summary>
/// <remarks>
/// Components join in OnEnable and leave in OnDisable, so drawing walks flat lists in enable order
/// instead of the object tree, with no allocation. Main thread only.
/// </remarks>
internal sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Scene, RenderRegistry> _registries = new();

    public List<Camera> Cameras { get; } = new();

    public List<DirectionalLight> Lights { get; } = new();

    public List<MeshRenderer> Renderers { get; } = new();

    public List<ParticleEmitter> Emitters { get; } = new();

    public RenderSettings Settings { get; } = new();

    public static RenderRegistry For(Scene scene) => _registries.GetValue(scene, static _ => new RenderRegistry());
}
