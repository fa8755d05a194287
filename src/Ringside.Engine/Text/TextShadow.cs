using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Text;

/// <summary>A copy of the text (with its outline) drawn behind it, shifted and optionally blurred.</summary>
/// <param name="Offset">In screen pixels; positive Y is down.</param>
/// <param name="Softness">Blur of the shadow's edge in screen pixels; 0 keeps it crisp.</param>
public readonly record struct TextShadow(Color Color, Vector2 Offset, float Softness = 0f);
