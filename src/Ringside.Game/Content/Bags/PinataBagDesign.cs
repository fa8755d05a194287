/*
 * Builds a hanging donkey from simple solids as meshes for its damage stages, with its hit box,
 * particles and icon. DrawStage assembles the body, head, tail and legs into sketch.Body and sends
 * what has fallen to builders from sketch.AddTrash. Pieces that fall whole are first drawn in
 * their hanging pose in a scratch MeshBuilder, turned into a mesh and then laid on the floor, so
 * the same helpers serve both cases. Placement and colour persist in a builder, so the part
 * helpers leave the placement reset. Sweets and confetti are scattered by RandomSource from the
 * seed each call passes.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>A paper donkey piñata in party colours, hung by a rope: it loses a leg, cracks open to show its sweets, and
/// breaks in two at last, pouring candy and confetti onto the floor.</summary>
internal sealed class PinataBagDesign : BagDesign
{
    /// <summary>
    /// Axis height, radius and half length of the barrel, which lies along X. Legs, head, tail,
    /// rope and hit box are offset from these, so changing one moves the parts that hang on it.
    /// </summary>
    private const float BODY_Y = 1.6f;
    private const float BODY_RADIUS = 0.21f;
    private const float BODY_HALF = 0.36f;

    public PinataBagDesign()
        : base(PunchBagType.Pinata)
    {
    }

    /// <summary>
    /// One box stands in for the whole animal. Its centre is 0.16 below the barrel's axis, toward
    /// the legs.
    /// </summary>
    public override BagRig Rig => new()
    {
        IsHanging = true,
        Center = new Vector3(0f, BODY_Y, 0f),
        Push = 1.1f,
        Squash = 0.1f,
        SwingLimit = 28f,
        Colliders = [BagCollider.Box(new Vector3(0f, BODY_Y - 0.16f, 0f), new Vector3(0.95f, 0.86f, 0.46f))],
    };

    public override float Glossiness => 0.15f;

    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        BagShapes.Hook(fixedParts, BagRig.BEAM_HEIGHT);
        // The rope ends at BODY_Y + BODY_RADIUS = 1.81, the top of the barrel at x = 0, where the
        // barrel has its full radius.
        BagShapes.Rope(swinging, new Vector3(0f, BagRig.BEAM_HEIGHT, 0f), new Vector3(0f, BODY_Y + BODY_RADIUS, 0f), 0.014f, BagPalette.White, BagPalette.PinataPink);
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var body = sketch.Body;
        // The back half runs to x = 0.02, just past the point where the rope meets the barrel, so
        // what is left still hangs from it. The return keeps the whole body below from being drawn
        // too.
        if (stage >= StageCount)
        {
            // Only the back half still hangs; the front half and the head lie in a sea of sweets.
            DrawBody(body, -BODY_HALF, 0.02f, isOpenFront: true);
            DrawLeg(body, -0.24f, 0.1f);
            DrawLeg(body, -0.24f, -0.1f);
            DrawTail(body);
            // Drawn where it would hang, so DrawBody and DrawHead need no special case for lying
            // down; PlaceAt then moves the finished mesh.
            var front = new MeshBuilder();
            DrawBody(front, -0.02f, BODY_HALF, isOpenFront: false);
            DrawHead(front, cracked: true);
            // The right-hand turn applies first: the half tips about 80 degrees onto its side and
            // is then swung round the vertical. The other order would tip it about a different
            // axis of the donkey.
            var fallen = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.4f);
            BagShapes.PlaceAt(sketch.AddTrash().WithColor(Color.White), new Vector3(0.15f, BODY_Y, 0f), fallen, new Vector3(0.6f, BODY_RADIUS, 0.2f))
                .AddMesh(front.ToMesh("Piñata front"));
            Candy(sketch.AddTrash(), new Vector3(-0.15f, 0f, 0.1f), 0.55f, 40, 2);
            Confetti(sketch.AddTrash(), new Vector3(0.1f, 0f, 0.2f), 0.9f, 50, 3);
            return;
        }

        DrawBody(body, -BODY_HALF, BODY_HALF, isOpenFront: false);
        DrawHead(body, cracked: stage >= 2);
        DrawTail(body);
        DrawLeg(body, -0.24f, 0.1f);
        DrawLeg(body, -0.24f, -0.1f);
        // Three legs stay until the end of the whole-body stages. The fourth, at x = 0.24 and z =
        // 0.1, is drawn only at stage 0 and lies on the floor after that.
        DrawLeg(body, 0.24f, -0.1f);
        if (stage == 0)
        {
            DrawLeg(body, 0.24f, 0.1f);
            return;
        }

        var leg = new MeshBuilder();
        DrawLeg(leg, 0f, 0f);
        // Tips the leg a quarter turn to lie flat, then turns it 0.7 radians on the floor. The
        // pivot at BODY_Y - 0.3 is near the leg's middle, and the landing height 0.05 equals the
        // hoof's radius, so the hoof rests on the floor.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        BagShapes.PlaceAt(sketch.AddTrash().WithColor(Color.White), new Vector3(0f, BODY_Y - 0.3f, 0f), lying, new Vector3(-0.62f, 0.05f, 0.1f))
            .AddMesh(leg.ToMesh("Piñata leg"));
        Confetti(sketch.AddTrash(), new Vector3(0.55f, 0f, 0.15f), 0.3f, 14, 4);
        // Comes on top of the lost leg, which was already dealt with above for stage 1 and up.
        if (stage >= 2)
        {
            // A split in the side with the sweets showing.
            body.WithColor(BagPalette.Ink).Place(new Vector3(-0.05f, BODY_Y - 0.04f, BODY_RADIUS + 0.01f), Quaternion.Identity, new Vector3(1.4f, 1f, 0.3f)).AddSphere(0.07f, 10, 6);
            Candy(body, new Vector3(-0.05f, BODY_Y - 0.1f, BODY_RADIUS + 0.02f), 0.05f, 5, 5);
            Candy(sketch.AddTrash(), new Vector3(-0.55f, 0f, -0.1f), 0.2f, 14, 6);
        }
    }

    /// <summary>The barrel of the body from <paramref name="from"/> to <paramref name="to"/> along X, in rings of fringe.</summary>
    private static void DrawBody(MeshBuilder builder, float from, float to, bool isOpenFront)
    {
        // Cylinders stand along Y, so a quarter turn about Z lays them along the barrel. The Y
        // scale of the end caps below therefore flattens them along X.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var ring = 0;
        // Rings are 0.06 wide and centred every 0.06. The full body gets 12, from -0.33 to 0.33;
        // the end limit of 0.34 leaves 0.01 of slack, so rounding in the repeated sum doesn't lose
        // the last one. Each half gets 6.
        for (var x = from + 0.03f; x <= to - 0.02f; x += 0.06f)
        {
            // Stays near 1 along the middle and falls quickly at the ends. At x = 0.33 it is 1 -
            // 0.825^4, about 0.54, for a radius of about 0.11. The floor of 0.35 stops a ring
            // nearer 0.40 from shrinking to nothing.
            var taper = 1f - MathF.Pow(MathF.Abs(x) / (BODY_HALF + 0.04f), 4f);
            var radius = BODY_RADIUS * MathF.Max(taper, 0.35f);
            builder.WithColor(BagPalette.Party[ring++ % 5]).Place(new Vector3(x, BODY_Y, 0f), along).AddCylinder(radius, 0.06f, 14, hasCaps: false);
            builder.Place(new Vector3(x + 0.028f, BODY_Y, 0f), along).AddTorus(radius, 0.018f, 14, 4);
        }

        foreach (var end in new[] { from, to })
        {
            // Exact comparison works here because end is a copy of to. The broken end becomes a
            // wide, almost flat dark disc that reads as a hollow, while the other ends get a
            // smaller coloured cap.
            var isBroken = isOpenFront && end == to;
            builder.WithColor(isBroken ? BagPalette.Ink : BagPalette.Party[ring++ % 5]).Place(new Vector3(end, BODY_Y, 0f), along, new Vector3(1f, isBroken ? 0.1f : 0.6f, 1f))
                .AddSphere(BODY_RADIUS * (isBroken ? 0.95f : 0.6f), 12, 6);
        }

        builder.ResetPlacement();
    }

    private static void DrawLeg(MeshBuilder builder, float x, float z)
    {
        var top = new Vector3(x, BODY_Y - (BODY_RADIUS * 0.7f), z);
        for (var i = 0; i < 4; i++)
        {
            // Segments are 0.07 tall and 0.07 apart, so they touch. The last one ends 0.285 below
            // the top, just where the 0.03 thick hoof centred at 0.3 begins.
            builder.WithColor(BagPalette.Party[(i + 2) % 5]).Place(top - new Vector3(0f, 0.04f + (i * 0.07f), 0f)).AddCylinder(0.045f, 0.07f, 8);
        }

        builder.WithColor(BagPalette.Ink).Place(top - new Vector3(0f, 0.3f, 0f)).AddCylinder(0.05f, 0.03f, 8);
        builder.ResetPlacement();
    }

    private static void DrawHead(MeshBuilder builder, bool cracked)
    {
        var neckFoot = new Vector3(BODY_HALF - 0.06f, BODY_Y + 0.08f, 0f);
        var head = new Vector3(BODY_HALF + 0.16f, BODY_Y + 0.34f, 0f);
        // Each tilted piece turns about its own centre, since the offsets from head are not
        // rotated; a much larger angle would pull the pieces out of line.
        var tilt = cracked ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f) : Quaternion.Identity;
        builder.WithColor(BagPalette.PinataTeal).ResetPlacement().AddTube([neckFoot, head - new Vector3(0.04f, 0.05f, 0f)], [0.1f, 0.085f], 10);
        builder.WithColor(BagPalette.PinataOrange).Place(head, tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f), new Vector3(1.5f, 1f, 0.95f)).AddSphere(0.1f, 12, 8);
        builder.WithColor(BagPalette.PinataYellow).Place(head + new Vector3(0.13f, -0.04f, 0f), tilt, new Vector3(1f, 0.85f, 0.9f)).AddSphere(0.065f, 10, 6);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.WithColor(BagPalette.PinataPink).Place(head + new Vector3(-0.05f, 0.11f, side * 0.05f), tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * -0.3f))
                .AddCapsule(0.028f, 0.16f, 6, 2);
        }

        builder.WithColor(BagPalette.White).Place(head + new Vector3(0.03f, 0.03f, 0.085f)).AddSphere(0.022f, 8, 5);
        // The pupil sits further out than the white: it reaches z = 0.113 against 0.107, so it
        // shows as a small bump instead of vanishing inside.
        builder.WithColor(BagPalette.Ink).Place(head + new Vector3(0.04f, 0.03f, 0.102f)).AddSphere(0.011f, 6, 4);
        // Takes the dark colour left in the builder by the pupil, so it has to come straight after
        // it.
        builder.Place(head + new Vector3(0.17f, -0.05f, 0.045f)).AddSphere(0.01f, 5, 3);
        if (cracked)
        {
            BagShapes.Crack(builder.WithColor(BagPalette.Ink), 0.1f, 20f, head.Y + 0.03f, 0.12f, 14, 0.008f);
        }

        builder.ResetPlacement();
    }

    private static void DrawTail(MeshBuilder builder)
    {
        var root = new Vector3(-BODY_HALF - 0.02f, BODY_Y + 0.05f, 0f);
        for (var i = 0; i < 4; i++)
        {
            // The strands share a root and fan out in z from -0.045 to 0.045, each hanging 0.02
            // lower than the one before.
            builder.WithColor(BagPalette.Party[i]).ResetPlacement()
                .AddTube([root, root + new Vector3(-0.08f, -0.18f - (i * 0.02f), (i - 1.5f) * 0.03f)], [0.012f, 0.008f], 4, hasRoundCaps: false);
        }
    }

    /// <summary>Wrapped sweets in party colours, heaped round <paramref name="at"/>.</summary>
    private static void Candy(MeshBuilder builder, Vector3 at, float radius, int count, int seed)
    {
        var random = new RandomSource(seed);
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // The square root spreads the sweets evenly over the disc; a plain random distance
            // would crowd them at the centre.
            var distance = MathF.Sqrt(random.NextFloat()) * radius;
            // The extra lift is up to 0.03 at the centre and fades to none at the rim, which makes
            // a low mound. The radius must be above zero, because it divides here.
            var spot = at + new Vector3(MathF.Cos(angle) * distance, 0.025f + (random.NextFloat() * 0.03f * (1f - (distance / radius))), MathF.Sin(angle) * distance);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f));
            var color = BagPalette.Party[random.Range(0, 5)];
            builder.WithColor(color).Place(spot, turn, new Vector3(1.4f, 0.9f, 0.9f)).AddSphere(0.025f, 8, 5);
            builder.WithColor(BagShapes.Shade(color, 0.3f));
            foreach (var end in new[] { -1f, 1f })
            {
                // The wrapper ends are moved along the sweet's own turned X axis, so they stay at
                // its tips. Each covers 0.0325 to 0.0575 from the centre and slightly overlaps the
                // sweet, whose half length is 0.035.
                builder.Place(spot + Vector3.Transform(new Vector3(end * 0.045f, 0f, 0f), turn), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
                    .AddCylinder(0.018f * 0.9f, 0.025f, 6);
            }
        }

        builder.ResetPlacement();
    }

    private static void Confetti(MeshBuilder trash, Vector3 at, float radius, int count, int seed)
    {
        var random = new RandomSource(seed);
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // Spread evenly over the disc as in Candy, but the pieces lie flat at one height with
            // no mound.
            var distance = MathF.Sqrt(random.NextFloat()) * radius;
            trash.WithColor(BagPalette.Party[random.Range(0, 6)])
                .Place(at + new Vector3(MathF.Cos(angle) * distance, 0.003f, MathF.Sin(angle) * distance), Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f)))
                .AddBox(new Vector3(0.04f, 0.003f, 0.028f));
        }

        trash.ResetPlacement();
    }

    public override ParticlePreset Burst(int level)
    {
        // Level 2 throws beads instead of paper. Of the rest, level 1 gets the small confetti
        // shower of 24 and other levels get 60.
        if (level == 2)
        {
            return BagParticles.Chunks(BagParticles.Bead, BagPalette.Party, 20, new(0.04f, 0.07f), 3.6f);
        }

        return BagParticles.Confetti(BagPalette.Party, level == 1 ? 24 : 60);
    }

    public override ParticlePreset HitPuff() => BagParticles.Knock(BagParticles.Flake, BagPalette.Party, 7, new(0.03f, 0.05f));

    public override Sprite PaintIcon()
    {
        var body = Shapes.RoundedRect(54f, 104f, 124f, 74f, 36f);
        var neck = Shapes.Capsule(new Vector2(160f, 116f), new Vector2(184f, 76f), 16f);
        var head = Shapes.Ellipse(new Vector2(198f, 70f), new Vector2(32f, 20f));
        var ears = Shapes.Union(Shapes.Capsule(new Vector2(184f, 54f), new Vector2(176f, 26f), 6f), Shapes.Capsule(new Vector2(196f, 52f), new Vector2(198f, 24f), 6f));
        var legs = Shapes.Union(
            Shapes.RoundedRect(70f, 168f, 18f, 56f, 6f), Shapes.RoundedRect(98f, 168f, 18f, 56f, 6f),
            Shapes.RoundedRect(126f, 168f, 18f, 56f, 6f), Shapes.RoundedRect(152f, 168f, 18f, 56f, 6f));
        var icon = new BagIcon().Cord(116f, 108f, BagPalette.White, 6f).Silhouette(body, neck, head, ears, legs)
            .Flat(legs, BagPalette.PinataPurple)
            .Flat(Shapes.Intersect(legs, Shapes.RoundedRect(0f, 190f, 256f, 10f, 0f)), BagPalette.PinataYellow)
            .Flat(Shapes.Intersect(legs, Shapes.RoundedRect(0f, 212f, 256f, 12f, 0f)), BagPalette.Ink)
            .Flat(body, BagPalette.PinataPink);
        // Stripes are 11 wide and 22 apart, so the pink body shows between them in equal widths,
        // and the intersection trims them to the rounded body. The colour index runs 1, 1, 2, 3,
        // 4, 1, so entry 0 isn't used. The result of Flat is dropped, so the loop relies on it
        // changing icon in place.
        for (var i = 0; i < 6; i++)
        {
            icon.Flat(Shapes.Intersect(body, Shapes.RoundedRect(54f + (i * 22f), 100f, 11f, 82f, 0f)), BagPalette.Party[i % 5 == 0 ? 1 : i % 5]);
        }

        // Painted after the stripes so that the neck and head lie over them where they overlap the
        // body.
        icon.Body(neck, BagPalette.PinataTeal, 60f, 130f)
            .Flat(ears, BagPalette.PinataPink)
            .Body(head, BagPalette.PinataOrange, 50f, 90f)
            .Flat(Shapes.Circle(new Vector2(194f, 64f), 5f), BagPalette.White)
            .Flat(Shapes.Circle(new Vector2(195f, 65f), 2.5f), BagPalette.Ink)
            .Flat(Shapes.Union(Shapes.Capsule(new Vector2(54f, 124f), new Vector2(36f, 160f), 3f), Shapes.Capsule(new Vector2(54f, 124f), new Vector2(44f, 164f), 3f)), BagPalette.PinataYellow)
            .Shine(Shapes.RoundedRect(74f, 112f, 80f, 10f, 5f), 0.35f);
        return icon.ToSprite(SpriteName);
    }
}
