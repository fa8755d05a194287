namespace Ringside.Engine.Input;

/// <summary>The keyboard keys the game and its tools listen to; typed text comes separately as characters.</summary>
public enum Key
{
    /// <summary>The key left of 1 (` and ~), which opens a developer console.</summary>
    Grave = 0,
    Backspace = 1,
    Enter = 2,
    Delete = 3,
    Tab = 4,
}
