/*
 * Builds a punching dummy in code: its stand, its shape at a given damage stage, its particles and
 * its icon. DrawMount splits the stand between a fixed plate and a swinging pole, and DrawStage
 * then draws the whole bag for one stage number, calling DrawTorso, DrawBelt, HeadMesh and Foam.
 * No damage is stored: the stage is compared with StageCount and with 1 and 2, so the same number
 * gives the same shape. The height constants tie the pole, torso, neck and head together, while
 * the rig's collider and the icon have their own figures and must be adjusted by hand.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>The body dummy: a big muscled torso with a grumpy head on a sprung pole, standing taller than the boxer. It bruises, loses an ear and its temper, and
/// ends with its head knocked off onto the floor.</summary>
/// <remarks>The belt round its waist wears the bag team's colour.</remarks>
internal sealed class BodyBagDesign : BagDesign
{
    /// <summary>
    /// The rig hinges at this height and the pole starts at it, so the drawn foot stays at the
    /// point the bag swings about. The heights must keep their order, PIVOT below WAIST below
    /// SHOULDERS below HEAD, because lengths are taken as differences between them.
    /// </summary>
    private const float PIVOT = 0.1f;
    private const float WAIST = 1.15f;
    private const float SHOULDERS = 1.7f;
    /// <summary>
    /// Height of the middle of the head, not of its top, since HeadMesh is modelled round its own
    /// centre.
    /// </summary>
    private const float HEAD = 1.96f;
    private const float HEAD_RADIUS = 0.17f;

    private static readonly Color _foam = Color.FromHex("#F2D46B");
    private static readonly Color _bruise = Color.FromHex("#7A4B8C");

    /// <summary>
    /// Skin and eye colours come in through the constructor with the bag type, so one shape can
    /// serve several types. The skin colour also goes into the loose ear, the burst chunks and the
    /// icon.
    /// </summary>
    private readonly Color _skin;
    private readonly Color _eyes;

    public BodyBagDesign(PunchBagType type, Color skin, Color eyes)
        : base(type)
    {
        _skin = skin;
        _eyes = eyes;
    }

    /// <summary>
    /// A new rig is built on each read and takes no stage, so the collider stays the same when the
    /// head is off.
    /// </summary>
    public override BagRig Rig => new()
    {
        PivotHeight = PIVOT,
        Stiffness = 70f,
        Damping = 3.2f,
        SwingLimit = 14f,
        Push = 0.7f,
        Squash = 0.04f,
        Center = new Vector3(0f, 1.5f, 0f),
        Colliders = [BagCollider.Capsule(new Vector3(0f, 1.45f, 0f), 0.3f, 1.2f)],
    };

    public override float Glossiness => 0.35f;

    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        BagShapes.BasePlate(fixedParts, 0.42f, PIVOT, BagPalette.DarkSteel);
        // The pole is placed by its middle: (0.1 + 1.15) / 2 = 0.625 with a length of 1.05, which
        // reaches from the pivot exactly to the waist.
        swinging.WithColor(BagPalette.Steel).Place(new Vector3(0f, (PIVOT + WAIST) * 0.5f, 0f)).AddCylinder(0.055f, WAIST - PIVOT, 12);
        swinging.WithColor(BagPalette.DarkSteel).Place(new Vector3(0f, PIVOT + 0.03f, 0f)).AddCylinder(0.1f, 0.06f, 12);
        swinging.ResetPlacement();
    }

    /// <summary>
    /// The stage tests use "at least", so damage adds up: stage 2 keeps the bruises and foam of
    /// stage 1. The torso and belt go first because the patches are laid over them.
    /// </summary>
    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var body = sketch.Body;
        var isCompleted = stage >= StageCount;
        DrawTorso(body, isCompleted);
        DrawBelt(sketch.Accent);
        if (stage >= 1)
        {
            body.WithColor(_bruise);
            BagShapes.Patch(body, 0.29f, -22f, 1.52f, new Vector2(0.12f, 0.1f), 20f, 0.01f);
            BagShapes.Patch(body, 0.27f, 30f, 1.32f, new Vector2(0.1f, 0.08f), -10f, 0.01f);
            Foam(sketch.AddTrash(), new Vector3(-0.55f, 0f, 0.1f), 0.09f);
        }

        if (stage >= 2)
        {
            body.WithColor(BagPalette.Tape);
            // Both strips share angle, height and size and differ only in their turn, 40 and -40,
            // which makes the tape a cross.
            BagShapes.Patch(body, 0.3f, 12f, 1.45f, new Vector2(0.06f, 0.3f), 40f);
            BagShapes.Patch(body, 0.3f, 12f, 1.45f, new Vector2(0.06f, 0.3f), -40f);
            body.WithColor(_foam);
            BagShapes.Patch(body, 0.31f, 58f, SHOULDERS - 0.06f, new Vector2(0.12f, 0.06f), 0f, 0.02f);
            Foam(sketch.AddTrash(), new Vector3(0.55f, 0f, 0.2f), 0.12f);
            // This flattened sphere is the lost ear. It lies on the +X side and appears from stage
            // 2, the same side and stage at which HeadMesh stops drawing an ear, so the two
            // conditions must change together.
            sketch.AddTrash().WithColor(_skin).Place(new Vector3(0.62f, 0.05f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f), new Vector3(0.6f, 1f, 0.35f))
                .AddSphere(0.07f, 10, 6);
        }

        if (isCompleted)
        {
            // The neck is an open stump of foam; the head rolled off to the side.
            body.WithColor(_foam).Place(new Vector3(0f, SHOULDERS + 0.06f, 0f)).AddSphere(0.1f, 10, 6);
            body.ResetPlacement();
            // The centre sits at 0.9 of the radius, 0.153 above the floor, so the head sinks in
            // slightly and looks at rest instead of balanced on a point. It is the same mesh as
            // the upright head, with the damage of the current stage.
            sketch.AddTrash().WithColor(Color.White).Place(new Vector3(-0.62f, HEAD_RADIUS * 0.9f, 0.15f), Rotations.FromEulerDegrees(-20f, 35f, 75f)).AddMesh(HeadMesh(stage));
            Foam(sketch.AddTrash(), new Vector3(0.5f, 0f, 0.25f), 0.16f);
            Foam(sketch.AddTrash(), new Vector3(-0.35f, 0f, 0.5f), 0.1f);
        }
        else
        {
            // The tilt turns the head about its own middle, so it lolls without leaving the neck.
            var tilt = stage >= 2 ? Rotations.FromEulerDegrees(6f, 0f, 12f) : Quaternion.Identity;
            // The neck spans 1.68 to 1.84. It starts inside the torso, which ends at 1.75, and
            // ends inside the head, whose underside is near 1.78, so no gap opens when the head
            // tilts.
            body.WithColor(_skin).Place(new Vector3(0f, SHOULDERS + 0.06f, 0f)).AddCylinder(0.085f, 0.16f, 12);
            // HeadMesh has already coloured its parts, so the builder is switched from skin to
            // white before the mesh is added.
            body.WithColor(Color.White).Place(new Vector3(0f, HEAD, 0f), tilt).AddMesh(HeadMesh(stage));
            body.ResetPlacement();
        }
    }

    /// <summary>The torso: narrow waist, broad chest, square shoulders, pecs and a six-pack, flattened front to back.</summary>
    private void DrawTorso(MeshBuilder builder, bool isSplit)
    {
        // Each point is a radius and a height, listed from bottom to top. The first and last
        // radius are zero, which closes the torso at both ends.
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, WAIST - 0.02f), new(0.2f, WAIST), new(0.22f, WAIST + 0.13f), new(0.27f, WAIST + 0.29f), new(0.31f, WAIST + 0.43f),
            new(0.32f, SHOULDERS - 0.06f), new(0.26f, SHOULDERS), new(0.12f, SHOULDERS + 0.04f), new(0f, SHOULDERS + 0.05f),
        ];
        // Widens the round lathe and flattens it front to back: the broadest radius of 0.32
        // becomes about 0.38 to the side and 0.26 in depth. DrawBelt repeats these three numbers
        // and must follow any change.
        var flatten = new Vector3(1.18f, 1f, 0.82f);
        builder.WithColor(_skin).Place(Vector3.Zero, Quaternion.Identity, flatten).AddLathe(profile, 18);
        var muscle = BagShapes.Shade(_skin, 0.08f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The chest muscle reaches 0.2 + 0.12 * 0.55 = 0.266 forward, just beyond the torso
            // surface of about 0.25 at this height, so it shows as a low bulge.
            builder.WithColor(muscle).Place(new Vector3(side * 0.13f, WAIST + 0.41f, 0.2f), Quaternion.Identity, new Vector3(1.2f, 0.8f, 0.55f)).AddSphere(0.12f, 12, 8);
            builder.Place(new Vector3(side * 0.33f, SHOULDERS - 0.05f, 0f), Quaternion.Identity, new Vector3(1f, 0.9f, 1f)).AddSphere(0.11f, 10, 7);
        }

        for (var row = 0; row < 3; row++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Rows go downwards at 1.39, 1.315 and 1.24, and each steps back by 0.008 to
                // follow the torso as it narrows towards the waist.
                builder.WithColor(muscle).Place(new Vector3(side * 0.055f, WAIST + 0.24f - (row * 0.075f), 0.205f - (row * 0.008f)))
                    .AddRoundedBox(new Vector3(0.09f, 0.06f, 0.04f), 0.018f, 2);
            }
        }

        if (isSplit)
        {
            builder.WithColor(_foam);
            // The foam and the crack below share the angle of -40, so the split runs across the
            // exposed filling. Move both together.
            BagShapes.Patch(builder, 0.3f, -40f, WAIST + 0.35f, new Vector2(0.1f, 0.26f), 15f, 0.03f);
            builder.WithColor(BagPalette.Ink);
            BagShapes.Crack(builder, 0.31f, -40f, WAIST + 0.49f, 0.28f, 5, 0.014f);
        }

        builder.ResetPlacement();
    }

    private static void DrawBelt(MeshBuilder accent)
    {
        // The belt's radius of 0.225 to 0.235 stays outside the torso, which is about 0.20 to 0.22
        // at these heights. A smaller radius would sink it into the body.
        ReadOnlySpan<Vector2> belt = [new(0.225f, WAIST + 0.02f), new(0.235f, WAIST + 0.03f), new(0.235f, WAIST + 0.1f), new(0.225f, WAIST + 0.11f)];
        // Drawn white on the accent builder; no team colour is chosen here.
        accent.WithColor(Color.White).Place(Vector3.Zero, Quaternion.Identity, new Vector3(1.18f, 1f, 0.82f)).AddLathe(belt, 18);
        accent.ResetPlacement();
    }

    /// <summary>The head around its own middle: a grumpy face toward +Z, battered by <paramref name="stage"/>.</summary>
    private Mesh HeadMesh(int stage)
    {
        // A fresh builder gives the head its own origin, so DrawStage can set the finished mesh
        // upright on the neck or on its side on the floor.
        var head = new MeshBuilder();
        head.WithColor(_skin).Place(Vector3.Zero, Quaternion.Identity, new Vector3(0.95f, 1.05f, 0.95f)).AddSphere(HEAD_RADIUS, 16, 10);
        foreach (var side in new[] { -1f, 1f })
        {
            if (!(side > 0f && stage >= 2))
            {
                head.WithColor(_skin).Place(new Vector3(side * HEAD_RADIUS * 0.95f, 0f, 0f), Quaternion.Identity, new Vector3(0.45f, 1f, 0.8f)).AddSphere(0.055f, 8, 6);
            }

            var eye = new Vector3(side * 0.062f, 0.025f, HEAD_RADIUS * 0.86f);
            head.WithColor(BagPalette.White).Place(eye, Quaternion.Identity, new Vector3(1f, 1f, 0.6f)).AddSphere(0.034f, 10, 6);
            // The pupil shifts towards the nose by 0.006 and forward by 0.016. Its front is then
            // at 0.032, ahead of the flattened white at about 0.020, so it isn't swallowed.
            head.WithColor(_eyes).Place(eye + new Vector3(-side * 0.006f, -0.004f, 0.016f)).AddSphere(0.016f, 8, 5);
            // Brows frown toward the nose; a swollen eye after the first stage.
            var frown = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.35f);
            head.WithColor(BagPalette.Ink).Place(eye + new Vector3(0f, 0.05f, 0.008f), frown).AddRoundedBox(new Vector3(0.07f, 0.018f, 0.02f), 0.008f, 1);
            if (stage >= 1 && side < 0f)
            {
                // The bruise is wider than the eye but its front stays at about 0.0185, just
                // behind the white's 0.0204, so it reads as a ring round the eye.
                head.WithColor(_bruise).Place(eye + new Vector3(0f, -0.005f, -0.004f), Quaternion.Identity, new Vector3(1.3f, 1.1f, 0.5f)).AddSphere(0.045f, 10, 6);
            }
        }

        head.WithColor(BagShapes.Shade(_skin, -0.12f)).Place(new Vector3(0f, -0.02f, HEAD_RADIUS * 0.95f)).AddSphere(0.028f, 8, 6);
        head.WithColor(BagPalette.Ink).Place(new Vector3(0f, -0.075f, HEAD_RADIUS * 0.86f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f))
            .AddRoundedBox(new Vector3(0.09f, 0.016f, 0.02f), 0.007f, 1);
        if (stage >= 1)
        {
            // The turn of -0.9 about X makes the strip face up and forward, following the slope of
            // the forehead.
            head.WithColor(BagPalette.White).Place(new Vector3(0.03f, 0.11f, HEAD_RADIUS * 0.55f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f))
                .AddRoundedBox(new Vector3(0.13f, 0.04f, 0.012f), 0.005f, 1);
        }

        if (stage >= 2)
        {
            head.WithColor(BagPalette.Ink);
            BagShapes.Crack(head, HEAD_RADIUS * 0.98f, 25f, 0.1f, 0.16f, 9, 0.01f);
        }

        return head.ToMesh("Dummy head");
    }

    private static void Foam(MeshBuilder trash, Vector3 at, float radius)
    {
        trash.WithColor(_foam);
        BagShapes.Heap(trash, at, radius, radius * 0.45f, 9);
        // The extra lump sits off centre and scales with the radius, so small and large heaps keep
        // the same outline.
        trash.Place(at + new Vector3(radius * 0.4f, radius * 0.3f, 0f)).AddSphere(radius * 0.35f, 8, 5);
        trash.ResetPlacement();
    }

    public override ParticlePreset Burst(int level)
    {
        switch (level)
        {
            case 1:
                return BagParticles.Dust(_foam, 12);
            case 2:
                return BagParticles.Chunks(BagParticles.Bead, [_foam, BagShapes.Shade(_foam, -0.15f), _skin], 18, new(0.05f, 0.09f));
            // Catches every level other than 1 and 2, so the largest burst is also the fallback.
            default:
                return BagParticles.Chunks(BagParticles.Bead, [_foam, _skin, BagPalette.White], 34, new(0.05f, 0.12f), 4.2f);
        }
    }

    public override ParticlePreset HitPuff() => BagParticles.Puff(BagShapes.Shade(_foam, 0.3f));

    public override Sprite PaintIcon()
    {
        var torso = Shapes.Union(Shapes.RoundedRect(72f, 112f, 112f, 88f, 30f), Shapes.RoundedRect(92f, 170f, 72f, 48f, 18f));
        var head = Shapes.Circle(new Vector2(128f, 78f), 34f);
        var pole = Shapes.RoundedRect(120f, 210f, 16f, 30f, 4f);
        var plate = Shapes.RoundedRect(74f, 232f, 108f, 18f, 8f);
        // Later layers cover earlier ones, so the order runs from plate and pole to torso, then
        // belt, head and face. The two numbers given to Body are the shape's top and bottom, such
        // as 78 - 34 = 44 and 78 + 34 = 112 for the head.
        var icon = new BagIcon().Silhouette(torso, head, pole, plate)
            .Body(plate, BagPalette.DarkSteel, 232f, 250f)
            .Body(pole, BagPalette.Steel, 210f, 240f)
            .Body(torso, _skin, 112f, 218f)
            .Flat(Shapes.RoundedRect(92f, 196f, 72f, 14f, 5f), BagPalette.Gold)
            .Flat(Shapes.Ellipse(new Vector2(106f, 138f), new Vector2(20f, 14f)), BagShapes.Shade(_skin, 0.12f))
            .Flat(Shapes.Ellipse(new Vector2(150f, 138f), new Vector2(20f, 14f)), BagShapes.Shade(_skin, 0.12f))
            .Body(head, _skin, 44f, 112f)
            .Flat(Shapes.Circle(new Vector2(116f, 78f), 8f), BagPalette.White)
            .Flat(Shapes.Circle(new Vector2(140f, 78f), 8f), BagPalette.White)
            .Flat(Shapes.Circle(new Vector2(117f, 80f), 4f), _eyes)
            .Flat(Shapes.Circle(new Vector2(139f, 80f), 4f), _eyes)
            .Ink(Shapes.Capsule(new Vector2(106f, 64f), new Vector2(124f, 70f), 2.5f))
            .Ink(Shapes.Capsule(new Vector2(150f, 64f), new Vector2(132f, 70f), 2.5f))
            .Ink(Shapes.Capsule(new Vector2(118f, 98f), new Vector2(138f, 96f), 2.5f))
            .Shine(Shapes.Ellipse(new Vector2(114f, 60f), new Vector2(10f, 6f)));
        return icon.ToSprite(SpriteName);
    }
}
