using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Match;

/// <summary>The render environment of a state: sky, ambient light, reflections and fog.</summary>
/// <remarks>
/// The renderer reflects the sky only and draws no real-time shadows: the shadow colour, the reflection
/// mode and its cube, the bounce count and the sun flag are kept with the look but have nothing to drive.
/// </remarks>
public sealed class EnvironmentConfigSO
{
    public bool SunSource;
    public Material? SkyboxMaterial;
    public Color RealtimeShadowColor = Color.Black;
    public AmbientMode AmbientMode = AmbientMode.Trilight;
    public float AmbientIntensity = 1f;
    public Color ESkyColor = Color.White;
    public Color EEquatorColor = Color.Gray;
    public Color EGroundColor = Color.Black;
    public ReflectionMode ReflectionMode = ReflectionMode.Skybox;
    public Material? Cubemap;
    public float IntensityMultiplier = 1f;
    public int Bounces = 1;
    public bool IsFog;
    public Color FogColor = Color.Gray;
    public FogMode FogMode = FogMode.Linear;
    public float FogStartDistance;
    public float FogEndDistance = 300f;

    /// <summary>Applies sky, ambient light and reflections, then the fog, to the running scene.</summary>
    public void ApplyData()
    {
        var scene = Scene.Active;
        if (scene is null)
        {
            return;
        }

        var settings = RenderSettings.For(scene);
        settings.Skybox = SkyboxMaterial;
        settings.AmbientMode = AmbientMode;
        settings.AmbientIntensity = AmbientIntensity;
        settings.AmbientSkyColor = ESkyColor;
        settings.AmbientEquatorColor = EEquatorColor;
        settings.AmbientGroundColor = EGroundColor;
        settings.ReflectionIntensity = IntensityMultiplier;
        ApplyFog();
    }

    /// <summary>Switches the fog; colour, mode and distances change only when it is on.</summary>
    public void ApplyFog()
    {
        var scene = Scene.Active;
        if (scene is null)
        {
            return;
        }

        var settings = RenderSettings.For(scene);
        settings.IsFogEnabled = IsFog;
        if (!IsFog)
        {
            return;
        }

        settings.FogColor = FogColor;
        settings.FogMode = FogMode;
        settings.FogStartDistance = FogStartDistance;
        settings.FogEndDistance = FogEndDistance;
    }
}
