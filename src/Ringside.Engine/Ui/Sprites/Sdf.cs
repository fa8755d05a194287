using System.Numerics;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>A shape as a signed distance in pixels from a point to its edge: negative inside, positive outside.</summary>
/// <remarks>Coordinates are sprite pixels, origin at the top left, Y down. See <see cref="Shapes"/>.</remarks>
public delegate float Sdf(Vector2 point);
