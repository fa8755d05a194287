using Ringside.Engine.Core;

namespace Ringside.Game.Input;

/// <summary>Screen-size factors that make pixel distances independent of the window's resolution.</summary>
public static class InputNormalizer
{
    /// <summary>(width / screen width, height / screen height).</summary>
    public static System.Numerics.Vector2 GetNormalizer(float width, float height)
    {
        var screen = ScreenOrDefault();
        return new System.Numerics.Vector2(width / screen.Width, height / screen.Height);
    }

    /// <summary>Screen width / <paramref name="with"/>.</summary>
    public static float GetWithNormalizer(float with) => ScreenOrDefault().Width / with;

    /// <summary>Screen height / <paramref name="height"/>.</summary>
    public static float GetHeightNormalizer(float height) => ScreenOrDefault().Height / height;

    private static ScreenInfo ScreenOrDefault() => Scene.Active?.Screen ?? new ScreenInfo();
}
