using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>Foot-local high boxing boots (the ankle is the origin, the toe points +Z, the sole sits at −0.08), team-coloured laces.</summary>
public static class ShoeMeshes
{
    public const float SOLE_BOTTOM = -0.08f;

    /// <param name="side">+1 for the right shoe, −1 for the left (mirrored).</param>
    public static Mesh Build(EquipmentVariant variant, float side)
    {
        var pen = new MirroredBuilder(side);
        var main = variant.Main;
        var trim = variant.Trim;
        var soleColor = variant.Kind == EquipmentKind.Colour && variant.Index == 6 ? trim : BoxerPalette.Sole;
        pen.Put(new Vector3(0f, -0.025f, 0.06f), main).AddRoundedBox(new Vector3(0.16f, 0.12f, 0.29f), 0.056f, 2);
        pen.Put(new Vector3(0f, -0.07f, 0.06f), soleColor).AddRoundedBox(new Vector3(0.158f, 0.024f, 0.285f), 0.012f, 2);
        pen.Put(Vector3.Zero, main).AddTube([new Vector3(0f, -0.03f, -0.005f), new Vector3(0f, 0.05f, -0.005f), new Vector3(0f, 0.12f, 0f)], [0.08f, 0.079f, 0.077f], 12, hasRoundCaps: false);
        AddDetail(pen, variant, trim);
        pen.Builder.NextSubMesh();
        if (variant.Kind == EquipmentKind.Fire)
        {
            AddFlames(pen);
        }
        else
        {
            for (var i = 0; i < 3; i++)
            {
                pen.Put(new Vector3(0f, 0.02f - (i * 0.025f), 0.075f + (i * 0.03f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Color.White).AddCapsule(0.01f, 0.08f, 6, 2);
            }

            pen.Put(new Vector3(0f, 0.115f, 0f), Color.White).AddTorus(0.08f, 0.014f, 12, 4);
        }

        return pen.Builder.ToMesh(side > 0f ? "Shoe right" : "Shoe left");
    }

    private static void AddDetail(MirroredBuilder pen, EquipmentVariant variant, Color trim)
    {
        if (variant.Kind != EquipmentKind.Colour)
        {
            pen.Put(new Vector3(0f, -0.04f, 0.15f), Quaternion.Identity, new Vector3(1f, 0.75f, 0.8f), BoxerPalette.Charcoal).AddSphere(0.07f, 10, 6);
            return;
        }

        var outside = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        switch (variant.Index)
        {
            case 1:
                pen.Put(Vector3.Zero, trim).AddTube([new Vector3(0.078f, 0.08f, -0.02f), new Vector3(0.08f, -0.01f, 0.06f), new Vector3(0.076f, -0.04f, 0.16f)], [0.012f, 0.012f, 0.012f], 6);
                break;
            case 2:
                pen.Put(new Vector3(0f, -0.035f, 0.15f), Quaternion.Identity, new Vector3(1.05f, 0.8f, 0.85f), trim).AddSphere(0.075f, 10, 6);
                break;
            case 3:
                pen.Put(Vector3.Zero, trim).AddTube([new Vector3(0.078f, 0.1f, -0.04f), new Vector3(0.08f, 0.0f, 0.03f), new Vector3(0.077f, -0.04f, 0.12f)], [0.009f, 0.009f, 0.009f], 6);
                pen.Put(Vector3.Zero, trim).AddTube([new Vector3(0.078f, 0.06f, -0.06f), new Vector3(0.08f, -0.03f, 0.0f), new Vector3(0.077f, -0.05f, 0.07f)], [0.009f, 0.009f, 0.009f], 6);
                break;
            case 4:
                pen.Put(new Vector3(0.08f, 0.04f, -0.005f), outside, Vector3.One, trim);
                MeshShaping.AddStar(pen.Builder, 0.045f, 0.012f);
                break;
            case 5:
                pen.Put(Vector3.Zero, trim).AddTube([new Vector3(0f, 0.1f, -0.002f), new Vector3(0f, 0.16f, 0f)], [0.083f, 0.083f], 12, hasRoundCaps: false);
                break;
            case 7:
                pen.Put(new Vector3(0f, -0.02f, -0.055f), Quaternion.Identity, new Vector3(1.05f, 1f, 0.7f), trim).AddSphere(0.075f, 10, 6);
                break;
            case 8:
                ReadOnlySpan<Vector3> spots = [new(1f, 0.3f, 0.2f), new(1f, -0.4f, -0.4f), new(1f, 0.6f, -0.7f), new(-1f, 0.3f, 0.2f), new(-1f, -0.4f, -0.4f)];
                pen.Put(new Vector3(0f, 0.04f, -0.003f), trim);
                MeshShaping.AddDots(pen.Builder, Vector3.Zero, 0.08f, spots, 0.02f, trim);
                break;
        }
    }

    private static void AddFlames(MirroredBuilder pen)
    {
        ReadOnlySpan<Vector3> roots = [new(0.075f, -0.05f, 0.12f), new(0.078f, -0.05f, 0.04f), new(0.078f, -0.04f, -0.04f)];
        for (var i = 0; i < roots.Length; i++)
        {
            pen.Put(Vector3.Zero, i % 2 == 0 ? BoxerPalette.FlameYellow : BoxerPalette.FlameOrange);
            MeshShaping.AddFlame(pen.Builder, roots[i], new Vector3(0.3f, 1f, -0.6f), new Vector3(0f, 0.3f, -0.2f), 0.12f, 0.03f);
        }
    }
}
