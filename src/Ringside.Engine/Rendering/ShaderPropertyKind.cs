namespace Ringside.Engine.Rendering;

/// <summary>The value type of a material property.</summary>
public enum ShaderPropertyKind
{
    /// <summary>An RGBA colour (a vec4 uniform).</summary>
    Color = 0,

    /// <summary>One number (a float uniform).</summary>
    Float = 1,
}
