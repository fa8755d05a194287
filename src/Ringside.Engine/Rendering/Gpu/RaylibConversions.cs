/*
 * Converts the engine's colour to raylib's by way of its four byte channels.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering.Gpu;

/// <summary>Engine values to raylib's types.</summary>
internal static class RaylibConversions
{
    public static Raylib_cs.Color ToRaylib(this Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
