namespace Ringside.Services.DebugConsole;

/// <summary>The three pages of the console overlay, in the order of their tabs.</summary>
public enum ConsolePage
{
    Actions = 0,
    Variables = 1,
    Log = 2,
}
