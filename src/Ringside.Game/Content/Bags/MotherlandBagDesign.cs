/*
 * Builds one hanging bag as meshes for its damage stages, along with its hit shape, particles and
 * flat icon. DrawStage layers bands, stars and tassels over the shape from LeatherBagDesign, and
 * hands over to DrawBurst once the stage reaches StageCount. What still hangs goes into
 * sketch.Body, the team strip into sketch.Accent, and loose pieces into builders from
 * sketch.AddTrash. A MeshBuilder keeps its colour and placement between calls, so helpers that
 * move the placement reset it before they return. Scatter comes from RandomSource with fixed seeds
 * or seeds taken from a size.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Environments;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>The festive bag: crimson with gold bands, a big gold star among four small ones and gold tassels, on a gold cord.
/// It loses its tassels and spills gold glitter, then bursts in a shower of red and gold.</summary>
/// <remarks>The narrow band under its top wears the bag team's colour.</remarks>
internal sealed class MotherlandBagDesign : BagDesign
{
    /// <summary>
    /// Shared by the collider, the leather body and the trim. Trim is set slightly outside it, such
    /// as RADIUS + 0.012 = 0.332 for the stars, so that it isn't buried in the leather.
    /// </summary>
    private const float RADIUS = 0.32f;

    public MotherlandBagDesign()
        : base(PunchBagType.MotherlandBag)
    {
    }

    /// <summary>
    /// The capsule's length follows the leather bag's TOP and BOTTOM, but the centre height 1.42 is
    /// written out twice, so a change to those constants needs both centres moved as well.
    /// </summary>
    public override BagRig Rig => new()
    {
        IsHanging = true,
        Center = new Vector3(0f, 1.42f, 0f),
        Colliders = [BagCollider.Capsule(new Vector3(0f, 1.42f, 0f), RADIUS, LeatherBagDesign.TOP - LeatherBagDesign.BOTTOM)],
    };

    public override float Glossiness => 0.5f;

    public override float Reflectivity => 0.2f;

    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        // The hook goes with the parts that stay still, while the cord goes into the swinging
        // builder and moves with the bag.
        BagShapes.Hook(fixedParts, BagRig.BEAM_HEIGHT);
        LeatherBagDesign.DrawHanger(swinging, isChain: false, BagPalette.Gold, BagPalette.DeepGold, radius: 0.22f);
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var body = sketch.Body;
        // Stages at or past StageCount share the burst drawing. The return matters, because the
        // code below would draw a whole bag over the torn one.
        if (stage >= StageCount)
        {
            DrawBurst(sketch);
            return;
        }

        LeatherBagDesign.DrawBag(body, BagPalette.Crimson, BagShapes.Shade(BagPalette.Crimson, -0.3f), stage * 0.015f, radius: RADIUS);
        DrawBands(body, sketch.Accent);
        DrawStars(body, stage);
        // Gives 6, 4 and 2 hanging tassels for stages 0, 1 and 2. The two that go missing at stage
        // 1 are the two laid on the floor below.
        var tassels = stage == 0 ? 6 : stage == 1 ? 4 : 2;
        DrawTassels(body, tassels);
        // Damage adds up: stage 2 runs this block too and then adds its own, so marks made here
        // stay on the bag.
        if (stage >= 1)
        {
            // A turn of 1.5 radians, just under a quarter, lays the tassel almost flat. Its 0.2
            // long skirt then drops only about 0.014 from the knot at 0.02, so its axis stays just
            // above the floor.
            DrawTassel(sketch.AddTrash(), new Vector3(-0.6f, 0.02f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.5f));
            DrawTassel(sketch.AddTrash(), new Vector3(0.62f, 0.02f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.5f));
            body.WithColor(BagShapes.Shade(BagPalette.Crimson, -0.3f));
            BagShapes.Patch(body, RADIUS, -80f, 1.3f, new Vector2(0.14f, 0.1f), -20f, 0.006f);
        }

        if (stage >= 2)
        {
            body.WithColor(BagPalette.Gold);
            BagShapes.Patch(body, RADIUS + 0.02f, -58f, 1.1f, new Vector2(0.05f, 0.2f), 6f, 0.012f);
            // The dark crack shares the patch's angle of -58 but sits at RADIUS + 0.03 instead of
            // + 0.02, so the gold doesn't cover it.
            body.WithColor(BagPalette.Ink);
            BagShapes.Crack(body, RADIUS + 0.03f, -58f, 1.24f, 0.3f, 41, 0.012f);
            Glitter(sketch.AddTrash(), new Vector3(0.5f, 0f, 0.05f), 0.26f);
            DrawTassel(sketch.AddTrash(), new Vector3(-0.5f, 0.02f, 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.5f));
        }
    }

    private static void DrawBands(MeshBuilder body, MeshBuilder accent)
    {
        foreach (var height in new[] { 1.0f, 1.84f })
        {
            // A profile of radius and height, listed from bottom to top and turned round the
            // vertical axis. The outer points stand out 0.012 and the edges only 0.004, which
            // bevels the band; at height 1.84 it covers 1.80 to 1.88.
            ReadOnlySpan<Vector2> band = [new(RADIUS + 0.004f, height - 0.04f), new(RADIUS + 0.012f, height - 0.03f), new(RADIUS + 0.012f, height + 0.03f), new(RADIUS + 0.004f, height + 0.04f)];
            body.WithColor(BagPalette.Gold).ResetPlacement().AddLathe(band, 16);
        }

        // Runs from 1.74 to 1.78, just under the upper gold band that starts at 1.80. It is kept
        // in its own builder and left white because its colour is the team's, not the palette's.
        ReadOnlySpan<Vector2> team = [new(RADIUS + 0.004f, 1.74f), new(RADIUS + 0.009f, 1.745f), new(RADIUS + 0.009f, 1.775f), new(RADIUS + 0.004f, 1.78f)];
        accent.WithColor(Color.White).AddLathe(team, 16);
    }

    /// <summary>The big star on the front and four small ones in an arc beside it; after the second stage the big star is chipped.</summary>
    private static void DrawStars(MeshBuilder body, int stage)
    {
        // Turned toward the side the training camera sees past the boxer.
        var front = BagShapes.Around(-28f);
        body.WithColor(stage >= 1 ? BagPalette.DeepGold : BagPalette.Gold);
        // The two axes passed are the tangent (up crossed with front) and up. Their cross product
        // points back along front, so the star lies against the curved side and faces outward.
        EnvironmentKit.AddStar(body, (front * (RADIUS + 0.012f)) + new Vector3(0f, 1.5f, 0f), Vector3.Cross(Vector3.UnitY, front), Vector3.UnitY, 0.14f, 0.058f);
        for (var i = 0; i < 4; i++)
        {
            // The four stars step round and down together: angles -62, -71, -80 and -89 at heights
            // 1.74, 1.64, 1.54 and 1.44.
            var angle = -62f - (i * 9f);
            var height = 1.74f - (i * 0.1f);
            var outward = BagShapes.Around(angle);
            var right = Vector3.Cross(Vector3.UnitY, outward);
            EnvironmentKit.AddStar(body.WithColor(BagPalette.Gold), (outward * (RADIUS + 0.012f)) + new Vector3(0f, height, 0f), right, Vector3.UnitY, 0.045f, 0.019f);
        }

        // The chip is a crimson patch laid over the star, not a cut in its mesh. The star reaches
        // from about 1.36 to 1.64, so a patch at 1.56 covers part of its upper half.
        if (stage >= 2)
        {
            body.WithColor(BagPalette.Crimson);
            BagShapes.Patch(body, RADIUS + 0.012f, -34f, 1.56f, new Vector2(0.05f, 0.05f), 30f, 0.01f);
        }
    }

    private static void DrawTassels(MeshBuilder body, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Six tassels span -75 to 75 degrees. A smaller count drops them from the high end, so
            // four reach 15 and two reach only -45.
            var outward = BagShapes.Around(-75f + (i * 30f));
            DrawTassel(body, (outward * (RADIUS * 0.8f)) + new Vector3(0f, LeatherBagDesign.BOTTOM + 0.05f, 0f), Quaternion.Identity);
        }
    }

    /// <summary>A gold tassel hanging from <paramref name="top"/>: a knot and a skirt of threads.</summary>
    private static void DrawTassel(MeshBuilder builder, Vector3 top, Quaternion turn)
    {
        builder.WithColor(BagPalette.Crimson).Place(top, turn).AddSphere(0.028f, 8, 5);
        // The skirt hangs down from local zero, where the knot is, so a turn swings the whole
        // tassel about its knot.
        ReadOnlySpan<Vector2> skirt = [new(0f, -0.2f), new(0.04f, -0.2f), new(0.032f, -0.1f), new(0.02f, -0.03f), new(0f, -0.02f)];
        builder.WithColor(BagPalette.Gold).Place(top, turn).AddLathe(skirt, 8);
        builder.ResetPlacement();
    }

    /// <summary>Burst open like a leather bag, but what pours out is gold glitter; stars and tassels scattered round.</summary>
    private static void DrawBurst(BagStageSketch sketch)
    {
        var body = sketch.Body;
        // Only the part above 1.5 is left. The torn rim is flared to 1.04 times the radius, and
        // the last point lies on the axis to close the top.
        ReadOnlySpan<Vector2> hull =
        [
            new(RADIUS * 1.04f, 1.5f), new(RADIUS * 1.02f, 1.62f), new(RADIUS, LeatherBagDesign.TOP - 0.17f), new(RADIUS, LeatherBagDesign.TOP - 0.05f),
            new(RADIUS * 0.75f, LeatherBagDesign.TOP - 0.01f), new(0f, LeatherBagDesign.TOP),
        ];
        body.WithColor(BagPalette.Crimson).ResetPlacement().AddLathe(hull, 16);
        body.WithColor(BagPalette.Gold).Place(new Vector3(0f, 1.52f, 0f)).AddTorus(RADIUS * 1.02f, 0.02f, 16, 4);
        // The scratch builder swallows the two gold bands, so only the team strip reaches the
        // sketch. At 1.74 to 1.78 it still lies on the hull that is left.
        DrawBands(new MeshBuilder(), sketch.Accent);
        var random = new RandomSource(61);
        for (var i = 0; i < 8; i++)
        {
            // Flaps stand 45 degrees apart with up to 10 of jitter each, so neighbours are 25 to
            // 65 apart. Each flap draws its angle, flare and length in that order, and an extra
            // draw would change those after it.
            var outward = BagShapes.Around((i * 45f) + random.Range(-10f, 10f));
            var flare = Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, outward), random.Range(0.3f, 0.65f));
            body.WithColor(i % 3 == 0 ? BagPalette.Gold : BagPalette.Crimson).Place((outward * RADIUS) + new Vector3(0f, 1.5f, 0f), flare * BagShapes.Facing(outward))
                .AddRoundedBox(new Vector3(0.18f, random.Range(0.3f, 0.5f), 0.02f), 0.008f, 1);
        }

        body.ResetPlacement();
        Glitter(sketch.AddTrash(), new Vector3(0.05f, 0f, 0.15f), 0.6f);
        var star = sketch.AddTrash().WithColor(BagPalette.Gold);
        // With X and -Z as its axes the star faces straight up, lying flat just above the floor.
        EnvironmentKit.AddStar(star, new Vector3(-0.65f, 0.012f, 0.15f), Vector3.UnitX, -Vector3.UnitZ, 0.14f, 0.058f);
        DrawTassel(sketch.AddTrash(), new Vector3(0.65f, 0.02f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.5f));
        DrawTassel(sketch.AddTrash(), new Vector3(-0.45f, 0.02f, -0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.5f));
    }

    private static void Glitter(MeshBuilder trash, Vector3 at, float radius)
    {
        trash.WithColor(BagPalette.Gold);
        BagShapes.Heap(trash, at, radius, radius * 0.3f, 14);
        // The seed comes from the size, 260 for radius 0.26 and 600 for 0.6, so heaps of different
        // sizes scatter differently without another parameter.
        var random = new RandomSource((int)(radius * 1000f));
        for (var i = 0; i < 16; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // Loose flakes land between 1 and 1.5 radii from the centre, around the heap and not
            // inside it.
            var distance = radius * random.Range(1f, 1.5f);
            trash.WithColor(i % 2 == 0 ? BagPalette.Crimson : BagShapes.Shade(BagPalette.Gold, 0.3f))
                .Place(at + new Vector3(MathF.Cos(angle) * distance, 0.003f, MathF.Sin(angle) * distance), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle))
                .AddBox(new Vector3(0.035f, 0.003f, 0.025f));
        }

        trash.ResetPlacement();
    }

    public override ParticlePreset Burst(int level)
    {
        switch (level)
        {
            case 1:
                return BagParticles.Sparkle(BagPalette.Gold, 24);
            case 2:
                return BagParticles.Confetti([BagPalette.Gold, BagPalette.Crimson, BagPalette.DeepGold], 30);
            // Catches levels other than 1 and 2, including 0, and gives them the largest shower.
            default:
                return BagParticles.Confetti([BagPalette.Gold, BagPalette.Crimson, BagPalette.DeepGold, BagPalette.Scarlet], 64);
        }
    }

    public override ParticlePreset HitPuff() => BagParticles.Sparkle(BagPalette.Gold, 8);

    public override Sprite PaintIcon()
    {
        var bag = Shapes.RoundedRect(76f, 70f, 104f, 160f, 34f);
        var straps = Shapes.Union(Shapes.Capsule(new Vector2(128f, 50f), new Vector2(92f, 74f), 3f), Shapes.Capsule(new Vector2(128f, 50f), new Vector2(164f, 74f), 3f));
        var tassels = Shapes.Union(
            Shapes.Polygon(new Vector2(96f, 226f), new Vector2(88f, 250f), new Vector2(104f, 250f)),
            Shapes.Polygon(new Vector2(128f, 228f), new Vector2(120f, 252f), new Vector2(136f, 252f)),
            Shapes.Polygon(new Vector2(160f, 226f), new Vector2(152f, 250f), new Vector2(168f, 250f)));
        // The bands are drawn from 60 to 196, wider than the bag's 76 to 180, and the intersection
        // trims them to its rounded outline.
        var icon = new BagIcon().Cord(128f, 52f, BagPalette.Gold).Silhouette(bag, straps, tassels)
            .Flat(straps, BagPalette.Gold)
            .Flat(tassels, BagPalette.Gold)
            .Body(bag, BagPalette.Crimson, 70f, 230f)
            .Flat(Shapes.Intersect(bag, Shapes.Union(Shapes.RoundedRect(60f, 88f, 136f, 10f, 0f), Shapes.RoundedRect(60f, 204f, 136f, 10f, 0f))), BagPalette.Gold)
            .Flat(Shapes.Star(new Vector2(120f, 150f), 30f, 12f, 5), BagPalette.Gold)
            .Flat(Shapes.Union(
                Shapes.Star(new Vector2(156f, 112f), 8f, 3.4f, 5), Shapes.Star(new Vector2(166f, 130f), 8f, 3.4f, 5),
                Shapes.Star(new Vector2(166f, 154f), 8f, 3.4f, 5), Shapes.Star(new Vector2(156f, 172f), 8f, 3.4f, 5)), BagPalette.Gold)
            .Shine(Shapes.RoundedRect(90f, 100f, 12f, 100f, 6f));
        return icon.ToSprite(SpriteName);
    }
}
