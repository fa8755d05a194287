/*
 * Pools the render textures that fading groups draw into: Rent hands out a free one or loads a new
 * one, and Return makes it available again. MatchScreen must run before Rent, since it sets the
 * size of new textures.
 */
using Raylib_cs;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Screen-sized render textures for offscreen group layers, reused frame after frame. Window thread only.</summary>
internal sealed class UiLayerTargets : IDisposable
{
    private readonly List<RenderTexture2D> _free = new();
    /// <summary>
    /// Includes targets currently rented, so Dispose unloads those too.
    /// </summary>
    private readonly List<RenderTexture2D> _all = new();
    private int _width;
    private int _height;

    /// <summary>Drops every target when the screen size changed.</summary>
    public void MatchScreen(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }

        // Runs while no layer is open, because rented targets are unloaded as well.
        Dispose();
        _width = width;
        _height = height;
    }

    public RenderTexture2D Rent()
    {
        if (_free.Count > 0)
        {
            var target = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            return target;
        }

        var created = Raylib.LoadRenderTexture(_width, _height);
        _all.Add(created);
        return created;
    }

    public void Return(RenderTexture2D target) => _free.Add(target);

    public void Dispose()
    {
        foreach (var target in _all)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _all.Clear();
        _free.Clear();
    }
}
