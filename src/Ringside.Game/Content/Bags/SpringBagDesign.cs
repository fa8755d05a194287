/*
 * Builds a ball bag on a coil spring: its swing settings and collider, the meshes of its mount and
 * damage stages, its particles and its icon. DrawMount models the spring and DrawStage only what
 * sits on top of it, so the two meet through the shared height constants. Damage adds up from
 * stage to stage until StageCount, where a limp skin replaces the ball. Mesh builders keep their
 * colour and placement between calls, so the order of calls matters and a placement is reset once
 * it is no longer wanted.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>The reflex bag: a stitched leather egg on a big coil spring that wobbles back at every punch; it scuffs, splits and
/// finally pops, hanging limp on its spring.</summary>
/// <remarks>The band round its middle wears the bag team's colour.</remarks>
internal sealed class SpringBagDesign : BagDesign
{
    private const float PIVOT = 0.1f;
    private const float SPRING_TOP = 1.03f;
    /// <summary>
    /// Heights are absolute, not relative to the pivot. The bottom lies 0.02 above SPRING_TOP, half
    /// the height of the cap drawn there, so ball and cap meet. The marks in DrawStage use plain
    /// heights such as 1.47 and do not follow if the ball is moved.
    /// </summary>
    private const float BALL_BOTTOM = 1.05f;
    /// <summary>
    /// Only the last two points of the ball's profile follow this value. The others are measured up
    /// from BALL_BOTTOM, the highest at 1.05 + 0.89 = 1.94, so the top must stay above that or the
    /// outline folds back on itself.
    /// </summary>
    private const float BALL_TOP = 1.99f;
    private const float BALL_RADIUS = 0.28f;

    private static readonly Color _foam = Color.FromHex("#FFF2C4");

    private readonly Color _leather;

    public SpringBagDesign(PunchBagType type, Color leather)
        : base(type) => _leather = leather;

    /// <summary>
    /// The initializer runs again on each read. Its one capsule covers the ball alone, centred at
    /// (1.05 + 1.99) / 2 = 1.52, so the spring has no collider here.
    /// </summary>
    public override BagRig Rig => new()
    {
        PivotHeight = PIVOT,
        Stiffness = 22f,
        Damping = 1.8f,
        SwingLimit = 26f,
        Push = 1.3f,
        Squash = 0.1f,
        Center = new Vector3(0f, 1.55f, 0f),
        Colliders = [BagCollider.Capsule(new Vector3(0f, (BALL_BOTTOM + BALL_TOP) * 0.5f, 0f), BALL_RADIUS, BALL_TOP - BALL_BOTTOM)],
    };

    public override float Glossiness => 0.55f;

    public override float Reflectivity => 0.2f;

    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        BagShapes.BasePlate(fixedParts, 0.36f, PIVOT, BagPalette.DarkSteel);
        // The coil is a stack of separate rings, not a helix; tilting each by 0.12 radians, about
        // 7 degrees, makes them read as windings.
        var coil = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);
        var turn = 0;
        // With these constants y runs from 0.14 to 0.965, which gives 16 rings in two alternating
        // shades and stops short of the cap.
        for (var y = PIVOT + 0.04f; y < SPRING_TOP - 0.02f; y += 0.055f)
        {
            swinging.WithColor(turn++ % 2 == 0 ? BagPalette.Steel : BagShapes.Shade(BagPalette.Steel, -0.12f))
                .Place(new Vector3(0f, y, 0f), coil).AddTorus(0.1f, 0.02f, 14, 5);
        }

        swinging.WithColor(BagPalette.DarkSteel).Place(new Vector3(0f, SPRING_TOP, 0f)).AddCylinder(0.13f, 0.04f, 14);
        swinging.ResetPlacement();
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var body = sketch.Body;
        // The popped bag returns before the band is drawn, so nothing goes into the accent builder
        // and the team colour disappears with the ball.
        if (stage >= StageCount)
        {
            DrawPopped(sketch);
            return;
        }

        // From stage 2 the ball is wider, lower and flatter from front to back. Marks below use
        // BALL_RADIUS * dent.Z, 0.28 * 0.92 = 0.2576, to stay on the flattened face instead of
        // floating in front of it.
        var dent = stage >= 2 ? new Vector3(1.04f, 0.97f, 0.92f) : Vector3.One;
        DrawBall(body, _leather, dent);
        DrawBand(sketch.Accent, dent);
        if (stage >= 1)
        {
            body.WithColor(BagShapes.Shade(_leather, -0.3f));
            BagShapes.Patch(body, BALL_RADIUS * dent.Z, -18f, 1.47f, new Vector2(0.12f, 0.09f), 15f, 0.006f);
            body.WithColor(BagPalette.Tape);
            BagShapes.Patch(body, BALL_RADIUS * dent.Z, 26f, 1.75f, new Vector2(0.06f, 0.26f), -35f);
            Tuft(sketch.AddTrash(), new Vector3(-0.55f, 0f, 0.1f), 0.08f);
        }

        if (stage >= 2)
        {
            body.WithColor(_foam);
            BagShapes.Patch(body, BALL_RADIUS * dent.Z, -48f, 1.63f, new Vector2(0.05f, 0.2f), 10f, 0.02f);
            body.WithColor(BagPalette.Ink);
            // The crack shares the -48 degree angle of the foam patch, so the two read as one
            // split, and its radius is 0.01 larger to keep it outside the leather.
            BagShapes.Crack(body, BALL_RADIUS * dent.Z + 0.01f, -48f, 1.75f, 0.26f, 3, 0.012f);
            body.WithColor(BagPalette.Tape);
            BagShapes.Patch(body, BALL_RADIUS * dent.Z, 2f, 1.35f, new Vector2(0.06f, 0.24f), 62f);
            Tuft(sketch.AddTrash(), new Vector3(0.55f, 0f, 0.1f), 0.1f);
            sketch.AddTrash().WithColor(BagPalette.Steel).Place(new Vector3(-0.6f, 0.01f, -0.1f)).AddCylinder(0.03f, 0.02f, 8);
        }
    }

    /// <summary>The egg-shaped ball with six stitched seams, narrow where it sits on the spring.</summary>
    private static void DrawBall(MeshBuilder builder, Color leather, Vector3 scale)
    {
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, BALL_BOTTOM), new(0.08f, BALL_BOTTOM + 0.01f), new(0.16f, BALL_BOTTOM + 0.1f), new(0.24f, BALL_BOTTOM + 0.26f), new(BALL_RADIUS, BALL_BOTTOM + 0.46f),
            new(BALL_RADIUS, BALL_BOTTOM + 0.62f), new(0.25f, BALL_BOTTOM + 0.78f), new(0.17f, BALL_BOTTOM + 0.89f), new(0.07f, BALL_TOP - 0.005f), new(0f, BALL_TOP),
        ];
        // Scaling alone would also move the ball, as its profile holds absolute heights. The
        // offset pivot - pivot * scale keeps the bottom at 1.05: with a height scale of 0.97 the
        // top drops to 1.05 + 0.94 * 0.97 = 1.9618 and the ball stays on its cap.
        var pivot = new Vector3(0f, BALL_BOTTOM, 0f);
        builder.WithColor(leather).Place(pivot - (pivot * scale), Quaternion.Identity, scale).AddLathe(profile, 18);
        builder.WithColor(BagShapes.Shade(leather, -0.35f));
        // Seams stand at 30, 90, 150 degrees and so on, centred 0.54 above the bottom, the middle
        // of the ball's straight widest part (0.46 to 0.62). The smaller of the two horizontal
        // scales sets their radius.
        for (var i = 0; i < 6; i++)
        {
            BagShapes.Patch(builder, BALL_RADIUS * MathF.Min(scale.X, scale.Z), 30f + (i * 60f), BALL_BOTTOM + 0.54f, new Vector2(0.012f, 0.3f), 0f, 0.006f);
        }

        builder.ResetPlacement();
    }

    /// <summary>
    /// The band must get the same scale, pivot and 18 segments as the ball, or its facets would cut
    /// into the leather. It stands 0.006 proud to avoid flicker, with its edges drawn back to the
    /// ball's radius. White leaves the team's colour unchanged when it tints the accent.
    /// </summary>
    private static void DrawBand(MeshBuilder accent, Vector3 scale)
    {
        ReadOnlySpan<Vector2> band = [new(BALL_RADIUS, BALL_BOTTOM + 0.48f), new(BALL_RADIUS + 0.006f, BALL_BOTTOM + 0.49f), new(BALL_RADIUS + 0.006f, BALL_BOTTOM + 0.56f), new(BALL_RADIUS, BALL_BOTTOM + 0.57f)];
        var pivot = new Vector3(0f, BALL_BOTTOM, 0f);
        accent.WithColor(Color.White).Place(pivot - (pivot * scale), Quaternion.Identity, scale).AddLathe(band, 18);
        accent.ResetPlacement();
    }

    /// <summary>The popped ball: a limp, wrinkled skin flopped over the side of the spring's top, foam and scraps on the floor.</summary>
    private void DrawPopped(BagStageSketch sketch)
    {
        ReadOnlySpan<Vector2> limp =
        [
            new(0f, 0f), new(0.14f, 0.01f), new(0.22f, 0.1f), new(0.24f, 0.22f), new(0.18f, 0.32f),
            new(0.21f, 0.4f), new(0.12f, 0.47f), new(0f, 0.5f),
        ];
        // The right-hand turn applies first: a slight tip about X, then about 60 degrees about Z,
        // which throws the skin towards negative X. Its far end, 0.5 along the profile, comes to
        // rest near x = -0.38, y = 1.28.
        var flop = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.05f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f);
        sketch.Body.WithColor(_leather).Place(new Vector3(0.05f, BALL_BOTTOM - 0.02f, 0f), flop, new Vector3(1f, 1f, 0.8f)).AddLathe(limp, 7);
        sketch.Body.WithColor(_foam).Place(new Vector3(-0.02f, BALL_BOTTOM + 0.04f, 0.05f)).AddSphere(0.08f, 8, 5);
        sketch.Body.ResetPlacement();
        Tuft(sketch.AddTrash(), new Vector3(-0.55f, 0f, 0.15f), 0.18f);
        Tuft(sketch.AddTrash(), new Vector3(0.55f, 0f, 0.05f), 0.12f);
        var scrap = sketch.AddTrash().WithColor(_leather);
        scrap.Place(new Vector3(0.6f, 0.01f, -0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f)).AddRoundedBox(new Vector3(0.2f, 0.015f, 0.14f), 0.006f, 1);
        scrap.Place(new Vector3(-0.7f, 0.01f, -0.15f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.4f)).AddRoundedBox(new Vector3(0.14f, 0.015f, 0.1f), 0.006f, 1);
    }

    /// <summary>
    /// Each size and offset is a fraction of the radius, so a tuft keeps its shape at any size; at
    /// 0.18 the extra ball has a radius of 0.072.
    /// </summary>
    private static void Tuft(MeshBuilder trash, Vector3 at, float radius)
    {
        trash.WithColor(_foam);
        BagShapes.Heap(trash, at, radius, radius * 0.55f, 9);
        trash.Place(at + new Vector3(-radius * 0.3f, radius * 0.35f, radius * 0.2f)).AddSphere(radius * 0.4f, 8, 5);
        trash.ResetPlacement();
    }

    public override ParticlePreset Burst(int level)
    {
        // Levels below StageCount throw a growing number of flakes, 14, 18, 22 and so on; the
        // final pop has a fixed 36 beads, with foam first in its colours.
        if (level < StageCount)
        {
            return BagParticles.Chunks(BagParticles.Flake, [_leather, BagPalette.Tape, _foam], 14 + (level * 4), new(0.05f, 0.09f));
        }

        return BagParticles.Chunks(BagParticles.Bead, [_foam, _leather, BagPalette.White], 36, new(0.05f, 0.1f), 4.5f);
    }

    public override ParticlePreset HitPuff() => BagParticles.Puff(BagShapes.Shade(_leather, 0.55f));

    public override Sprite PaintIcon()
    {
        var ball = Shapes.Ellipse(new Vector2(128f, 96f), new Vector2(54f, 70f));
        var spring = Shapes.Union(
            Shapes.RoundedRect(104f, 166f, 48f, 10f, 5f),
            Shapes.RoundedRect(106f, 182f, 44f, 10f, 5f),
            Shapes.RoundedRect(104f, 198f, 48f, 10f, 5f),
            Shapes.RoundedRect(106f, 214f, 44f, 10f, 5f));
        var plate = Shapes.RoundedRect(78f, 230f, 100f, 18f, 8f);
        // Later layers cover earlier ones, so the ball goes on after the spring. The band and seam
        // arcs are larger than the ball and are cut to it by Intersect. The number pairs give each
        // body's vertical span, such as 96 - 70 = 26 to 96 + 70 = 166 for the ball.
        var icon = new BagIcon().Silhouette(ball, spring, plate)
            .Body(plate, BagPalette.DarkSteel, 230f, 248f)
            .Body(spring, BagPalette.Steel, 166f, 226f)
            .Body(ball, _leather, 26f, 166f)
            .Flat(Shapes.Intersect(ball, Shapes.RoundedRect(60f, 100f, 140f, 14f, 0f)), BagPalette.Gold)
            .Ink(Shapes.Intersect(ball, Shapes.Arc(new Vector2(178f, 96f), 60f, 110f, 140f, 3f)))
            .Ink(Shapes.Intersect(ball, Shapes.Arc(new Vector2(78f, 96f), 60f, -70f, 140f, 3f)))
            .Shine(Shapes.Ellipse(new Vector2(106f, 62f), new Vector2(12f, 22f)));
        return icon.ToSprite(SpriteName);
    }
}
