namespace Ringside.Engine.Rendering.Gpu;

/// <summary>Attribute slots that raylib binds to the standard attribute names when it links a shader.</summary>
internal static class VertexAttributes
{
    public const uint POSITION = 0;
    public const uint TEXCOORD = 1;
    public const uint NORMAL = 2;
    public const uint COLOR = 3;
}
