using Ringside.Engine.Core;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Draws every canvas of the scene over the world, in sort order; the window host's UI layer.</summary>
/// <remarks>
/// Nothing touches the GPU until the first <see cref="Draw"/>, which the host calls between BeginDrawing and
/// EndDrawing on the window thread; sprite textures upload then, on first use. Dispose before the window closes:
/// it frees the sprite textures, the offscreen layers and the GPU side of the fonts it drew with.
/// </remarks>
public sealed class CanvasLayer : IFrameLayer, IDisposable
{
    public const int ORDER = 100;

    private readonly UiFrameCollector _collector = new();
    private readonly UiDrawList _drawList = new();
    private UiRenderer? _renderer;

    public int Order => ORDER;

    public void Draw(Scene scene)
    {
        _collector.Collect(scene);
        _drawList.Build(_collector);
        (_renderer ??= new UiRenderer()).Render(_drawList, scene.Screen.Width, scene.Screen.Height);
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _renderer = null;
    }
}
