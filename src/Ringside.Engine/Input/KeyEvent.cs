namespace Ringside.Engine.Input;

/// <summary>One raw key change: <see cref="Key"/> went down (<see cref="IsDown"/>) or up.</summary>
public readonly record struct KeyEvent(Key Key, bool IsDown);
