using System.Runtime.CompilerServices;
using Ringside.Engine.Core;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Per scene: the canvases that are enabled and active, in the order they were enabled.</summary>
/// <remarks>
/// Canvases join in OnEnable and leave in OnDisable, so collecting the interface starts from them instead of walking
/// every object of the scene (boxers' bones and props included). Main thread only.
/// </remarks>
internal sealed class CanvasRegistry
{
    private static readonly ConditionalWeakTable<Scene, CanvasRegistry> _registries = new();

    public List<Canvas> Canvases { get; } = new();

    public static CanvasRegistry For(Scene scene) => _registries.GetValue(scene, static _ => new CanvasRegistry());
}
