namespace Ringside.Engine.Rendering;

/// <summary>The compiled variants of a shader: which one a draw needs, judged from the values it draws with.</summary>
/// <remarks>
/// A variant is a key of at most <see cref="MAXIMUM_KEY"/>; the window compiles each key the first time a draw needs
/// it, with the defines <see cref="DefinesOf"/> gives. Parts no material uses are then not run for any pixel.
/// </remarks>
internal abstract class ShaderVariants
{
    public const int MAXIMUM_KEY = 127;

    /// <summary>The variant that shows this material (with the renderer's overrides) under this lighting.</summary>
    public abstract int KeyOf(Material material, MaterialPropertyBlock? block, EnvironmentLighting lighting);

    /// <summary>True when the values make every pixel invisible, so the draw can be left out.</summary>
    public abstract bool DrawsNothing(Material material, MaterialPropertyBlock? block);

    /// <summary>GLSL <c>#define</c> lines for a key, placed right after the <c>#version</c> line of both stages.</summary>
    public abstract string DefinesOf(int key);

    /// <summary>The source with the key's defines after its first line (the <c>#version</c> directive must stay first).</summary>
    public string Apply(string source, int key)
    {
        var defines = DefinesOf(key);
        if (defines.Length == 0)
        {
            return source;
        }

        var lineEnd = source.IndexOf('\n');
        return lineEnd < 0 ? source + "\n" + defines : source[..(lineEnd + 1)] + defines + source[(lineEnd + 1)..];
    }
}
