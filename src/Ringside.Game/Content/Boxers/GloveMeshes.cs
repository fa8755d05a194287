using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>Big round boxing gloves in the glove object's space: the fist continues the forearm along −Y, the thumb lies forward.</summary>
/// <remarks>
/// Each glove is one padded surface from the rolled cuff lip round the wrist to the knuckles, with the thumb pushed out
/// of it, so it shades as one smooth shape; colours change only along rings (cuff, bands). The lip ring is drawn with
/// the boxer's team material (sub-mesh 1) on colour variants. Small reliefs (laces, a star, studs, flames) sit on top.
/// </remarks>
public static class GloveMeshes
{
    /// <summary>Centre of the padded fist below the wrist; the glove's collider sits here.</summary>
    public static readonly Vector3 FistCenter = new(0f, -0.1f, 0.01f);

    public const float FIST_RADIUS = 0.125f;

    private const int SEGMENTS = 20;

    /// <summary>Where the lip, the cuff and the fist begin along the glove (0 at the inner lip, 1 at the knuckle tip).</summary>
    private const float LIP_END = 0.14f;
    private const float CUFF_END = 0.34f;

    /// <summary>The outline from the inner lip over the cuff to the knuckle tip: (height, radius).</summary>
    private static readonly ProfileCurve _outline = new(
        (0f, new Vector2(0.058f, 0.058f)),
        (0.06f, new Vector2(0.07f, 0.072f)),
        (0.14f, new Vector2(0.058f, 0.084f)),
        (0.24f, new Vector2(0.025f, 0.085f)),
        (0.34f, new Vector2(-0.012f, 0.09f)),
        (0.44f, new Vector2(-0.045f, 0.113f)),
        (0.56f, new Vector2(-0.09f, 0.128f)),
        (0.68f, new Vector2(-0.14f, 0.126f)),
        (0.8f, new Vector2(-0.188f, 0.104f)),
        (0.89f, new Vector2(-0.216f, 0.072f)),
        (0.95f, new Vector2(-0.23f, 0.04f)),
        (1f, new Vector2(-0.235f, 0f)));

    /// <summary>The thumb's direction round the glove (towards the body and forward) and where along the fist it swells.</summary>
    private static readonly Vector3 _thumbDirection = Vector3.Normalize(new Vector3(-0.55f, 0f, 0.85f));

    /// <param name="side">+1 for the right glove, −1 for the left (mirrored).</param>
    public static Mesh Build(EquipmentVariant variant, float side)
    {
        var pen = new MirroredBuilder(side);
        var main = variant.Main;
        var (cuff, bands) = Look(variant);
        Color ColorAt(float u, float v)
        {
            if (v <= LIP_END)
            {
                return variant.Kind == EquipmentKind.Golden ? BoxerPalette.DeepGold : variant.Kind == EquipmentKind.Fire ? BoxerPalette.Charcoal : Color.White;
            }

            if (v <= CUFF_END)
            {
                return cuff;
            }

            foreach (var (from, to, color) in bands)
            {
                if (v >= from && v <= to)
                {
                    return color;
                }
            }

            return main;
        }

        var lipSubMesh = variant.Kind == EquipmentKind.Fire ? 0 : 1;
        var surface = Bands(bands, lipSubMesh, variant.Kind == EquipmentKind.Golden);
        pen.Put(Vector3.Zero, Color.White);
        SweptSurface.Add(pen.Builder, 0, SEGMENTS, surface, Surface, Core, ColorAt);
        AddDetail(pen, variant);
        pen.Builder.NextSubMesh();
        pen.Put(Vector3.Zero, Color.White);
        SweptSurface.Add(pen.Builder, 1, SEGMENTS, surface, Surface, Core, ColorAt);
        if (variant.Kind == EquipmentKind.Fire)
        {
            AddFlames(pen);
        }

        return pen.Builder.ToMesh(side > 0f ? "Glove right" : "Glove left");
    }

    /// <summary>A point of the glove's surface: round the axis by <paramref name="u"/>, along it by <paramref name="v"/>.</summary>
    internal static Vector3 Surface(float u, float v)
    {
        var outline = _outline.At(v);
        var angle = u * MathF.Tau;
        var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        // The fist is a little narrower across the knuckles than from back to palm.
        var fist = BoxerSkin.Ramp(v, CUFF_END, 0.5f);
        var radius = outline.Y * (1f - (0.05f * fist * around.X * around.X));
        var thumb = MathF.Max(0f, Vector3.Dot(around, _thumbDirection));
        var swell = 0.034f * MathF.Pow(thumb, 6f) * MeshShaping.Bump(outline.X, -0.085f, 0.07f);
        return new Vector3(0f, outline.X, FistCenter.Z * fist) + (around * (radius + swell));
    }

