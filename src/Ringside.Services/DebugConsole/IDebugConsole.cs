namespace Ringside.Services.DebugConsole;

/// <summary>The debug console overlay: switched on or off, with named actions and typed variables registered by the game.</summary>
/// <remarks>While off, the overlay cannot be opened. Main thread.</remarks>
public interface IDebugConsole
{
    /// <summary>Raised after the actions, the variables, the switch or the open state changed.</summary>
    event Action? OnChanged;

    bool IsEnabled { get; set; }

    bool IsOpen { get; }

    IReadOnlyList<ConsoleAction> Actions { get; }

    IReadOnlyList<ConsoleVariable> Variables { get; }

    /// <summary>Adds a button after the ones registered before.</summary>
    void RegisterAction(object owner, string label, Action action);

    /// <summary>Removes every button <paramref name="owner"/> registered.</summary>
    void UnregisterActions(object owner);

    /// <summary>Lists a variable for editing; one already listed stays where it is.</summary>
    void RegisterVariable(ConsoleVariable variable);

    /// <summary>Opens the overlay, when the console is on.</summary>
    void Open();

    void Close();
}
