namespace Ringside.Engine.Rendering.Gpu;

/// <summary>Decides when the world's draws so far are handed to the rasteriser while the rest are still being sent.</summary>
/// <remarks>
/// A software rasteriser (Mesa llvmpipe) shades the vertices and bins the triangles of every draw on the thread that
/// sends it, and only starts its raster threads on a flush; left to itself it flushes once, at the buffer swap, so the
/// frame costs sending plus rastering. Handing over every <see cref="TrianglesPerHandoff"/> triangles lets the raster
/// threads fill the pixels of what was sent while the rest is still being shaded and binned. Too many hand-overs wait for
/// a free scene of the rasteriser's own, hence a few large ones. A hardware driver treats a flush as a cheap hint.
/// </remarks>
internal sealed class RasterHandoff
{
    /// <summary>About a quarter of a fight frame's triangles: a fight frame goes over in four parts.</summary>
    public const int DEFAULT_TRIANGLES_PER_HANDOFF = 12_000;

    private int _pending;

    public RasterHandoff(int trianglesPerHandoff = DEFAULT_TRIANGLES_PER_HANDOFF) =>
        TrianglesPerHandoff = Math.Max(1, trianglesPerHandoff);

    public int TrianglesPerHandoff { get; }

    /// <summary>Counts a draw of <paramref name="triangles"/>; true when what was sent since the last hand-over should go now.</summary>
    public bool Sent(int triangles)
    {
        _pending += Math.Max(0, triangles);
        if (_pending < TrianglesPerHandoff)
        {
            return false;
        }

        _pending = 0;
        return true;
    }

    /// <summary>The world ends: true when anything is left to hand over; the next frame counts from nothing.</summary>
    public bool Finish()
    {
        var isPending = _pending > 0;
        _pending = 0;
        return isPending;
    }
}
