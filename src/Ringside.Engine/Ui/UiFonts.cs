using Ringside.Engine.Text;

namespace Ringside.Engine.Ui;

/// <summary>The font labels use unless told otherwise: the game font shipped beside the program, read on first use.</summary>
public static class UiFonts
{
    private static readonly Lazy<GameFont> _default = new(() => GameFont.Load(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <exception cref="FileNotFoundException">The shipped font file is missing.</exception>
    public static GameFont Default => _default.Value;
}
