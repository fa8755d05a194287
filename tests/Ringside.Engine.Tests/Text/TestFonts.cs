using Ringside.Engine.Text;

namespace Ringside.Engine.Tests.Text;

/// <summary>The shipped font, read once for the headless text tests (window tests load their own).</summary>
internal static class TestFonts
{
    public static GameFont Game { get; } = GameFont.Load();

    public static TextMeasurer Measurer => Game.Measurer;

    public static string AssetPath(string fileName) => Path.Combine(Path.GetDirectoryName(GameFont.DefaultPath)!, fileName);
}
