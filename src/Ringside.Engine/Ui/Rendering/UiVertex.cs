using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>One corner of a UI triangle: position, texture coordinate (V down) and colour.</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
