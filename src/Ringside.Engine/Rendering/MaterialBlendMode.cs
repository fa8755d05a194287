namespace Ringside.Engine.Rendering;

/// <summary>How a material's pixels combine with what is behind them.</summary>
public enum MaterialBlendMode
{
    /// <summary>Replaces what is behind; drawn first, writes depth.</summary>
    Opaque = 0,

    /// <summary>Mixed by the base colour's alpha; drawn after opaque surfaces, far to near, without writing depth.</summary>
    Transparent = 1,

    /// <summary>Adds light (glows, sparks); drawn with the transparent ones.</summary>
    Additive = 2,
}
