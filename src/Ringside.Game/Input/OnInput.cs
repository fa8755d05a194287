using System.Numerics;

namespace Ringside.Game.Input;

/// <summary>A gesture notification with the pointer position (or, for a swipe, the frame's movement).</summary>
public delegate void OnInput(Vector2 value);
