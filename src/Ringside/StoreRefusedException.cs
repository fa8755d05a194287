namespace Ringside;

/// <summary>The data folder the player named cannot keep a save: the run ends with a usage error instead of playing unsaved.</summary>
internal sealed class StoreRefusedException(string message) : Exception(message);
