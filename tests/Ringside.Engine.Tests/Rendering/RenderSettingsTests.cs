/*
 * Checks how a scene's render settings become the values a frame is lit with. Fog is computed by
 * the settings themselves; ambient, light, sky and reflection values go through
 * EnvironmentLighting.Resolve, which takes settings, an optional light and a camera. The tests
 * change a setting and resolve again into the same lighting object, so values from the previous
 * call must be replaced and not linger.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Theory]
    [InlineData(FogMode.Linear, 5f, 0f)]
    [InlineData(FogMode.Linear, 15f, 0.5f)]
    [InlineData(FogMode.Linear, 40f, 1f)]
    [InlineData(FogMode.Exponential, 10f, 0.6321206f)]
    [InlineData(FogMode.ExponentialSquared, 10f, 0.6321206f)]
    [InlineData(FogMode.ExponentialSquared, 5f, 0.2211992f)]
    public void Fog_thickens_with_distance_as_its_mode_says(FogMode mode, float distance, float expected)
    {
        // Linear fog runs from start to end: (15 − 10) / (20 − 10) = 0.5, held to 0 at 5 and to 1
        // at 40. The other modes use the density and ignore those distances: 1 − e^−(0.1 × 10) =
        // 0.632, and squared at distance 5, 1 − e^−(0.5²) = 0.221.
        var settings = new RenderSettings
        {
            IsFogEnabled = true,
            FogMode = mode,
            FogStartDistance = 10f,
            FogEndDistance = 20f,
            FogDensity = 0.1f,
        };

        Assert.Equal(expected, settings.FogFactor(distance), 1e-5f);
        // Switching fog off wins over mode and distance.
        settings.IsFogEnabled = false;
        Assert.Equal(0f, settings.FogFactor(distance));
    }

    [Theory]
    [InlineData(AmbientMode.Flat)]
    [InlineData(AmbientMode.Trilight)]
    [InlineData(AmbientMode.Skybox)]
    public void Every_ambient_mode_becomes_sky_equator_and_ground_colours_scaled_by_the_intensity(AmbientMode mode)
    {
        var scene = new HeadlessHost().Scene;
        var settings = RenderSettings.For(scene);
        settings.AmbientMode = mode;
        settings.AmbientIntensity = 0.5f;
        settings.AmbientSkyColor = new Color(0.8f, 0.6f, 0.4f);
        settings.AmbientEquatorColor = new Color(0.2f, 0.2f, 0.2f);
        settings.AmbientGroundColor = new Color(0.1f, 0f, 0f);
        // The skybox is present in all three modes, with colours unlike the ambient ones, so a
        // mode reading the wrong source fails.
        settings.Skybox = new Material(Shader.Skybox);
        settings.Skybox.SetColor(ShaderPropertyNames.SKY_COLOR, new Color(0f, 0f, 1f));
        settings.Skybox.SetColor(ShaderPropertyNames.HORIZON_COLOR, new Color(0f, 1f, 0f));
        settings.Skybox.SetColor(ShaderPropertyNames.GROUND_COLOR, new Color(1f, 0f, 0f));
        var lighting = new EnvironmentLighting();

        lighting.Resolve(settings, null, new GameObject(scene, "Camera").AddComponent<Camera>());

        // Expected values are the source colours times the intensity of 0.5. Flat spreads the sky
        // colour over all three directions, Trilight uses the three ambient colours, and Skybox
        // takes the material's sky, horizon and ground.
        var (sky, equator, ground) = mode switch
        {
            AmbientMode.Flat => (new Vector3(0.4f, 0.3f, 0.2f), new Vector3(0.4f, 0.3f, 0.2f), new Vector3(0.4f, 0.3f, 0.2f)),
            AmbientMode.Trilight => (new Vector3(0.4f, 0.3f, 0.2f), new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0.05f, 0f, 0f)),
            _ => (new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0f, 0f)),
        };
        Assert.True(Vector3.Distance(sky, lighting.AmbientSky) < 1e-5f, $"sky {lighting.AmbientSky}");
        Assert.True(Vector3.Distance(equator, lighting.AmbientEquator) < 1e-5f, $"equator {lighting.AmbientEquator}");
        Assert.True(Vector3.Distance(ground, lighting.AmbientGround) < 1e-5f, $"ground {lighting.AmbientGround}");
        // No light was passed to Resolve, which must give black rather than fail.
        Assert.Equal(Vector3.Zero, lighting.LightColor);
    }

    [Fact]
    public void The_first_enabled_light_and_the_settings_of_the_moment_reach_the_frame()
    {
        var scene = new HeadlessHost().Scene;
        var camera = new GameObject(scene, "Camera").AddComponent<Camera>();
        var sun = new GameObject(scene, "Sun").AddComponent<DirectionalLight>(l =>
        {
            l.Color = new Color(1f, 0.5f, 0f);
            l.Intensity = 2f;
        });
        // The sun stands at the origin, so looking at this point makes it the light's direction
        // once normalised.
        sun.Transform.LookAt(new Vector3(0f, -1f, 1f));
        var lighting = new EnvironmentLighting();
        var settings = RenderSettings.For(scene);

        lighting.Resolve(settings, sun, camera);
        // Colour times intensity: (1, 0.5, 0) × 2.
        Assert.Equal(new Vector3(2f, 1f, 0f), lighting.LightColor);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, -1f, 1f)), lighting.LightDirection) < 1e-5f);
        Assert.Null(lighting.Sky);

        settings.Skybox = new Material(Shader.Skybox);
        settings.IsFogEnabled = true;
        settings.FogMode = FogMode.ExponentialSquared;
        lighting.Resolve(settings, sun, camera);
        Assert.Same(settings.Skybox, lighting.Sky);
        // The frame carries the fog mode as a number, and 3 stands for exponential squared with
        // fog enabled.
        Assert.Equal(3, lighting.FogMode);

        // The skybox stays assigned in the settings; the camera's clear mode alone takes the sky
        // out of the frame and puts its background colour in.
        camera.ClearMode = CameraClearMode.SolidColor;
        lighting.Resolve(settings, sun, camera);
        Assert.Null(lighting.Sky);
        Assert.Equal(camera.BackgroundColor, lighting.ClearColor);
    }

    [Fact]
    public void Reflections_mirror_the_sky_unless_custom_mode_names_a_gradient_of_its_own()
    {
        var scene = new HeadlessHost().Scene;
        var camera = new GameObject(scene, "Camera").AddComponent<Camera>();
        var settings = RenderSettings.For(scene);
        settings.Skybox = Gradient(new Color(0f, 0f, 0.2f));
        settings.CustomReflection = Gradient(new Color(1f, 0.9f, 0.7f));
        var lighting = new EnvironmentLighting();

        lighting.Resolve(settings, null, camera);
        // The custom gradient is already assigned here, but it has no effect until the mode asks
        // for it.
        Assert.Equal(new Vector3(0f, 0f, 0.2f), lighting.ReflectionTop);

        settings.DefaultReflectionMode = ReflectionMode.Custom;
        lighting.Resolve(settings, null, camera);
        Assert.Equal(new Vector3(1f, 0.9f, 0.7f), lighting.ReflectionTop);
        // Custom reflections change what surfaces mirror, not the visible sky.
        Assert.Equal(new Vector3(0f, 0f, 0.2f), lighting.SkyTop);

        // Custom mode without a gradient falls back to the skybox.
        settings.CustomReflection = null;
        lighting.Resolve(settings, null, camera);
        Assert.Equal(new Vector3(0f, 0f, 0.2f), lighting.ReflectionTop);
    }

    private static Material Gradient(Color top)
    {
        // Only the top colour is set, as that is what the test compares; the horizon and ground
        // keep the shader's defaults.
        var material = new Material(Shader.Skybox);
        material.SetColor(ShaderPropertyNames.SKY_COLOR, top);
        return material;
    }
}
