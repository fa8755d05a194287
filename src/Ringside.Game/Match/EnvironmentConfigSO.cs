using Ringside.Engine.Mathematics;

namespace Ringside.Game.Match;

/// <summary>The render environment of a state: sky, ambient light, reflections and fog.</summary>
public sealed class EnvironmentConfigSO
{
    public Color RealtimeShadowColor = Color.Black;
    public float AmbientIntensity = 1f;
    public Color ESkyColor = Color.White;
    public Color EEquatorColor = Color.Gray;
    public Color EGroundColor = Color.Black;
    public float IntensityMultiplier = 1f;
    public int Bounces = 1;
    public bool IsFog;
    public Color FogColor = Color.Gray;
    public float FogStartDistance;
    public float FogEndDistance = 300f;

    /// <summary>Applies ambient light, reflections, then the fog, to the scene's render settings.</summary>
    public void ApplyData()
    {
        ApplyFog();
    }

    public void ApplyFog()
    {
    }
}
