using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>A scene's environment look: sky, ambient light, reflections and fog.</summary>
/// <remarks>
/// One instance per scene (<see cref="For"/>); the world layer reads it every frame, so a change shows
/// in the next drawn frame. Colours are display colours (the hex values of the art direction), not linear.
/// </remarks>
public sealed class RenderSettings
{
    private float _ambientIntensity = 1f;
    private float _reflectionIntensity = 1f;
    private float _fogDensity = 0.01f;

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Trilight;

    /// <summary>Factor on the ambient colours; 0 or more.</summary>
    public float AmbientIntensity
    {
        get => _ambientIntensity;
        set => _ambientIntensity = Math.Max(0f, value);
    }

    /// <summary>Ambient from above in trilight mode; the one ambient colour in flat mode.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.55f, 0.62f, 0.75f);

    public Color AmbientEquatorColor { get; set; } = new(0.42f, 0.42f, 0.45f);

    public Color AmbientGroundColor { get; set; } = new(0.25f, 0.22f, 0.2f);

    /// <summary>The flat ambient colour; the same value as <see cref="AmbientSkyColor"/>.</summary>
    public Color AmbientLight
    {
        get => AmbientSkyColor;
        set => AmbientSkyColor = value;
    }

    /// <summary>The sky behind the scene, a material of <see cref="Shader.Skybox"/>; none clears to the camera's colour.</summary>
    public Material? Skybox { get; set; }

    /// <summary>Whether reflective surfaces mirror the sky or <see cref="CustomReflection"/>.</summary>
    public ReflectionMode DefaultReflectionMode { get; set; } = ReflectionMode.Skybox;

    /// <summary>A material of <see cref="Shader.Skybox"/> whose gradient is reflected in <see cref="ReflectionMode.Custom"/> mode; none falls back to the sky.</summary>
    public Material? CustomReflection { get; set; }

    /// <summary>Strength of the reflection on reflective materials (their "_Reflectivity").</summary>
    public float ReflectionIntensity
    {
        get => _reflectionIntensity;
        set => _reflectionIntensity = Math.Max(0f, value);
    }

    public bool IsFogEnabled { get; set; }

    public FogMode FogMode { get; set; } = FogMode.Linear;

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>World units from the camera where linear fog begins.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>World units from the camera where linear fog is complete.</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Density of the exponential modes, per world unit.</summary>
    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = Math.Max(0f, value);
    }

    /// <summary>The settings of <paramref name="scene"/>, created with defaults on first use.</summary>
    public static RenderSettings For(Scene scene) => RenderRegistry.For(scene).Settings;

    /// <summary>How much fog covers a point <paramref name="distance"/> units away: 0 clear, 1 only fog.</summary>
    public float FogFactor(float distance)
    {
        if (!IsFogEnabled)
        {
            return 0f;
        }

        var amount = FogMode switch
        {
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            FogMode.ExponentialSquared => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
            _ => FogEndDistance > FogStartDistance
                ? (distance - FogStartDistance) / (FogEndDistance - FogStartDistance)
                : (distance >= FogEndDistance ? 1f : 0f),
        };
        return Math.Clamp(amount, 0f, 1f);
    }
}
