/*
 * Assembles the bag as one root at the hang point with the chain and body as children, so turning
 * the root swings both about the beam. The two meshes are generated in the root's space, where
 * heights are negative distances below the hang point. BuildBody also computes the dent offsets
 * around the same point that Build hands to ShowcaseBag as its strike point, so glove and dent
 * meet.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Showcase;

/// <summary>Builds the punch bag on its chain, with its dent blend shape and its hit effects.</summary>
internal static class ShowcaseBagBuilder
{
    /// <summary>
    /// Heights here are measured down from the hang point, so the body spans 1.1 units, from -2.45
    /// up to -1.35.
    /// </summary>
    private const float BAG_RADIUS = 0.28f;
    private const float BAG_BOTTOM = -2.45f;
    private const float BAG_TOP = -1.35f;
    private const float DENT_HEIGHT = -1.9f;
    private const float DENT_REACH = 0.26f;
    private const float DENT_DEPTH = 0.09f;

    /// <summary>The bag, hanging from <see cref="ShowcaseBag.HANG_POINT"/>, dented on the side toward <paramref name="facing"/>.</summary>
    public static ShowcaseBag Build(Scene scene, Vector3 facing, Material surface, Material metal)
    {
        var root = new GameObject(scene, "Punch bag");
        root.Transform.Position = ShowcaseBag.HANG_POINT;
        var chain = new GameObject(scene, "Chain", root.Transform);
        chain.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BuildChain();
            r.Material = metal;
        });
        var body = new GameObject(scene, "Bag body", root.Transform);
        // Flattened so the dent faces sideways; facing needs a horizontal part, because
        // normalizing a zero vector gives NaN.
        var toBoxer = Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z));
        var renderer = body.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = BuildBody(toBoxer);
            r.Material = surface;
        });
        // Has no parent, so it lies still just above the floor while the bag swings.
        var shadow = new GameObject(scene, "Bag shadow");
        shadow.Transform.Position = new Vector3(ShowcaseBag.HANG_POINT.X, 0.005f, ShowcaseBag.HANG_POINT.Z);
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ShowcaseScene.BuildBlobShadow(0.42f);
            r.Material = ShowcaseScene.ShadowMaterial;
        });
        return root.AddComponent<ShowcaseBag>(bag =>
        {
            bag.m_body = renderer;
            // Must stay equal to the dent centre in BuildBody, or punches land beside the dent.
            bag.m_localStrikePoint = new Vector3(toBoxer.X * BAG_RADIUS, DENT_HEIGHT, toBoxer.Z * BAG_RADIUS);
            bag.m_sparks = ShowcaseEffects.CreateSparks(scene);
            bag.m_flash = ShowcaseEffects.CreateFlash(scene);
            bag.m_coins = ShowcaseEffects.CreateCoins(scene, ShowcaseBag.HANG_POINT + new Vector3(0f, BAG_TOP - 0.05f, 0f) + (toBoxer * 0.2f));
        });
    }

    private static Mesh BuildBody(Vector3 toBoxer)
    {
        ReadOnlySpan<Vector2> bottom =
        [
            new(0f, BAG_BOTTOM), new(0.13f, BAG_BOTTOM + 0.01f), new(0.22f, BAG_BOTTOM + 0.04f), new(0.265f, BAG_BOTTOM + 0.11f),
            new(BAG_RADIUS, BAG_BOTTOM + 0.22f), new(BAG_RADIUS, -1.99f),
        ];
        // Neighbouring profiles share their end points, so the colour changes without a gap. The
        // band's closer rows, 0.06 apart around the dent height, give the dent vertices to bend.
        ReadOnlySpan<Vector2> band = [new(BAG_RADIUS, -1.99f), new(BAG_RADIUS, -1.93f), new(BAG_RADIUS, -1.87f), new(BAG_RADIUS, -1.81f)];
        ReadOnlySpan<Vector2> top =
        [
            new(BAG_RADIUS, -1.81f), new(BAG_RADIUS, -1.52f), new(0.27f, -1.44f), new(0.23f, -1.385f), new(0.13f, BAG_TOP + 0.005f), new(0f, BAG_TOP),
        ];
        var builder = new MeshBuilder();
        builder.WithColor(ShowcasePalette.Leather).AddLathe(bottom, 16);
        builder.WithColor(ShowcasePalette.White).AddLathe(band, 16);
        builder.WithColor(ShowcasePalette.Leather).AddLathe(top, 16);
        builder.WithColor(ShowcasePalette.Metal).Place(new Vector3(0f, BAG_TOP + 0.01f, 0f)).AddTorus(0.15f, 0.018f, 14, 5);
        var mesh = builder.ToMesh("Bag");

        var center = new Vector3(toBoxer.X * BAG_RADIUS, DENT_HEIGHT, toBoxer.Z * BAG_RADIUS);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var dent = new Vector3[mesh.VertexCount];
        for (var i = 0; i < dent.Length; i++)
        {
            var distance = Vector3.Distance(positions[i], center);
            if (distance < DENT_REACH)
            {
                // Smooth fade to zero at the rim: at the centre the push is 0.09, at half the
                // reach it is 0.09 × 0.75² ≈ 0.051. Vertices farther out keep their zero offset.
                var falloff = 1f - ((distance / DENT_REACH) * (distance / DENT_REACH));
                dent[i] = -normals[i] * (DENT_DEPTH * falloff * falloff);
            }
        }

        mesh.AddBlendShape(ShowcaseBag.DENT_SHAPE, dent);
        return mesh;
    }

    private static Mesh BuildChain()
    {
        const float LINK_STEP = 0.075f;
        var builder = new MeshBuilder().WithColor(ShowcasePalette.Metal);
        var link = 0;
        // Runs from -0.04 down to above -1.23, which gives 16 links, the last at -1.165.
        for (var y = -0.04f; y > BAG_TOP + 0.12f; y -= LINK_STEP)
        {
            // The right-hand rotation applies first: each ring is stood upright, then every second
            // one is turned a quarter so neighbours cross.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, link++ % 2 == 0 ? 0f : MathF.PI / 2f);
            var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            builder.Place(new Vector3(0f, y, 0f), turn * upright, new Vector3(1f, 1f, 1.45f)).AddTorus(0.032f, 0.009f, 10, 5);
        }

        var hub = new Vector3(0f, BAG_TOP + 0.12f, 0f);
        // Four struts at 45°, 135°, 225° and 315° run from below the last link to the ring of
        // radius 0.15 on the bag's top.
        for (var k = 0; k < 4; k++)
        {
            var angle = (MathF.PI / 4f) + (k * MathF.PI / 2f);
            var foot = new Vector3(MathF.Cos(angle) * 0.15f, BAG_TOP + 0.01f, MathF.Sin(angle) * 0.15f);
            builder.ResetPlacement().AddTube([hub, foot], [0.008f, 0.008f], 5, hasRoundCaps: false);
        }

        return builder.ToMesh("Chain");
    }
}
