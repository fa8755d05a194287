namespace Ringside.Services.DebugConsole;

/// <summary>The type a console variable holds, which decides how it is shown and edited.</summary>
public enum ConsoleVariableKind
{
    Int = 0,
    Float = 1,
    Bool = 2,
    Text = 3,
}
