using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Match;

/// <summary>The render environment of a state: sky, ambient light, reflections and fog.</summary>
/// <remarks>
/// <see cref="Cubemap"/> is a sky-gradient material that reflective surfaces mirror in custom reflection mode.
/// The renderer draws no real-time shadows and bounces no reflections: the shadow colour, the bounce count
/// and the sun flag are kept with the look but have nothing to drive.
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
    public void ApplyData() => ApplyData(Scene.Active);

    /// <summary>Applies the look to <paramref name="scene"/> (the scene's own look while it is built).</summary>
    public void ApplyData(Scene? scene)
    {
        if (scene is null)
        {
            return;
        }

        var settings = RenderSettings.For(scene);
        settings.DefaultReflectionMode = ReflectionMode;
        if (ReflectionMode == ReflectionMode.Custom)
        {
            settings.CustomReflection = Cubemap;
        }

        settings.Skybox = SkyboxMaterial;
        settings.AmbientMode = AmbientMode;
        settings.AmbientIntensity = AmbientIntensity;
        settings.AmbientSkyColor = ESkyColor;
        settings.AmbientEquatorColor = EEquatorColor;
        settings.AmbientGroundColor = EGroundColor;
        settings.ReflectionIntensity = IntensityMultiplier;
        ApplyFog(scene);
    }

    /// <summary>Switches the fog of the running scene; colour, mode and distances change only when it is on.</summary>
    public void ApplyFog() => ApplyFog(Scene.Active);

    private void ApplyFog(Scene? scene)
    {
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
