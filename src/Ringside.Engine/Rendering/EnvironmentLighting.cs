using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>The per-frame shader inputs resolved from the render settings, the sun and the camera.</summary>
/// <remarks>
/// Every ambient mode becomes three colours (sky, equator, ground) so the shader has one path: flat repeats
/// one colour, skybox takes the sky material's gradient. Reflections mirror the sky's gradient, or the custom
/// reflection material's in custom mode; without either they use the ambient colours.
/// </remarks>
internal sealed class EnvironmentLighting
{
    private static readonly int _skyColorId = ShaderProperty.ToId(ShaderPropertyNames.SKY_COLOR);
    private static readonly int _horizonColorId = ShaderProperty.ToId(ShaderPropertyNames.HORIZON_COLOR);
    private static readonly int _groundColorId = ShaderProperty.ToId(ShaderPropertyNames.GROUND_COLOR);

    /// <summary>Unit direction the light travels.</summary>
    public Vector3 LightDirection { get; private set; }

    /// <summary>Light colour × intensity; black when the scene has no enabled light.</summary>
    public Vector3 LightColor { get; private set; }

    public Vector3 AmbientSky { get; private set; }

    public Vector3 AmbientEquator { get; private set; }

    public Vector3 AmbientGround { get; private set; }

    public Vector3 SkyTop { get; private set; }

    public Vector3 SkyHorizon { get; private set; }

    public Vector3 SkyBottom { get; private set; }

    /// <summary>The gradient reflective surfaces mirror: straight up, at the horizon, straight down.</summary>
    public Vector3 ReflectionTop { get; private set; }

    public Vector3 ReflectionHorizon { get; private set; }

    public Vector3 ReflectionBottom { get; private set; }

    public float ReflectionIntensity { get; private set; }

    /// <summary>0 off, 1 linear, 2 exponential, 3 exponential squared (the shaders' fogMode).</summary>
    public int FogMode { get; private set; }

    public Vector3 FogColor { get; private set; }

    /// <summary>Start, end and density.</summary>
    public Vector3 FogParameters { get; private set; }

    /// <summary>The sky material to draw behind the scene, or none to clear to <see cref="ClearColor"/>.</summary>
    public Material? Sky { get; private set; }

    public Color ClearColor { get; private set; }

    public void Resolve(RenderSettings settings, DirectionalLight? light, Camera camera)
    {
        if (light is null)
        {
            LightDirection = -Vector3.UnitY;
            LightColor = Vector3.Zero;
        }
        else
        {
            LightDirection = Vector3.Normalize(light.Direction);
            LightColor = Rgb(light.Color) * light.Intensity;
        }

        var skybox = settings.Skybox;
        var hasSkyGradient = skybox is not null && skybox.HasProperty(_skyColorId);
        if (hasSkyGradient)
        {
            SkyTop = Rgb(skybox!.GetColor(_skyColorId));
            SkyHorizon = Rgb(skybox.GetColor(_horizonColorId));
            SkyBottom = Rgb(skybox.GetColor(_groundColorId));
        }
        else
        {
            SkyTop = Rgb(settings.AmbientSkyColor);
            SkyHorizon = Rgb(settings.AmbientEquatorColor);
            SkyBottom = Rgb(settings.AmbientGroundColor);
        }

        var intensity = settings.AmbientIntensity;
        switch (settings.AmbientMode)
        {
            case AmbientMode.Flat:
                AmbientSky = AmbientEquator = AmbientGround = Rgb(settings.AmbientSkyColor) * intensity;
                break;
            case AmbientMode.Skybox:
                AmbientSky = SkyTop * intensity;
                AmbientEquator = SkyHorizon * intensity;
                AmbientGround = SkyBottom * intensity;
                break;
            default:
                AmbientSky = Rgb(settings.AmbientSkyColor) * intensity;
                AmbientEquator = Rgb(settings.AmbientEquatorColor) * intensity;
                AmbientGround = Rgb(settings.AmbientGroundColor) * intensity;
                break;
        }

        var custom = settings.CustomReflection;
        if (settings.DefaultReflectionMode == ReflectionMode.Custom && custom is not null && custom.HasProperty(_skyColorId))
        {
            ReflectionTop = Rgb(custom.GetColor(_skyColorId));
            ReflectionHorizon = Rgb(custom.GetColor(_horizonColorId));
            ReflectionBottom = Rgb(custom.GetColor(_groundColorId));
        }
        else
        {
            ReflectionTop = SkyTop;
            ReflectionHorizon = SkyHorizon;
            ReflectionBottom = SkyBottom;
        }

        ReflectionIntensity = settings.ReflectionIntensity;
        FogMode = !settings.IsFogEnabled ? 0 : settings.FogMode switch
        {
            Rendering.FogMode.Exponential => 2,
            Rendering.FogMode.ExponentialSquared => 3,
            _ => 1,
        };
        FogColor = Rgb(settings.FogColor);
        FogParameters = new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity);
        Sky = camera.ClearMode == CameraClearMode.Skybox && hasSkyGradient ? skybox : null;
        ClearColor = camera.BackgroundColor;
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
}
