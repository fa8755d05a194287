using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Ui;

/// <summary>Scales a root canvas so that a reference resolution fits the screen.</summary>
/// <remarks>
/// With <see cref="MatchWidthOrHeight"/> 0 (the default) the canvas matches the screen width: scale = screen
/// width / reference width, so a 1080-wide layout fills any portrait window edge to edge. 1 matches the height;
/// values between blend the two in log space.
/// </remarks>
public sealed class CanvasScaler : Component
{
    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;

    private Vector2 m_referenceResolution = new(REFERENCE_WIDTH, REFERENCE_HEIGHT);
    private float m_matchWidthOrHeight;

    public Vector2 ReferenceResolution
    {
        get => m_referenceResolution;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value.X);
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value.Y);
            m_referenceResolution = value;
        }
    }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => m_matchWidthOrHeight;
        set => m_matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit for the scene's current screen.</summary>
    public float ScaleFactor =>
        ComputeScaleFactor(new Vector2(Scene.Screen.Width, Scene.Screen.Height), m_referenceResolution, m_matchWidthOrHeight);

    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        var widthLog = MathF.Log2(screenSize.X / referenceResolution.X);
        var heightLog = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, widthLog + ((heightLog - widthLog) * Math.Clamp(matchWidthOrHeight, 0f, 1f)));
    }
}
