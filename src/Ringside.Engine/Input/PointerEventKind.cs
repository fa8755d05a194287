namespace Ringside.Engine.Input;

/// <summary>What happened to the primary pointer.</summary>
public enum PointerEventKind
{
    /// <summary>It moved (pressed or not).</summary>
    Move,

    /// <summary>It went down.</summary>
    Press,

    /// <summary>It went up.</summary>
    Release,
}
