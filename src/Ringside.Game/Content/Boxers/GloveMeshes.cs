using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>Big round boxing gloves in the glove object's space: the fist continues the forearm along −Y, the thumb lies forward.</summary>
public static class GloveMeshes
{
    /// <summary>Centre of the padded fist below the wrist; the glove's collider sits here.</summary>
    public static readonly Vector3 FistCenter = new(0f, -0.1f, 0.01f);

    public const float FIST_RADIUS = 0.125f;

    /// <param name="side">+1 for the right glove, −1 for the left (mirrored).</param>
    public static Mesh Build(EquipmentVariant variant, float side)
    {
        var pen = new MirroredBuilder(side);
        var main = variant.Main;
        var trim = variant.Trim;
        pen.Put(FistCenter, Quaternion.Identity, new Vector3(0.95f, 1.12f, 1f), main).AddSphere(FIST_RADIUS, 14, 9);
        pen.Put(new Vector3(-0.06f, -0.07f, 0.088f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), new Vector3(0.85f, 1.45f, 0.85f), main).AddSphere(0.05f, 10, 6);
        var cuffColor = variant.Kind switch
        {
            EquipmentKind.Colour when variant.Index is 2 or 7 => trim,
            EquipmentKind.Colour => BoxerPalette.White,
            EquipmentKind.Fire => BoxerPalette.Charcoal,
            _ => main,
        };
        pen.Put(new Vector3(0f, 0.005f, 0.005f), cuffColor).AddCylinder(0.08f, 0.11f, 12);
        AddDetail(pen, variant, trim);
        pen.Builder.NextSubMesh();
        switch (variant.Kind)
        {
            case EquipmentKind.Fire:
                AddFlames(pen);
                break;
            case EquipmentKind.Golden:
                pen.Put(new Vector3(0f, 0.055f, 0.005f), BoxerPalette.DeepGold).AddTorus(0.082f, 0.012f, 12, 4);
                pen.Put(FistCenter, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(1f, 1f, 1.05f), BoxerPalette.DeepGold).AddTorus(0.132f, 0.012f, 16, 4);
                break;
            default:
                pen.Put(new Vector3(0f, 0.055f, 0.005f), Color.White).AddTorus(0.083f, 0.015f, 12, 4);
                break;
        }

        return pen.Builder.ToMesh(side > 0f ? "Glove right" : "Glove left");
    }

    private static void AddDetail(MirroredBuilder pen, EquipmentVariant variant, Color trim)
    {
        if (variant.Kind != EquipmentKind.Colour)
        {
            return;
        }

        var acrossKnuckles = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        switch (variant.Index)
        {
            case 1:
                pen.Put(FistCenter + new Vector3(0f, -0.02f, 0f), acrossKnuckles, new Vector3(1.02f, 1f, 1.04f), trim).AddTorus(0.122f, 0.014f, 16, 4);
                break;
            case 2:
                for (var i = 0; i < 3; i++)
                {
                    pen.Put(new Vector3(0f, 0.04f - (i * 0.03f), 0.082f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, BoxerPalette.White).AddCapsule(0.009f, 0.06f, 6, 2);
                }

                break;
            case 3:
                pen.Put(FistCenter + new Vector3(0f, -0.085f, 0f), Quaternion.Identity, new Vector3(0.9f, 0.7f, 0.95f), trim).AddSphere(0.105f, 12, 6);
                break;
            case 4:
                pen.Put(FistCenter + new Vector3(0.118f, -0.01f, 0f), Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY), Vector3.One, trim);
                MeshShaping.AddStar(pen.Builder, 0.055f, 0.02f);
                break;
            case 5:
                pen.Put(FistCenter + new Vector3(0f, 0.03f, 0f), acrossKnuckles, new Vector3(1f, 1f, 1.02f), trim).AddTorus(0.118f, 0.011f, 16, 4);
                pen.Put(FistCenter + new Vector3(0f, -0.05f, 0f), acrossKnuckles, new Vector3(1f, 1f, 1.02f), trim).AddTorus(0.118f, 0.011f, 16, 4);
                break;
            case 6:
                pen.Put(new Vector3(0f, -0.045f, 0.005f), trim).AddTorus(0.086f, 0.016f, 12, 4);
                break;
            case 8:
                ReadOnlySpan<Vector3> spots = [new(1f, 0.2f, 0.3f), new(1f, -0.5f, -0.2f), new(0.4f, -0.9f, 0.3f), new(-0.3f, -0.6f, -0.8f), new(0.5f, 0.1f, -0.9f), new(-0.9f, -0.3f, -0.3f)];
                pen.Put(FistCenter, Quaternion.Identity, new Vector3(0.95f, 1.12f, 1f), trim);
                MeshShaping.AddDots(pen.Builder, Vector3.Zero, FIST_RADIUS, spots, 0.026f, trim);
                break;
        }
    }

    private static void AddFlames(MirroredBuilder pen)
    {
        ReadOnlySpan<Vector3> roots = [new(0.1f, -0.12f, 0.03f), new(0.09f, -0.06f, -0.06f), new(-0.02f, -0.17f, -0.08f), new(0.06f, -0.16f, 0.07f)];
        for (var i = 0; i < roots.Length; i++)
        {
            pen.Put(Vector3.Zero, i % 2 == 0 ? BoxerPalette.FlameYellow : BoxerPalette.FlameOrange);
            var root = roots[i];
            var outward = Vector3.Normalize(root - FistCenter);
            MeshShaping.AddFlame(pen.Builder, root, outward + new Vector3(0f, 0.9f, 0f), new Vector3(0f, 0.6f, 0f), 0.13f, 0.04f);
        }
    }
}
