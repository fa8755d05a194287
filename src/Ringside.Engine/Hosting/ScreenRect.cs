using System.Numerics;

namespace Ringside.Engine.Hosting;

/// <summary>A rectangle in screen pixels, origin at the top left.</summary>
internal readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;
}
