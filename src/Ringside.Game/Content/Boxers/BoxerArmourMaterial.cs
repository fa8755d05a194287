using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>The survival armour layer: a glowing shell drawn over the torso, dissolved away until armour is granted.</summary>
internal static class BoxerArmourMaterial
{
    public static Material Create()
    {
        var shell = new Material(Shader.Lit, "Survival armour")
        {
            BlendMode = MaterialBlendMode.Additive,
            Color = new Color(0.35f, 0.75f, 1f, 0.2f),
        };
        shell.SetColor(ShaderPropertyNames.GLOW_COLOR, Color.FromHex("#7FE3FF"));
        shell.SetFloat(ShaderPropertyNames.INFLATE, 0.03f);
        shell.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0.6f);
        shell.SetFloat(ShaderPropertyNames.DISSOLVE, -1f);
        shell.SetFloat(ShaderPropertyNames.RECHARGE, -1f);
        return shell;
    }
}