    private static Vector3 Core(float v) => new(0f, _outline.At(v).X, FistCenter.Z * BoxerSkin.Ramp(v, CUFF_END, 0.5f));

    /// <summary>The lip, the cuff and the fist split at every colour change, so each change is a clean ring.</summary>
    private static List<SweptSurface.Band> Bands(IReadOnlyList<(float From, float To, Color Color)> colourBands, int lipSubMesh, bool isGolden)
    {
        var cuffSubMesh = isGolden ? 1 : 0;
        var list = new List<SweptSurface.Band>
        {
            new(0f, LIP_END, 4, lipSubMesh),
            new(LIP_END, CUFF_END, 3, cuffSubMesh),
        };
        var at = CUFF_END;
        foreach (var (from, to, _) in colourBands)
        {
            list.Add(new SweptSurface.Band(at, from, Math.Max(1, (int)MathF.Round((from - at) * 40f))));
            list.Add(new SweptSurface.Band(from, to, 2, isGolden ? 1 : 0));
            at = to;
        }

        list.Add(new SweptSurface.Band(at, 1f, Math.Max(2, (int)MathF.Round((1f - at) * 40f))));
        return list;
    }

    /// <summary>The cuff's colour and the rings of colour round the fist (along the glove, from … to) of each variant.</summary>
    private static (Color Cuff, IReadOnlyList<(float From, float To, Color Color)> Bands) Look(EquipmentVariant variant)
    {
        var trim = variant.Trim;
        return variant.Kind switch
        {
            EquipmentKind.Fire => (BoxerPalette.Charcoal, [(0.44f, 0.48f, BoxerPalette.FlameYellow)]),
            EquipmentKind.Golden => (BoxerPalette.Gold, [(0.46f, 0.5f, BoxerPalette.DeepGold)]),
            _ => variant.Index switch
            {
                1 => (BoxerPalette.White, [(0.78f, 0.84f, trim)]),
                2 => (trim, []),
                3 => (trim, []),
                5 => (BoxerPalette.White, [(0.5f, 0.54f, trim), (0.7f, 0.74f, trim)]),
                6 => (trim, [(0.46f, 0.49f, trim)]),
                7 => (trim, []),
                _ => (BoxerPalette.White, []),
            },
        };
    }

    /// <summary>Reliefs that sit on the surface: laces, a star on the outer side, studs.</summary>
    private static void AddDetail(MirroredBuilder pen, EquipmentVariant variant)
    {
        if (variant.Kind != EquipmentKind.Colour)
        {
            return;
        }

        switch (variant.Index)
        {
            case 2:
                for (var i = 0; i < 3; i++)
                {
                    var v = 0.17f + (i * 0.055f);
                    var spot = Surface(0.25f, v) + new Vector3(0f, 0f, 0.004f);
                    pen.Put(spot, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, BoxerPalette.White).AddCapsule(0.009f, 0.06f, 6, 2);
                }

                break;
            case 4:
                var outer = Surface(0f, 0.6f);
                pen.Put(outer + new Vector3(-0.004f, 0f, 0f), Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY), Vector3.One, variant.Trim);
                MeshShaping.AddStar(pen.Builder, 0.05f, 0.018f);
                break;
            case 8:
                ReadOnlySpan<(float U, float V)> spots = [(0f, 0.55f), (0.12f, 0.72f), (0.88f, 0.7f), (0.5f, 0.6f), (0.62f, 0.76f), (0.38f, 0.78f)];
                foreach (var (u, v) in spots)
                {
                    var at = Surface(u, v);
                    var outward = Vector3.Normalize(at - Core(v));
                    pen.Put(at - (outward * 0.004f), Rotations.LookRotation(outward, Vector3.UnitY), new Vector3(1f, 1f, 0.45f), variant.Trim).AddSphere(0.022f, 8, 4);
                }

                break;
        }
    }

    private static void AddFlames(MirroredBuilder pen)
    {
        ReadOnlySpan<(float U, float V)> roots = [(0f, 0.6f), (0.75f, 0.56f), (0.5f, 0.64f), (0.25f, 0.58f), (0.88f, 0.74f), (0.38f, 0.76f)];
        for (var i = 0; i < roots.Length; i++)
        {
            var (u, v) = roots[i];
            var root = Surface(u, v);
            var outward = Vector3.Normalize(root - Core(v));
            pen.Put(Vector3.Zero, i % 2 == 0 ? BoxerPalette.FlameYellow : BoxerPalette.FlameOrange);
            // Licking back towards the wrist, as if the punch streams through the air.
            MeshShaping.AddFlame(pen.Builder, root - (outward * 0.008f), outward + new Vector3(0f, 1.4f, 0f), new Vector3(0f, 0.5f, 0f), 0.085f, 0.026f);
        }
    }
}
