namespace Ringside.Game.Combat;

/// <summary>The callback a glove detector calls with its hit record.</summary>
public delegate void HitDelegate(Hit hit);
