using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>The materials of one boxer figure; each figure gets its own, so tinting one boxer never touches another.</summary>
/// <remarks>
/// <see cref="Skin"/> carries the skin tone in "_BaseColor" (the fatigue effect tints it); <see cref="Paint"/> is
/// white and shows the meshes' vertex colours; <see cref="Team"/> colours the accent parts of the equipment;
/// <see cref="Gold"/> and <see cref="Flame"/> dress the golden and the fire variants.
/// </remarks>
public sealed class BoxerMaterials
{
    public BoxerMaterials(BoxerFigureOptions options)
    {
        Skin = Create("Skin", options.SkinColor, 0.3f, 0.15f);
        Paint = Create("Paint", Color.White, 0.35f, 0.2f);
        Team = Create("Team", options.TeamColor, 0.45f, 0.25f);
        Gold = Create("Gold", BoxerPalette.Gold, 0.9f, 0.85f);
        Gold.SetColor(ShaderPropertyNames.EMISSION_COLOR, new Color(0.18f, 0.12f, 0.02f));
        Flame = Create("Flame", Color.White, 0.2f, 0.1f);
        Flame.SetColor(ShaderPropertyNames.EMISSION_COLOR, new Color(0.55f, 0.22f, 0.05f));
    }

    public Material Skin { get; }

    public Material Paint { get; }

    public Material Team { get; }

    public Material Gold { get; }

    public Material Flame { get; }

    private static Material Create(string name, Color color, float glossiness, float reflectivity)
    {
        var material = new Material(Shader.Lit, name) { Color = color };
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, glossiness);
        material.SetFloat(ShaderPropertyNames.REFLECTIVITY, reflectivity);
        return material;
    }
}
