namespace Ringside.Services.DebugConsole;

/// <summary>A small button beside a variable's field: its label and what it does to the variable.</summary>
public sealed record ConsoleControl(string Label, Action<ConsoleVariable> Apply);
