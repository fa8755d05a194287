using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Match;

namespace Ringside.Game.Content.Environments;

/// <summary>The authored light and render environment of each state: a warm gym, a dark lit arena, a dusk corridor.</summary>
/// <remarks>Each call makes fresh assets; the scene builder hands one set to each state.</remarks>
public static class StateLooks
{
    private static readonly Vector3 _lightAuthoringPosition = new(0f, 6f, 0f);

    /// <summary>Warm light from high behind the player's left shoulder: the boxer's back and the bag's left side lit, the
    /// side toward the camera (over the right shoulder) in soft shade, so the bag reads round.</summary>
    public static LightConfigSO TrainingLight() => Light(new Vector3(0.55f, -0.8f, 0.45f), Color.FromHex("#FFF0DC"));

    /// <summary>Warm indoor ambience; the gym's air hazes toward teal at the back wall.</summary>
    public static EnvironmentConfigSO TrainingEnvironment() => new()
    {
        SkyboxMaterial = Sky("Gym sky", Color.FromHex("#1B2340"), Color.FromHex("#2A6F7F"), Color.FromHex("#3A2A22")),
        AmbientMode = AmbientMode.Trilight,
        AmbientIntensity = 0.85f,
        ESkyColor = Color.FromHex("#86A2B4"),
        EEquatorColor = Color.FromHex("#8E7766"),
        EGroundColor = Color.FromHex("#6A4A30"),
        ReflectionMode = ReflectionMode.Custom,
        Cubemap = Sky("Gym windows", Color.FromHex("#FFF3DC"), Color.FromHex("#B48C6A"), Color.FromHex("#5A3A24")),
        IntensityMultiplier = 0.8f,
        IsFog = true,
        FogColor = Color.FromHex("#3E5A63"),
        FogMode = FogMode.Linear,
        // The bag hangs about five metres from the camera, clear of the haze; the back wall, two metres further, is in it.
        FogStartDistance = 4.5f,
        FogEndDistance = 20f,
    };

    /// <summary>The ring lights: a bright warm key from high above the camera's side.</summary>
    public static LightConfigSO MatchLight() => Light(new Vector3(-0.5f, -1f, 0.12f), Color.FromHex("#FFF3E0"));

    /// <summary>A dark hall whose far stands fade into the navy backdrop; chrome mirrors bright lamps, not the dark sky.</summary>
    public static EnvironmentConfigSO MatchEnvironment() => new()
    {
        SkyboxMaterial = Sky("Arena sky", Color.FromHex("#0E1222"), Color.FromHex("#1B2340"), Color.FromHex("#0B0E18")),
        AmbientMode = AmbientMode.Trilight,
        AmbientIntensity = 0.9f,
        ESkyColor = Color.FromHex("#8292BC"),
        EEquatorColor = Color.FromHex("#525E80"),
        EGroundColor = Color.FromHex("#2A2F45"),
        ReflectionMode = ReflectionMode.Custom,
        Cubemap = Sky("Arena lamps", Color.FromHex("#FFF6E6"), Color.FromHex("#6C7CA8"), Color.FromHex("#1B2340")),
        IntensityMultiplier = 1f,
        IsFog = true,
        FogColor = Color.FromHex("#1B2340"),
        FogMode = FogMode.Linear,
        FogStartDistance = 10f,
        FogEndDistance = 34f,
    };

    /// <summary>A low orange sun at the corridor's far end.</summary>
    public static LightConfigSO SurvivalLight() => Light(new Vector3(0.35f, -0.5f, -0.8f), Color.FromHex("#FFC89A"));

    /// <summary>Dusk: violet overhead, orange at the horizon, a violet haze down the corridor.</summary>
    public static EnvironmentConfigSO SurvivalEnvironment() => new()
    {
        SkyboxMaterial = Sky("Dusk sky", Color.FromHex("#5B3A8C"), Color.FromHex("#F08A4B"), Color.FromHex("#2E1F48")),
        AmbientMode = AmbientMode.Trilight,
        AmbientIntensity = 0.85f,
        ESkyColor = Color.FromHex("#A58BCB"),
        EEquatorColor = Color.FromHex("#E8A27A"),
        EGroundColor = Color.FromHex("#4A3060"),
        ReflectionMode = ReflectionMode.Skybox,
        IntensityMultiplier = 1f,
        IsFog = true,
        FogColor = Color.FromHex("#9A5E86"),
        FogMode = FogMode.Linear,
        FogStartDistance = 9f,
        FogEndDistance = 38f,
    };

    private static LightConfigSO Light(Vector3 direction, Color color) => new()
    {
        LightPosition = _lightAuthoringPosition,
        LightAngle = Rotations.LookRotation(direction, Vector3.UnitY),
        LightColor = color,
    };

    private static Material Sky(string name, Color top, Color horizon, Color bottom)
    {
        var sky = new Material(Shader.Skybox, name);
        sky.SetColor(ShaderPropertyNames.SKY_COLOR, top);
        sky.SetColor(ShaderPropertyNames.HORIZON_COLOR, horizon);
        sky.SetColor(ShaderPropertyNames.GROUND_COLOR, bottom);
        return sky;
    }
}
