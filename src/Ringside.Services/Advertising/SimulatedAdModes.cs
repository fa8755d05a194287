namespace Ringside.Services.Advertising;

/// <summary>The command-line words of <see cref="SimulatedAdMode"/>: "ready", "none" and "fail".</summary>
public static class SimulatedAdModes
{
    /// <summary>Reads a mode word, in any case, with surrounding blanks ignored; false for anything else.</summary>
    public static bool TryParse(string? text, out SimulatedAdMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ready":
                mode = SimulatedAdMode.Ready;
                return true;
            case "none":
                mode = SimulatedAdMode.None;
                return true;
            case "fail":
                mode = SimulatedAdMode.Fail;
                return true;
            default:
                mode = SimulatedAdMode.Ready;
                return false;
        }
    }

    public static string ToText(SimulatedAdMode mode) => mode switch
    {
        SimulatedAdMode.None => "none",
        SimulatedAdMode.Fail => "fail",
        _ => "ready",
    };
}
