using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Text;

/// <summary>A contour drawn around every glyph, outside its edge.</summary>
/// <param name="Width">In screen pixels; drawn up to about a fifth of the pixel size (wider outlines are cut to that).</param>
public readonly record struct TextOutline(Color Color, float Width);
