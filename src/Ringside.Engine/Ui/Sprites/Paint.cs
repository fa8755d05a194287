using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>The colour a painter lays at a pixel (straight alpha). See <see cref="Paints"/>.</summary>
public delegate Color Paint(Vector2 point);
