/*
 * Builds a wooden dummy bag: its stiff swing settings, a fixed cross foot, the log with arms and
 * leg at each damage stage, its particles and its icon. DrawStage first draws the whole log and
 * then lays damage over it, until StageCount swaps everything for two leaning halves and loose
 * parts on the floor. Tubes and lathes take their points in the bag's own space and need a cleared
 * placement, while boxes, spheres and cylinders are moved into position with Place, so the helpers
 * switch between the two and reset as they go.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>A wooden training dummy: a log with three arms and a leg on a cross foot. It dents, splits, loses an arm and ends
/// split in two halves over a heap of chips.</summary>
/// <remarks>The brass bands round the log wear the bag team's colour.</remarks>
internal sealed class WoodBagDesign : BagDesign
{
    private const float PIVOT = 0.12f;
    private const float TOP = 2.08f;
    private const float RADIUS = 0.19f;

    private static readonly Color _inner = Color.FromHex("#E2B884");

    public WoodBagDesign()
        : base(PunchBagType.WoodBag)
    {
    }

    /// <summary>
    /// The single capsule is 0.04 wider than the log and leaves out the arms, which reach well
    /// beyond its 0.23 radius.
    /// </summary>
    public override BagRig Rig => new()
    {
        PivotHeight = PIVOT,
        Stiffness = 80f,
        Damping = 6f,
        SwingLimit = 6f,
        Push = 0.4f,
        Squash = 0.02f,
        Center = new Vector3(0f, 1.3f, 0f),
        Colliders = [BagCollider.Capsule(new Vector3(0f, 1.25f, 0f), RADIUS + 0.04f, 1.7f)],
    };

    public override float Glossiness => 0.3f;

    /// <summary>
    /// Nothing goes into the swinging builder: the foot stands still and the log that moves comes
    /// from DrawStage.
    /// </summary>
    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        fixedParts.WithColor(BagPalette.DarkWood);
        fixedParts.Place(new Vector3(0f, 0.05f, 0f)).AddRoundedBox(new Vector3(0.9f, 0.1f, 0.14f), 0.02f, 1);
        fixedParts.Place(new Vector3(0f, 0.05f, 0f)).AddRoundedBox(new Vector3(0.14f, 0.1f, 0.9f), 0.02f, 1);
        // The collar is centred at 0.11 and 0.04 high, so it spans 0.09 to 0.13. That overlaps
        // both the beams, whose tops are at 0.1, and the log's foot at 0.12, and leaves no gap
        // between them.
        fixedParts.WithColor(BagShapes.Shade(BagPalette.DarkWood, 0.15f)).Place(new Vector3(0f, PIVOT - 0.01f, 0f)).AddCylinder(0.16f, 0.04f, 14);
        fixedParts.ResetPlacement();
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var body = sketch.Body;
        // The split bag has no brass bands, so the accent builder gets nothing. The three loose
        // arms keep the lengths they had on the log, 0.38, 0.38 and 0.32, and lie at 0.04 so that
        // their 0.035 radius clears the floor.
        if (stage >= StageCount)
        {
            DrawHalf(body, -1f);
            DrawHalf(body, 1f);
            Arm(sketch.AddTrash(), new Vector3(0.6f, 0.04f, 0.2f), 0.6f, 0.38f);
            Arm(sketch.AddTrash(), new Vector3(-0.65f, 0.04f, 0.2f), -0.9f, 0.38f);
            Arm(sketch.AddTrash(), new Vector3(0.1f, 0.04f, 0.55f), 1.8f, 0.32f);
            Chips(sketch.AddTrash(), new Vector3(0f, 0f, 0.3f), 0.35f, 30, 2);
            return;
        }

        DrawLog(body, sketch.Accent);
        var leftArmBroken = stage >= 2;
        // A length of 0.1 falls below the 0.2 limit in ArmOnLog and so gets a pale broken tip. The
        // missing piece appears further down as a loose arm 0.3 long.
        ArmOnLog(body, new Vector3(-0.09f, 1.72f, 0f), new Vector3(-0.12f, 0.08f, 1f), leftArmBroken ? 0.1f : 0.38f);
        ArmOnLog(body, new Vector3(0.09f, 1.72f, 0f), new Vector3(0.12f, 0.08f, 1f), 0.38f);
        ArmOnLog(body, new Vector3(0f, 1.42f, 0f), new Vector3(0f, -0.15f, 1f), 0.32f);
        var knee = new Vector3(0f, 0.8f, RADIUS + 0.22f);
        // The leg starts at half the log's radius, inside the wood, so its open joint is hidden;
        // it runs out to the knee and then bends down.
        body.WithColor(BagPalette.Wood).ResetPlacement().AddTube([new Vector3(0f, 0.86f, RADIUS * 0.5f), knee, knee + new Vector3(0.05f, -0.3f, 0.08f)], [0.04f, 0.04f, 0.035f], 8);
        if (stage >= 1)
        {
            body.WithColor(BagShapes.Shade(BagPalette.Wood, -0.35f));
            BagShapes.Patch(body, RADIUS, -10f, 1.56f, new Vector2(0.09f, 0.07f), 0f, 0.006f);
            BagShapes.Patch(body, RADIUS, 20f, 1.3f, new Vector2(0.08f, 0.06f), 30f, 0.006f);
            body.WithColor(BagPalette.DarkWood);
            BagShapes.Crack(body, RADIUS + 0.002f, 8f, 1.92f, 0.3f, 4, 0.012f);
            Chips(sketch.AddTrash(), new Vector3(0.55f, 0f, 0.15f), 0.14f, 8, 3);
        }

        if (stage >= 2)
        {
            body.WithColor(BagPalette.DarkWood);
            BagShapes.Crack(body, RADIUS + 0.002f, -20f, 1.55f, 0.6f, 9, 0.016f);
            body.WithColor(_inner).Place(new Vector3(-0.11f, 1.72f, 0.06f)).AddSphere(0.032f, 6, 4);
            Arm(sketch.AddTrash(), new Vector3(-0.75f, 0.04f, 0.15f), 0.5f, 0.3f);
            Chips(sketch.AddTrash(), new Vector3(-0.55f, 0f, -0.05f), 0.18f, 12, 4);
        }
    }

    /// <summary>The log with its rounded top, growth rings of darker wood and two brass bands.</summary>
    private static void DrawLog(MeshBuilder body, MeshBuilder accent)
    {
        // Profile points are radius and height; starting and ending at radius 0 closes the log at
        // both ends.
        ReadOnlySpan<Vector2> profile = [new(0f, PIVOT), new(RADIUS, PIVOT), new(RADIUS, TOP - 0.06f), new(RADIUS * 0.8f, TOP - 0.01f), new(0f, TOP)];
        body.WithColor(BagPalette.Wood).ResetPlacement().AddLathe(profile, 16);
        body.WithColor(BagShapes.Shade(BagPalette.Wood, -0.15f));
        // The nine marks climb in a spiral, 40 degrees and 0.137 higher each time, from 0.5 to 0.5
        // + 8 * 0.137 = 1.596. The remainder would only start to wrap heights from i = 11.
        for (var i = 0; i < 9; i++)
        {
            BagShapes.Patch(body, RADIUS - 0.003f, i * 40f, 0.5f + ((i * 0.137f) % 1.4f), new Vector2(0.01f, 0.22f), 0f, 0.004f);
        }

        // The upper band ends at 1.96 + 0.025 = 1.985, below 2.02 where the log begins to round
        // off; higher up it would stand away from the wood. Nothing resets the accent's placement
        // here, so it must arrive without one.
        foreach (var height in new[] { 0.4f, TOP - 0.12f })
        {
            ReadOnlySpan<Vector2> band = [new(RADIUS + 0.002f, height - 0.025f), new(RADIUS + 0.01f, height - 0.02f), new(RADIUS + 0.01f, height + 0.02f), new(RADIUS + 0.002f, height + 0.025f)];
            accent.WithColor(Color.White).AddLathe(band, 16);
        }
    }

    private static void ArmOnLog(MeshBuilder builder, Vector3 root, Vector3 direction, float length)
    {
        var along = Vector3.Normalize(direction);
        // Moving the start 0.114 along the arm still leaves it inside the log, which hides the
        // joint. The visible part is therefore shorter than the length passed in.
        var start = root + (along * (RADIUS * 0.6f));
        builder.WithColor(BagPalette.Wood).ResetPlacement().AddTube([start, start + (along * length)], [0.035f, 0.03f], 8);
        // The limit tells a stump from a whole arm by length alone, so a whole arm must be at
        // least 0.2 long to avoid a broken tip.
        if (length < 0.2f)
        {
            // A snapped stump, pale where it broke.
            builder.WithColor(_inner).Place(start + (along * length)).AddSphere(0.031f, 6, 4);
            builder.ResetPlacement();
        }
    }

    /// <summary>A loose arm lying on the floor, turned <paramref name="turn"/> about the vertical axis.</summary>
    private static void Arm(MeshBuilder trash, Vector3 at, float turn, float length)
    {
        var along = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        trash.WithColor(BagPalette.Wood).ResetPlacement().AddTube([at, at + (along * length)], [0.035f, 0.03f], 8);
        trash.WithColor(_inner).Place(at).AddSphere(0.034f, 6, 4);
        trash.ResetPlacement();
    }

    /// <summary>One half of the split log, leaning out to <paramref name="side"/>, pale wood inside.</summary>
    private static void DrawHalf(MeshBuilder builder, float side)
    {
        // A negative turn about Z tips the top towards positive X, hence the minus sign: each half
        // leans to its own side by about 10 degrees. At the top the split is about 2 * (0.05 + 1.7
        // * sin 0.18) = 0.71 wide.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.18f);
        var foot = new Vector3(side * 0.05f, PIVOT, 0f);
        // Offsets are turned by the same lean, so the half tilts about its foot rather than its
        // middle. Squeezed to half its width, the cylinder spans 0 to 0.19 from the split.
        builder.WithColor(BagPalette.Wood).Place(foot + Vector3.Transform(new Vector3(side * RADIUS * 0.5f, 0.85f, 0f), lean), lean, new Vector3(0.5f, 1f, 1f))
            .AddCylinder(RADIUS, 1.7f, 12);
        // The squeezed cylinder is still round on its inner side; this thin sheet along the split
        // gives it a flat, pale face.
        builder.WithColor(_inner).Place(foot + Vector3.Transform(new Vector3(side * 0.004f, 0.85f, 0f), lean), lean).AddBox(new Vector3(0.01f, 1.68f, RADIUS * 1.9f));
        builder.ResetPlacement();
    }

    private static void Chips(MeshBuilder trash, Vector3 at, float radius, int count, int seed)
    {
        // The seed fixes the scatter, and callers pass different ones so that heaps do not look
        // alike. Each chip takes its numbers in a set order, so adding or moving a draw rearranges
        // the chips after it.
        var random = new RandomSource(seed * 7);
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // The square root spreads chips evenly over the disc; without it they would crowd the
            // middle. A draw of 0.25 lands at half the radius, and a quarter of the area lies
            // within that.
            var distance = MathF.Sqrt(random.NextFloat()) * radius;
            trash.WithColor(random.NextFloat() < 0.5f ? _inner : BagPalette.Wood)
                .Place(at + new Vector3(MathF.Cos(angle) * distance, 0.008f, MathF.Sin(angle) * distance), Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f)))
                .AddBox(new Vector3(random.Range(0.03f, 0.07f), 0.012f, random.Range(0.015f, 0.03f)));
        }

        trash.ResetPlacement();
    }

    /// <summary>
    /// One formula serves all levels, the final split included: level 0 gives 12 chips sized 0.03
    /// to 0.06, level 2 gives 32 sized 0.03 to 0.09.
    /// </summary>
    public override ParticlePreset Burst(int level) =>
        BagParticles.Chunks(BagParticles.Chip, [BagPalette.Wood, _inner, BagPalette.DarkWood], 12 + (level * 10), new(0.03f, 0.06f + (level * 0.015f)), 3f + (level * 0.5f));

    public override ParticlePreset HitPuff() => BagParticles.Knock(BagParticles.Chip, [_inner, BagPalette.Wood], 5, new(0.02f, 0.035f));

    public override Sprite PaintIcon()
    {
        var log = Shapes.RoundedRect(100f, 30f, 56f, 196f, 26f);
        // The arms spread sideways here, though on the model they point forwards, because from the
        // front they would hardly show. They all start on the log's centre line.
        var arms = Shapes.Union(
            Shapes.Capsule(new Vector2(128f, 74f), new Vector2(60f, 58f), 8f),
            Shapes.Capsule(new Vector2(128f, 74f), new Vector2(196f, 58f), 8f),
            Shapes.Capsule(new Vector2(128f, 120f), new Vector2(194f, 132f), 8f),
            Shapes.Capsule(new Vector2(128f, 182f), new Vector2(176f, 194f), 8f));
        var foot = Shapes.RoundedRect(56f, 222f, 144f, 20f, 6f);
        // The log is painted after the arms and foot to cover their inner ends. The brass strips
        // run the full 256 width and are trimmed to the log by Intersect.
        var icon = new BagIcon().Silhouette(log, arms, foot)
            .Body(foot, BagPalette.DarkWood, 222f, 242f)
            .Body(arms, BagPalette.Wood, 50f, 200f)
            .Body(log, BagPalette.Wood, 30f, 226f)
            .Flat(Shapes.Intersect(log, Shapes.Union(Shapes.RoundedRect(0f, 48f, 256f, 8f, 0f), Shapes.RoundedRect(0f, 200f, 256f, 8f, 0f))), BagPalette.Gold)
            .Flat(Shapes.Intersect(log, Shapes.Union(Shapes.Arc(new Vector2(128f, 140f), 14f, 200f, 140f, 3f), Shapes.Arc(new Vector2(120f, 96f), 10f, 0f, 150f, 3f))), BagPalette.DarkWood)
            .Shine(Shapes.RoundedRect(110f, 40f, 8f, 170f, 4f), 0.3f);
        return icon.ToSprite(SpriteName);
    }
}
