/*
 * Builds a figure that sways from its foot instead of hanging, with its hit shape, particles and
 * icon. DrawMount supplies the pole and crossbar for all stages, so DrawStage only adds what is
 * still attached to them and puts fallen pieces into builders from sketch.AddTrash. The head is
 * made as a separate mesh around the origin, and the hat takes a position and a turn, so both can
 * be worn or lie on the ground. Straw is scattered by RandomSource with seeds passed in or taken
 * from a heap's size. Colour and placement persist in a MeshBuilder, so order matters where a call
 * sets neither.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>A scarecrow on its pole: sack head with a stitched grin, straw hat, plaid shirt stuffed with straw. Punches knock
/// its hat off, break an arm and shake the straw out, until only the pole, the crossbar and a few tufts are left.</summary>
internal sealed class ScarecrowBagDesign : BagDesign
{
    /// <summary>
    /// Heights are measured from the floor at 0. Sleeves, stripes and tufts are offset from
    /// SHOULDERS and the hat from HEAD, so the figure can be reshaped here; the rig's centre and
    /// collider are separate numbers and don't follow.
    /// </summary>
    private const float PIVOT = 0.04f;
    private const float SHOULDERS = 1.74f;
    private const float HEAD = 2.0f;
    private const float HEAD_RADIUS = 0.17f;
    private const float ARM_SPAN = 0.62f;

    public ScarecrowBagDesign()
        : base(PunchBagType.ScareCrowBag)
    {
    }

    /// <summary>
    /// The pivot lies almost at floor level, so the whole figure leans from its foot. The capsule's
    /// radius is 0.26 while the cuffs reach 0.62, so the outstretched arms lie mostly outside the
    /// hit shape.
    /// </summary>
    public override BagRig Rig => new()
    {
        PivotHeight = PIVOT,
        Stiffness = 30f,
        Damping = 2.4f,
        SwingLimit = 16f,
        Push = 0.9f,
        Squash = 0.07f,
        Center = new Vector3(0f, 1.6f, 0f),
        Colliders = [BagCollider.Capsule(new Vector3(0f, 1.55f, 0f), 0.26f, 1.25f)],
    };

    public override float Glossiness => 0.12f;

    public override float Reflectivity => 0.04f;

    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        // The straw round the foot goes into the fixed parts, so it stays still while the pole
        // above it sways.
        fixedParts.WithColor(BagPalette.Straw);
        BagShapes.Heap(fixedParts, Vector3.Zero, 0.24f, 0.08f, 10);
        // The cylinder is centred on its placement, so 1.1 with a length of 2.2 runs from the
        // floor to 2.2.
        swinging.WithColor(BagPalette.Pole).Place(new Vector3(0f, 1.1f, 0f)).AddCylinder(0.045f, 2.2f, 10);
        // The crossbar is 0.62 * 2.3, about 1.43 long, and so ends about 0.09 beyond each cuff. It
        // keeps the pole's colour from the line before.
        swinging.Place(new Vector3(0f, SHOULDERS - 0.03f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .AddCylinder(0.035f, ARM_SPAN * 2.3f, 8);
        swinging.ResetPlacement();
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var body = sketch.Body;
        // The shirt, head and hat that were worn are replaced here by scraps and floor pieces.
        // Without the return they would be drawn on the pole as well.
        if (stage >= StageCount)
        {
            // Bare pole and crossbar, a rag of shirt and a few tufts still caught on it; the rest on the ground.
            body.WithColor(BagShapes.Shade(BagPalette.Plaid, -0.1f)).Place(new Vector3(0.12f, SHOULDERS - 0.12f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f))
                .AddRoundedBox(new Vector3(0.16f, 0.22f, 0.02f), 0.008f, 1);
            Tuft(body, new Vector3(-ARM_SPAN, SHOULDERS - 0.04f, -0.05f), 0.08f, 3);
            Tuft(body, new Vector3(0f, SHOULDERS + 0.05f, -0.05f), 0.07f, 4);
            body.WithColor(BagPalette.Burlap).Place(new Vector3(0.02f, HEAD + 0.06f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), new Vector3(1f, 1.3f, 0.3f))
                .AddSphere(0.08f, 8, 5);
            body.ResetPlacement();
            StrawHeap(sketch.AddTrash(), new Vector3(-0.4f, 0f, 0.1f), 0.32f);
            StrawHeap(sketch.AddTrash(), new Vector3(0.5f, 0f, 0.05f), 0.22f);
            // The head mesh is centred on its own origin, so this height is that of its middle. At
            // 0.85 of the radius it sinks slightly into the floor instead of balancing on a point.
            // White is set because the mesh has its own colours.
            sketch.AddTrash().WithColor(Color.White).Place(new Vector3(0.65f, HEAD_RADIUS * 0.85f, 0.3f), Engine.Core.Rotations.FromEulerDegrees(10f, -30f, 80f))
                .AddMesh(HeadMesh(stage));
            Hat(sketch.AddTrash(), new Vector3(-0.7f, 0.03f, -0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f));
            Shirt(sketch.AddTrash(), new Vector3(0.2f, 0.04f, -0.45f));
            return;
        }

        DrawShirt(body, brokenArm: stage >= 2);
        // From stage 2 the head lolls by 0.22 radians. The turn is applied to the finished mesh,
        // so eyes, grin and nose move with it.
        body.WithColor(Color.White).Place(new Vector3(0f, HEAD, 0.02f), stage >= 2 ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.22f) : Quaternion.Identity)
            .AddMesh(HeadMesh(stage));
        body.ResetPlacement();
        if (stage == 0)
        {
            // Sits at about 2.12, below the top of the head at about 2.18, so the hat is pulled
            // down over it and not perched on the tip.
            Hat(body, new Vector3(0f, HEAD + HEAD_RADIUS * 0.72f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f));
            return;
        }

        Hat(sketch.AddTrash(), new Vector3(-0.62f, 0.03f, 0.15f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.08f));
        // One heap that grows with the damage, radius 0.12 at stage 1 and 0.24 at stage 2, instead
        // of a new heap for each stage.
        StrawHeap(sketch.AddTrash(), new Vector3(0.55f, 0f, 0.15f), 0.12f * stage);
        body.WithColor(BagPalette.Denim);
        BagShapes.Patch(body, 0.2f, -25f, SHOULDERS - 0.16f, new Vector2(0.1f, 0.1f), 10f, 0.012f);
        if (stage >= 2)
        {
            Tuft(body, new Vector3(0.12f, SHOULDERS - 0.28f, 0.2f), 0.07f, 5);
            Tuft(body, new Vector3(-0.14f, SHOULDERS - 0.18f, 0.19f), 0.06f, 6);
            StrawHeap(sketch.AddTrash(), new Vector3(-0.45f, 0f, -0.15f), 0.16f);
        }
    }

    /// <summary>The plaid shirt over the pole and crossbar, straw sticking from the cuffs and the hem; one sleeve drops when
    /// <paramref name="brokenArm"/>.</summary>
    private static void DrawShirt(MeshBuilder builder, bool brokenArm)
    {
        // The scale widens the 0.2 capsule to 0.25 across and flattens it to 0.17 front to back,
        // giving a chest instead of a tube.
        builder.WithColor(BagPalette.Plaid).Place(new Vector3(0f, SHOULDERS - 0.21f, 0f), Quaternion.Identity, new Vector3(1.25f, 1f, 0.85f)).AddCapsule(0.2f, 0.55f, 12, 4);
        var stripe = BagShapes.Shade(BagPalette.Plaid, -0.35f);
        for (var i = -2; i <= 2; i++)
        {
            // Five upright stripes at -44 to 44 degrees. They lie at 0.19 and the two cross
            // stripes below at 0.2, so the cross stripes pass over them.
            BagShapes.Patch(builder.WithColor(stripe), 0.19f, i * 22f, SHOULDERS - 0.21f, new Vector2(0.02f, 0.42f), 0f, 0.006f);
        }

        BagShapes.Patch(builder.WithColor(stripe), 0.2f, 0f, SHOULDERS - 0.12f, new Vector2(0.36f, 0.02f), 0f, 0.006f);
        BagShapes.Patch(builder.WithColor(stripe), 0.2f, 0f, SHOULDERS - 0.3f, new Vector2(0.36f, 0.02f), 0f, 0.006f);
        foreach (var side in new[] { -1f, 1f })
        {
            var isDropped = brokenArm && side > 0f;
            var shoulder = new Vector3(side * 0.2f, SHOULDERS - 0.04f, -0.02f);
            // Only the sleeve on the +X side can drop. Its cuff moves from (0.62, 1.67) to (0.32,
            // 1.33) in x and y, so the sleeve hangs down and leaves the crossbar bare on that
            // side.
            var cuff = isDropped ? new Vector3(side * 0.32f, SHOULDERS - 0.41f, 0.05f) : new Vector3(side * ARM_SPAN, SHOULDERS - 0.07f, -0.04f);
            // Shoulder and cuff are given in full coordinates, so the chest's shifted and
            // stretched placement must be cleared first.
            builder.WithColor(BagPalette.Plaid).ResetPlacement().AddTube([shoulder, cuff], [0.075f, 0.065f], 9);
            // The straw starts 0.05 past the cuff along the sleeve's own direction, so it follows
            // the arm when it drops. Shoulder and cuff must differ, or there would be no direction
            // to normalise.
            Tuft(builder, cuff + (Vector3.Normalize(cuff - shoulder) * 0.05f), 0.06f, side > 0f ? 1 : 2);
        }

        for (var i = 0; i < 5; i++)
        {
            // Seeds 10 to 14 give the five hem tufts different sticks and keep clear of the 1 and
            // 2 used at the cuffs.
            Tuft(builder, new Vector3(-0.18f + (i * 0.09f), SHOULDERS - 0.5f, 0.03f), 0.05f, 10 + i);
        }

        builder.ResetPlacement();
    }

    /// <summary>The sack head with a stitched grin and button eyes (crossed out once the hat is gone).</summary>
    private static Mesh HeadMesh(int stage)
    {
        var head = new MeshBuilder();
        head.WithColor(BagPalette.Burlap).Place(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1.06f, 0.95f)).AddSphere(HEAD_RADIUS, 14, 9);
        head.WithColor(BagShapes.Shade(BagPalette.Burlap, -0.2f)).Place(new Vector3(0f, -HEAD_RADIUS * 0.9f, 0f)).AddCylinder(0.07f, 0.05f, 10);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector3(side * 0.06f, 0.03f, HEAD_RADIUS * 0.9f);
            // Only the eye on the -X side becomes a cross, made of two bars at about 45 degrees
            // either way; the other stays a button at all stages.
            if (stage >= 1 && side < 0f)
            {
                foreach (var angle in new[] { 0.78f, -0.78f })
                {
                    head.WithColor(BagPalette.Ink).Place(eye, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)).AddRoundedBox(new Vector3(0.06f, 0.014f, 0.02f), 0.006f, 1);
                }
            }
            else
            {
                head.WithColor(BagPalette.Ink).Place(eye, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).AddCylinder(0.024f, 0.012f, 10);
            }
        }

        for (var i = -3; i <= 3; i++)
        {
            var x = i * 0.022f;
            // A shallow parabola lifts the corners of the mouth: the middle stitch is at -0.06 and
            // the outer ones, at x = 0.066, at about -0.043. The depth shrinks with distance from
            // the middle to follow the round face, and the turn of i * 0.15 roughly follows the
            // curve.
            var y = -0.06f + (x * x * 4f);
            head.WithColor(BagPalette.Ink).Place(new Vector3(x, y, HEAD_RADIUS * 0.9f - (MathF.Abs(x) * 0.3f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.15f))
                .AddRoundedBox(new Vector3(0.02f, 0.006f, 0.012f), 0.002f, 1);
            // The short upright thread crosses each stitch at the same spot, without the turn, and
            // reuses the dark colour.
            head.Place(new Vector3(x, y, HEAD_RADIUS * 0.9f - (MathF.Abs(x) * 0.3f))).AddRoundedBox(new Vector3(0.004f, 0.024f, 0.012f), 0.002f, 1);
        }

        head.WithColor(BagPalette.PinataOrange).Place(new Vector3(0f, -0.005f, HEAD_RADIUS * 0.98f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .AddCylinder(0.022f, 0.05f, 8);
        return head.ToMesh("Scarecrow head");
    }

    private static void Hat(MeshBuilder builder, Vector3 at, Quaternion turn)
    {
        // The Y scale of 0.08 squashes a 0.3 high cylinder into a brim 0.024 thick.
        builder.WithColor(BagShapes.Shade(BagPalette.Straw, -0.05f)).Place(at, turn, new Vector3(1f, 0.08f, 1f)).AddCylinder(0.27f, 0.3f, 18);
        // The offset is turned along with the part, so crown and band stay seated on the brim at
        // any angle. The crown is 0.14 high and raised by half of that, so it starts at the brim;
        // the band is 0.005 wider so that it shows.
        builder.WithColor(BagPalette.Straw).Place(at + Vector3.Transform(new Vector3(0f, 0.07f, 0f), turn), turn).AddCylinder(0.13f, 0.14f, 14);
        builder.WithColor(BagPalette.Plaid).Place(at + Vector3.Transform(new Vector3(0f, 0.025f, 0f), turn), turn).AddCylinder(0.135f, 0.035f, 14);
        builder.ResetPlacement();
    }

    /// <summary>A bunch of straw sticks bursting from <paramref name="at"/>.</summary>
    private static void Tuft(MeshBuilder builder, Vector3 at, float length, int seed)
    {
        var random = new RandomSource(seed);
        for (var i = 0; i < 6; i++)
        {
            // The vertical range of -1 to 0.6 makes more sticks droop than rise. Normalising first
            // leaves the length to the factor of 0.7 to 1.3 below.
            var direction = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 0.6f), random.Range(-1f, 1f)));
            builder.WithColor(BagShapes.Shade(BagPalette.Straw, random.Range(-0.15f, 0.1f))).ResetPlacement()
                .AddTube([at, at + (direction * length * random.Range(0.7f, 1.3f))], [0.008f, 0.005f], 4, hasRoundCaps: false);
        }
    }

    private static void StrawHeap(MeshBuilder trash, Vector3 at, float radius)
    {
        trash.WithColor(BagPalette.Straw);
        BagShapes.Heap(trash, at, radius, radius * 0.3f, 10);
        // The tuft starts at 0.2 of the radius, inside a heap 0.3 high, so its sticks poke out of
        // the straw. Its seed is the radius in hundredths, 12 for 0.12 and 32 for 0.32, so heaps
        // of equal size get the same sticks.
        Tuft(trash, at + new Vector3(0f, radius * 0.2f, 0f), radius * 0.6f, (int)(radius * 100f));
    }

    private static void Shirt(MeshBuilder trash, Vector3 at)
    {
        trash.WithColor(BagPalette.Plaid).Place(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f)).AddRoundedBox(new Vector3(0.42f, 0.04f, 0.3f), 0.015f, 1);
        trash.ResetPlacement();
    }

    /// <summary>
    /// Grows steadily with the level: 24 sticks at level 1 and 34 at level 2, with the last value
    /// rising from 3.5 to 4.
    /// </summary>
    public override ParticlePreset Burst(int level) =>
        BagParticles.Chunks(BagParticles.Stick, [BagPalette.Straw, BagShapes.Shade(BagPalette.Straw, -0.2f), BagShapes.Shade(BagPalette.Straw, 0.2f)], 14 + (level * 10), new(0.12f, 0.2f), 3f + (level * 0.5f));

    public override ParticlePreset HitPuff() =>
        BagParticles.Knock(BagParticles.Stick, [BagPalette.Straw, BagShapes.Shade(BagPalette.Straw, -0.2f)], 6, new(0.08f, 0.14f));

    public override Sprite PaintIcon()
    {
        var pole = Shapes.RoundedRect(122f, 60f, 12f, 186f, 5f);
        var arms = Shapes.RoundedRect(36f, 116f, 184f, 26f, 12f);
        var shirt = Shapes.RoundedRect(86f, 108f, 84f, 100f, 26f);
        var head = Shapes.Circle(new Vector2(128f, 80f), 32f);
        var brim = Shapes.Ellipse(new Vector2(128f, 54f), new Vector2(58f, 11f));
        var crown = Shapes.RoundedRect(102f, 22f, 52f, 34f, 12f);
        // Layers go from back to front, so the shirt hides the middle of the pole and arms, and
        // the hat comes after the head it covers. The plaid lines are bars across the whole
        // picture, cut to shirt and arms by the intersection; the level one at 150 to 155 falls
        // below the arms and marks only the shirt.
        var icon = new BagIcon().Silhouette(pole, arms, shirt, head, brim, crown)
            .Body(pole, BagPalette.Pole, 60f, 246f)
            .Body(arms, BagPalette.Plaid, 116f, 142f)
            .Body(shirt, BagPalette.Plaid, 108f, 208f)
            .Flat(Shapes.Intersect(Shapes.Union(shirt, arms), Shapes.Union(Shapes.RoundedRect(0f, 150f, 256f, 5f, 0f), Shapes.RoundedRect(110f, 0f, 5f, 256f, 0f), Shapes.RoundedRect(141f, 0f, 5f, 256f, 0f))), BagShapes.Shade(BagPalette.Plaid, -0.35f))
            .Flat(Shapes.Union(Shapes.Star(new Vector2(40f, 129f), 16f, 6f, 7), Shapes.Star(new Vector2(216f, 129f), 16f, 6f, 7), Shapes.Star(new Vector2(128f, 210f), 18f, 7f, 9)), BagPalette.Straw)
            .Body(head, BagPalette.Burlap, 48f, 112f)
            .Flat(Shapes.Circle(new Vector2(116f, 78f), 6f), BagPalette.Ink)
            .Flat(Shapes.Circle(new Vector2(140f, 78f), 6f), BagPalette.Ink)
            .Ink(Shapes.Arc(new Vector2(128f, 84f), 16f, 30f, 120f, 3f))
            .Body(brim, BagPalette.Straw, 43f, 65f)
            .Body(crown, BagPalette.Straw, 22f, 56f)
            .Flat(Shapes.RoundedRect(102f, 44f, 52f, 8f, 2f), BagPalette.Plaid);
        return icon.ToSprite(SpriteName);
    }
}
