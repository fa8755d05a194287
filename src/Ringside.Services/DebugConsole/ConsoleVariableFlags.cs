namespace Ringside.Services.DebugConsole;

/// <summary>Options of a console variable; none are in use yet beyond <see cref="None"/>.</summary>
[Flags]
public enum ConsoleVariableFlags
{
    None = 0,
}
