using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>A survival opponent event: the opponent it is about.</summary>
public delegate void EnemyDelegate(BoxerController enemy);
