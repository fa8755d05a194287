namespace Ringside.Game.Core;

/// <summary>The argument-less callback of the shared level events.</summary>
public delegate void GameEvents();
