using System.Reflection;
using Ringside.Engine.Storage;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>Sprites read from the asset cache when an earlier run of the same build painted them, else painted and stored.</summary>
public static class CachedSprites
{
    private const string KIND = "sprites";

    /// <summary>The sprite set called <paramref name="name"/>: from <paramref name="cache"/>, or painted now and stored there.</summary>
    /// <param name="painter">The module of the painting code: a new build of it, or of the engine, paints again.</param>
    public static Sprite[] ReadOrPaint(AssetCache? cache, string name, Module painter, Func<Sprite[]> paint)
    {
        if (cache is null)
        {
            return paint();
        }

        var stamp = AssetCache.StampOf(typeof(CachedSprites).Module, painter);
        if (cache.TryRead(KIND, name, stamp, out var bytes) && SpriteCodec.TryDecode(bytes) is { } cached)
        {
            return cached;
        }

        var sprites = paint();
        cache.Write(KIND, name, stamp, SpriteCodec.Encode(sprites));
        return sprites;
    }

    /// <summary>One sprite, from the cache or painted by <paramref name="paint"/> (whose module stamps the cached copy).</summary>
    public static Sprite ReadOrPaint(AssetCache? cache, string name, Func<Sprite> paint) =>
        ReadOrPaint(cache, name, paint.Method.Module, () => [paint()])[0];
}
