/*
 * Builds one boot mesh with two sub-meshes and binds it to the skeleton. Build sets placement and
 * colour through a MirroredBuilder before each shape, so parts are modelled for the right foot and
 * flipped in X for the left. The collar is swept in two passes, one per sub-mesh, with AddDetail
 * between them, because the builder fills its sub-meshes in sequence. Laces or flames complete the
 * second one, and the finished mesh is then weighted between foot and shin by height.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>High boxing boots, skinned to the foot and the shin: the toe box follows the foot, the collar the shin.</summary>
/// <remarks>
/// Modelled foot-local (the ankle is the origin, the toe points +Z, the sole sits at −0.08), then moved into the
/// figure's space. The collar is one surface from inside the toe box up to a rim rolled in onto the shin, drawn with
/// the boxer's team material at the rim on colour variants, like the laces.
/// </remarks>
public static class ShoeMeshes
{
    /// <summary>
    /// Not derived from the sole box placed in Build, so moving that box means updating this too.
    /// </summary>
    public const float SOLE_BOTTOM = -0.08f;

    private const int SEGMENTS = 16;
    /// <summary>
    /// Matches the collar key at height 0.112, and serves as both band split and colour switch in
    /// Build.
    /// </summary>
    private const float RIM_FROM = 0.8f;

    /// <summary>The collar from inside the toe box up to the rim: (height, radius).</summary>
    private static readonly ProfileCurve _collar = new(
        (0f, new Vector2(-0.03f, 0.078f)),
        (0.3f, new Vector2(0.02f, 0.081f)),
        (0.62f, new Vector2(0.08f, 0.081f)),
        (0.8f, new Vector2(0.112f, 0.079f)),
        (0.9f, new Vector2(0.128f, 0.075f)),
        (0.96f, new Vector2(0.133f, 0.069f)),
        (1f, new Vector2(0.13f, 0.064f)));

    /// <param name="side">+1 for the right shoe, −1 for the left (mirrored).</param>
    public static Mesh Build(EquipmentVariant variant, float side)
    {
        var pen = new MirroredBuilder(side);
        var main = variant.Main;
        var trim = variant.Trim;
        var isFire = variant.Kind == EquipmentKind.Fire;
        var soleColor = variant.Kind == EquipmentKind.Colour && variant.Index == 6 ? trim : BoxerPalette.Sole;
        pen.Put(new Vector3(0f, -0.025f, 0.06f), main).AddRoundedBox(new Vector3(0.16f, 0.12f, 0.29f), 0.056f, 3);
        pen.Put(new Vector3(0f, -0.065f, 0.06f), soleColor).AddRoundedBox(new Vector3(0.15f, 0.032f, 0.278f), 0.014f, 2);
        var hasBand = variant.Kind == EquipmentKind.Colour && variant.Index == 5;
        // The rim test comes first because rim values also pass the 0.5 test: with the band, v =
        // 0.6 gives trim and v = 0.9 the rim colour.
        Color CollarColor(float u, float v) => v >= RIM_FROM ? (isFire ? BoxerPalette.Charcoal : Color.White) : hasBand && v >= 0.5f ? trim : main;
        // On fire boots the charcoal rim stays in sub-mesh 0, so the second sweep below finds no
        // band and adds nothing.
        var rimSubMesh = isFire ? 0 : 1;
        // The splits repeat CollarColor's thresholds, so each colour change falls on a ring.
        List<SweptSurface.Band> collar = hasBand
            ? [new(0f, 0.5f, 4), new(0.5f, RIM_FROM, 2), new(RIM_FROM, 1f, 3, rimSubMesh)]
            : [new(0f, RIM_FROM, 5), new(RIM_FROM, 1f, 3, rimSubMesh)];
        // Clears the sole's offset; the collar functions already return foot-local points.
        pen.Put(Vector3.Zero, Color.White);
        SweptSurface.Add(pen.Builder, 0, SEGMENTS, collar, CollarSurface, CollarCore, CollarColor);
        AddDetail(pen, variant, trim);
        pen.Builder.NextSubMesh();
        // AddDetail may leave its own placement behind, which would shift the rim.
        pen.Put(Vector3.Zero, Color.White);
        SweptSurface.Add(pen.Builder, 1, SEGMENTS, collar, CollarSurface, CollarCore, CollarColor);
        if (isFire)
        {
            AddFlames(pen);
        }
        else
        {
            for (var i = 0; i < 3; i++)
            {
                // The quarter turn about Z lays each lace across the foot; each sits 0.025 lower
                // and 0.03 further forward than the last.
                pen.Put(new Vector3(0f, 0.02f - (i * 0.025f), 0.075f + (i * 0.03f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Color.White).AddCapsule(0.01f, 0.08f, 6, 2);
            }
        }

        var mesh = pen.Builder.ToMesh(side > 0f ? "Shoe right" : "Shoe left");
        var foot = side > 0f ? BoxerBones.FOOT_RIGHT : BoxerBones.FOOT_LEFT;
        var shin = BoxerSkin.Bone(side > 0f ? BoxerBones.LOWER_LEG_RIGHT : BoxerBones.LOWER_LEG_LEFT);
        var footBone = BoxerSkin.Bone(foot);
        // The blend runs over heights 0.02 to 0.11, ending just below the rim's start at 0.112.
        return BoxerSkin.FromBoneSpace(mesh, foot, p => BoneWeight.Between(footBone, shin, BoxerSkin.Ramp(p.Y, 0.02f, 0.11f)));
    }

    /// <summary>
    /// Starts at the outer side (+X) for u = 0 and reaches the toe side (+Z) at u = 0.25.
    /// </summary>
    private static Vector3 CollarSurface(float u, float v)
    {
        var outline = _collar.At(v);
        var angle = u * MathF.Tau;
        return new Vector3(MathF.Cos(angle) * outline.Y, outline.X, (MathF.Sin(angle) * outline.Y) - 0.004f);
    }

    /// <summary>
    /// Shares CollarSurface's height and −0.004 shift, keeping it on the ring's axis so that
    /// normals are turned outward correctly.
    /// </summary>
    private static Vector3 CollarCore(float v) => new(0f, _collar.At(v).X, -0.004f);

    /// <summary>
    /// Indices 5 and 6 have no case here: Build handles them as the collar band and the sole
    /// colour.
    /// </summary>
    private static void AddDetail(MirroredBuilder pen, EquipmentVariant variant, Color trim)
    {
        if (variant.Kind != EquipmentKind.Colour)
        {
            return;
        }

        // Turns a shape's +Z to +X; the pen's mirroring then makes it face outward on the left
        // shoe as well.
        var outside = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        switch (variant.Index)
        {
            case 1:
                pen.Put(Vector3.Zero, trim).AddTube([new Vector3(0.078f, 0.08f, -0.02f), new Vector3(0.08f, -0.01f, 0.06f), new Vector3(0.076f, -0.04f, 0.16f)], [0.012f, 0.012f, 0.012f], 6);
                break;
            case 2:
                for (var i = 0; i < 2; i++)
                {
                    pen.Put(new Vector3(0f, 0.03f - (i * 0.012f), 0.16f + (i * 0.03f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, trim).AddCapsule(0.009f, 0.13f, 6, 2);
                }

                break;
            case 3:
                pen.Put(Vector3.Zero, trim).AddTube([new Vector3(0.078f, 0.1f, -0.04f), new Vector3(0.08f, 0.0f, 0.03f), new Vector3(0.077f, -0.04f, 0.12f)], [0.009f, 0.009f, 0.009f], 6);
                pen.Put(Vector3.Zero, trim).AddTube([new Vector3(0.078f, 0.06f, -0.06f), new Vector3(0.08f, -0.03f, 0.0f), new Vector3(0.077f, -0.05f, 0.07f)], [0.009f, 0.009f, 0.009f], 6);
                break;
            case 4:
                // Must precede AddStar, which takes its placement and colour from the builder.
                pen.Put(new Vector3(0.08f, 0.04f, -0.005f), outside, Vector3.One, trim);
                MeshShaping.AddStar(pen.Builder, 0.045f, 0.012f);
                break;
            case 7:
                pen.Put(new Vector3(0f, 0.02f, -0.086f), Quaternion.Identity, new Vector3(1f, 1f, 0.5f), trim).AddCapsule(0.022f, 0.14f, 8, 2);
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
            // The tip bends up and towards the heel; from a root at −0.05 it ends near height
            // 0.086, below the rim.
            MeshShaping.AddFlame(pen.Builder, roots[i], new Vector3(0.3f, 1f, -0.6f), new Vector3(0f, 0.3f, -0.2f), 0.12f, 0.03f);
        }
    }
}
