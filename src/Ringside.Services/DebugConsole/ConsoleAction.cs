namespace Ringside.Services.DebugConsole;

/// <summary>A button of the console overlay: its label, what it runs, and who registered it.</summary>
public sealed record ConsoleAction(object Owner, string Label, Action Run);
