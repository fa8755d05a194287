using Ringside.Engine.Core;

namespace Ringside.Engine.Hosting;

/// <summary>One layer of a drawn frame (the 3D world, the UI canvases, overlays), drawn in ascending order.</summary>
/// <remarks>Called by the window host between the scene's updates and the end of the frame, on the main thread.</remarks>
public interface IFrameLayer
{
    /// <summary>Layers draw from the lowest order to the highest: world first, then canvases, then overlays.</summary>
    int Order { get; }

    void Draw(Scene scene);
}
