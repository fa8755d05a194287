using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Match;

/// <summary>The look of a state's scene light: where it stands, where it points and its colour.</summary>
public sealed class LightConfigSO
{
    public Vector3 LightPosition;
    public Quaternion LightAngle = Quaternion.Identity;
    public Color LightColor = Color.White;

    /// <summary>Puts the first light of the running scene at this placement and colour.</summary>
    public void ApplyData() => ApplyData(Scene.Active);

    /// <summary>Puts the first light of <paramref name="scene"/> at this placement and colour (the scene's own look while it is built).</summary>
    public void ApplyData(Scene? scene)
    {
        var light = scene?.FindFirst<DirectionalLight>();
        if (light is null)
        {
            return;
        }

        light.Transform.SetPositionAndRotation(LightPosition, LightAngle);
        light.Color = LightColor;
    }
}
