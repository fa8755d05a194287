using System.Numerics;

namespace Ringside.Game.Combat.PowerBars;

/// <summary>Where the punch-power bars sit in one kind of scene: anchored positions (canvas units) and the tap meter's scale.</summary>
public readonly record struct PowerBarsLayout(Vector2 RagePosition, float RageScale, Vector2 ChargePosition);
