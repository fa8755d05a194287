/*
 * Builds a fish tank on a fixed cabinet and empties it as the stage number rises. DrawStage picks
 * a water level, draws frame and glass with DrawTank and the contents with DrawInside, then places
 * water, fish and bubbles under that level and adds cracks, a leak and loose pieces. Solid parts
 * go to the body builder, while glass, water and the leak go to the clear one. Builders keep their
 * colour and placement between calls, so helpers reset the placement when done, and shapes given
 * in bag coordinates rely on that.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>A fish tank on a wooden cabinet: gravel, weed, bubbles and a goldfish. The glass cracks, the water leaks out and
/// the front gives way at last; the fish ends up safe in a bowl on the floor.</summary>
/// <remarks>The trim of the lid wears the bag team's colour.</remarks>
internal sealed class FishTankBagDesign : BagDesign
{
    /// <summary>
    /// Height of the cabinet top, of the tank's underside and of the hinge in the rig. Nearly every
    /// height in the tank is counted from here, so raising it lifts the tank and stretches the
    /// cabinet together.
    /// </summary>
    private const float PIVOT = 1.0f;
    private const float WIDTH = 0.95f;
    private const float HEIGHT = 0.8f;
    private const float DEPTH = 0.58f;
    private const float FRAME = 0.03f;

    private static readonly Color _cabinet = BagPalette.Wood;
    /// <summary>
    /// The last number is the alpha: glass is fainter than water, so the water level can be read
    /// through the panes.
    /// </summary>
    private static readonly Color _glass = new(0.82f, 0.96f, 1f, 0.22f);
    private static readonly Color _water = new(0.3f, 0.72f, 1f, 0.42f);

    public FishTankBagDesign()
        : base(PunchBagType.FishTankBag)
    {
    }

    /// <summary>
    /// Centre and collider follow the tank alone, from 1.0 to 1.8. The cabinet has no collider in
    /// this rig.
    /// </summary>
    public override BagRig Rig => new()
    {
        PivotHeight = PIVOT,
        Stiffness = 90f,
        Damping = 7f,
        SwingLimit = 5f,
        Push = 0.35f,
        Squash = 0.02f,
        Center = new Vector3(0f, PIVOT + (HEIGHT * 0.5f), 0f),
        Colliders = [BagCollider.Box(new Vector3(0f, PIVOT + (HEIGHT * 0.5f), 0f), new Vector3(WIDTH, HEIGHT, DEPTH))],
    };

    public override float Glossiness => 0.5f;

    public override Color ClearColor => Color.White;

    public override Color AccentColor => BagPalette.Gold;

    /// <summary>
    /// The whole cabinet goes to the fixed parts, so the tank moves on top of it while the cabinet
    /// stands still.
    /// </summary>
    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        fixedParts.WithColor(_cabinet).Place(new Vector3(0f, (PIVOT - 0.02f) * 0.5f, 0f)).AddRoundedBox(new Vector3(WIDTH + 0.06f, PIVOT - 0.02f, DEPTH + 0.06f), 0.02f, 2);
        fixedParts.WithColor(BagShapes.Shade(_cabinet, -0.25f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The cabinet front is at 0.32 and the door reaches 0.327, so it stands out by 0.007
            // instead of sharing a plane with it. The pair leaves a gap of 0.06 in the middle.
            fixedParts.Place(new Vector3(side * 0.24f, PIVOT * 0.48f, (DEPTH * 0.5f) + 0.032f)).AddRoundedBox(new Vector3(0.42f, PIVOT * 0.78f, 0.01f), 0.01f, 1);
            fixedParts.WithColor(BagPalette.Gold).Place(new Vector3(side * 0.06f, PIVOT * 0.55f, (DEPTH * 0.5f) + 0.045f)).AddSphere(0.02f, 6, 4);
            // The knob left the builder gold, so the dark wood is set again for the second door.
            fixedParts.WithColor(BagShapes.Shade(_cabinet, -0.25f));
        }

        fixedParts.WithColor(BagShapes.Shade(_cabinet, 0.15f)).Place(new Vector3(0f, PIVOT - 0.01f, 0f)).AddRoundedBox(new Vector3(WIDTH + 0.1f, 0.03f, DEPTH + 0.1f), 0.01f, 1);
        fixedParts.ResetPlacement();
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var isBroken = stage >= StageCount;
        // Share of the tank's inner height that holds water. Any stage outside 0 to 2 counts as
        // empty, while the broken look depends on StageCount, so keep the two in step: an empty
        // tank draws no fish, and the bowl with the rescued one comes with the broken state.
        var water = stage switch { 0 => 0.94f, 1 => 0.82f, 2 => 0.52f, _ => 0f };
        DrawTank(sketch, isBroken);
        // Weed droops by 0, 0.3 and 0.6 over the first three stages and fully once the tank is
        // broken.
        DrawInside(sketch.Body, droop: isBroken ? 1f : stage * 0.3f);
        if (water > 0f)
        {
            // The inner height is 0.72, so the surface lies at about 1.74, 1.65 and 1.43 for
            // stages 0, 1 and 2. The bottom at 1.06 is inside the gravel, which leaves no gap
            // between the two.
            var top = PIVOT + 0.06f + ((HEIGHT - 0.08f) * water);
            var bottom = PIVOT + 0.06f;
            sketch.Clear.WithColor(_water).Place(new Vector3(0f, (top + bottom) * 0.5f, 0f)).AddBox(new Vector3(WIDTH - 0.07f, top - bottom, DEPTH - 0.07f));
            // Needed before the leak below, whose tube is given in bag coordinates and would
            // otherwise be shifted to the middle of the water.
            sketch.Clear.ResetPlacement();
            // The fish swims at 1.42 until the surface comes too near, then stays 0.14 below it:
            // at stage 2 that is about 1.29. It faces +X at stage 1 and -X otherwise, so it seems
            // to have moved between stages.
            DrawFish(sketch.Body, new Vector3(-0.15f - (stage * 0.03f), MathF.Min(top - 0.14f, PIVOT + 0.42f), 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, stage == 1 ? 0f : MathF.PI), 1.6f);
            DrawBubbles(sketch.Body, top, stage);
        }

        var front = new Vector3(0f, 0f, (DEPTH * 0.5f) + 0.002f);
        if (stage >= 1 && !isBroken)
        {
            sketch.Body.WithColor(Color.White);
            BagShapes.FlatCracks(sketch.Body, front + new Vector3(-0.2f, PIVOT + 0.42f, 0f), Vector3.UnitZ, 5, 0.18f, 12);
            Puddle(sketch.AddTrash(), new Vector3(-0.65f, 0f, 0.3f), 0.2f);
        }

        if (stage >= 2 && !isBroken)
        {
            // Still uses the white set in the stage 1 block, which has run whenever this one does.
            BagShapes.FlatCracks(sketch.Body, front + new Vector3(0.22f, PIVOT + 0.28f, 0f), Vector3.UnitZ, 6, 0.22f, 31);
            // Starts at the centre of the second crack, 0.01 further out. At 1.28 this is below
            // the stage 2 surface of 1.43, so water can plausibly run from it. Move the crack and
            // the leak together.
            var leak = front + new Vector3(0.22f, PIVOT + 0.28f, 0.01f);
            // The stream drops 0.14 close to the glass, then arcs to the floor 0.22 further out,
            // at z of about 0.52. The puddle below is centred near that spot.
            sketch.Clear.WithColor(_water.WithAlpha(0.7f)).AddTube([leak, leak + new Vector3(0f, -0.14f, 0.05f), new Vector3(leak.X, 0.02f, leak.Z + 0.22f)], [0.012f, 0.01f, 0.014f], 6);
            Puddle(sketch.AddTrash(), new Vector3(0.25f, 0f, 0.55f), 0.4f);
            Shard(sketch.AddTrash(), new Vector3(0.7f, 0.01f, 0.35f), 0.4f);
        }

        if (isBroken)
        {
            // The broken state brings its own floor pieces; those of stages 1 and 2 are not drawn
            // with it.
            Puddle(sketch.AddTrash(), new Vector3(0.05f, 0f, 0.6f), 0.7f);
            Shard(sketch.AddTrash(), new Vector3(-0.65f, 0.01f, 0.45f), 1.1f);
            Shard(sketch.AddTrash(), new Vector3(0.3f, 0.01f, 0.75f), -0.6f);
            Shard(sketch.AddTrash(), new Vector3(0.7f, 0.01f, 0.3f), 2.2f);
            Bowl(sketch.AddTrash(), new Vector3(-0.75f, 0f, 0.1f));
        }
    }

    /// <summary>The black frame round the glass, the glass itself (the front only in jagged stumps once broken), and the lid.</summary>
    private static void DrawTank(BagStageSketch sketch, bool isBroken)
    {
        var body = sketch.Body.WithColor(BagPalette.Ink);
        var half = new Vector3(WIDTH, HEIGHT, DEPTH) * 0.5f;
        var middle = new Vector3(0f, PIVOT + half.Y, 0f);
        // Four corner posts here, then four long and four short bars below, make up the twelve
        // edges of the box. All are centred on the edge, so half their thickness lies outside the
        // glass.
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                body.Place(middle + new Vector3(x * half.X, 0f, z * half.Z)).AddBox(new Vector3(FRAME, HEIGHT, FRAME));
            }
        }

        foreach (var y in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                body.Place(middle + new Vector3(0f, y * half.Y, z * half.Z)).AddBox(new Vector3(WIDTH, FRAME, FRAME));
            }

            foreach (var x in new[] { -1f, 1f })
            {
                body.Place(middle + new Vector3(x * half.X, y * half.Y, 0f)).AddBox(new Vector3(FRAME, FRAME, DEPTH));
            }
        }

        body.WithColor(BagShapes.Shade(BagPalette.Ink, 0.15f)).Place(middle + new Vector3(0f, half.Y + 0.035f, 0f)).AddRoundedBox(new Vector3(WIDTH + 0.03f, 0.05f, DEPTH + 0.03f), 0.012f, 1);
        // The strip's back touches the lid's front at 0.305 and it stands out by 0.006. It is
        // drawn white on the accent builder, with no team colour chosen here.
        sketch.Accent.WithColor(Color.White).Place(middle + new Vector3(0f, half.Y + 0.035f, half.Z + 0.018f)).AddBox(new Vector3(WIDTH - 0.1f, 0.018f, 0.006f));
        sketch.Accent.ResetPlacement();

        // The back and side panes are drawn in both states; only the front pane depends on the
        // break.
        var glass = sketch.Clear.WithColor(_glass);
        glass.Place(middle + new Vector3(0f, 0f, -half.Z)).AddBox(new Vector3(WIDTH, HEIGHT, 0.01f));
        glass.Place(middle + new Vector3(-half.X, 0f, 0f)).AddBox(new Vector3(0.01f, HEIGHT, DEPTH));
        glass.Place(middle + new Vector3(half.X, 0f, 0f)).AddBox(new Vector3(0.01f, HEIGHT, DEPTH));
        if (isBroken)
        {
            // Jagged stumps of the front pane still in the frame.
            var random = new RandomSource(77);
            // Eight stumps, 0.09 wide with gaps of 0.03, from -0.415 to 0.425. The fixed seed
            // keeps their heights and leans the same at each redraw.
            for (var x = -half.X + 0.06f; x < half.X; x += 0.12f)
            {
                var tall = random.Range(0.04f, 0.16f);
                // Raised by half its own height so that the foot stays on the lower edge however
                // tall the stump is.
                glass.Place(middle + new Vector3(x, -half.Y + (tall * 0.5f), half.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(-0.3f, 0.3f)))
                    .AddBox(new Vector3(0.09f, tall, 0.01f));
            }
        }
        else
        {
            glass.Place(middle + new Vector3(0f, 0f, half.Z)).AddBox(new Vector3(WIDTH, HEIGHT, 0.01f));
        }

        // The clear and body builders are shared with the rest of DrawStage, so both are handed
        // back without the last pane's or bar's placement.
        glass.ResetPlacement();
        body.ResetPlacement();
    }

    /// <summary>Gravel, a rock, weed (drooping as the water goes), a little castle.</summary>
    private static void DrawInside(MeshBuilder builder, float droop)
    {
        var floor = PIVOT + 0.03f;
        builder.WithColor(BagPalette.Gravel).Place(new Vector3(0f, floor + 0.025f, 0f)).AddBox(new Vector3(WIDTH - 0.06f, 0.05f, DEPTH - 0.06f));
        var random = new RandomSource(5);
        for (var i = 0; i < 14; i++)
        {
            // The pebbles' centres lie 0.005 above the gravel bed, so about half of each is
            // buried.
            builder.WithColor(BagShapes.Shade(BagPalette.Gravel, random.Range(-0.3f, 0.2f)))
                .Place(new Vector3(random.Range(-0.42f, 0.42f), floor + 0.055f, random.Range(-0.24f, 0.24f))).AddSphere(random.Range(0.015f, 0.03f), 6, 4);
        }

        builder.WithColor(BagShapes.Shade(BagPalette.Steel, -0.1f)).Place(new Vector3(0.3f, floor + 0.1f, -0.08f), Quaternion.Identity, new Vector3(1.3f, 0.9f, 1f)).AddSphere(0.09f, 10, 6);
        builder.WithColor(BagPalette.Mortar).Place(new Vector3(-0.28f, floor + 0.16f, -0.12f)).AddBox(new Vector3(0.14f, 0.2f, 0.12f));
        builder.WithColor(BagShapes.Shade(BagPalette.Mortar, -0.15f)).Place(new Vector3(-0.28f, floor + 0.28f, -0.12f)).AddCylinder(0.05f, 0.1f, 8);
        // The weed's tube points are already in bag coordinates, so the castle's placement has to
        // be cleared first.
        builder.WithColor(BagPalette.Weed).ResetPlacement();
        foreach (var x in new[] { -0.1f, 0.02f, 0.42f, -0.4f })
        {
            // Height falls from 0.34 when upright to 0.16 at full droop, while the lean grows
            // towards +X, so the weed sinks and bends at once.
            var height = 0.34f - (droop * 0.18f);
            var lean = droop * 0.25f;
            var foot = new Vector3(x, floor + 0.05f, -0.15f);
            builder.AddTube([foot, foot + new Vector3(0.03f + lean, height * 0.5f, 0f), foot + new Vector3(-0.02f + (lean * 2f), height, 0.02f)], [0.018f, 0.014f, 0.008f], 5);
        }
    }

    /// <summary>A goldfish facing +X before <paramref name="turn"/>, <paramref name="size"/> times its small size.</summary>
    private static void DrawFish(MeshBuilder builder, Vector3 at, Quaternion turn, float size = 1f)
    {
        builder.WithColor(BagPalette.Fish).Place(at, turn, new Vector3(1.5f, 1f, 0.6f) * size).AddSphere(0.06f, 12, 8);
        // The offset is scaled and turned with the fish, which keeps the tail behind the body
        // whichever way it faces. The 45-degree turn applies before the fish's own and makes the
        // flat square a diamond.
        builder.Place(at + Vector3.Transform(new Vector3(-0.1f * size, 0f, 0f), turn), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), new Vector3(1f, 1f, 0.25f) * size)
            .AddRoundedBox(new Vector3(0.06f, 0.06f, 0.06f), 0.01f, 1);
        builder.WithColor(BagPalette.White).Place(at + Vector3.Transform(new Vector3(0.055f, 0.015f, 0.03f) * size, turn)).AddSphere(0.014f * size, 6, 4);
        builder.WithColor(BagPalette.Ink).Place(at + Vector3.Transform(new Vector3(0.06f, 0.015f, 0.038f) * size, turn)).AddSphere(0.007f * size, 5, 3);
        builder.ResetPlacement();
    }

    private static void DrawBubbles(MeshBuilder builder, float top, int stage)
    {
        builder.WithColor(new Color(1f, 1f, 1f, 1f));
        var random = new RandomSource(11 + stage);
        for (var i = 0; i < 7; i++)
        {
            var y = PIVOT + 0.15f + (i * 0.07f);
            // Bubbles stay 0.02 below the surface. All seven fit at stages 0 and 1; at stage 2 the
            // limit is about 1.41, so the four from 1.15 to 1.36 remain.
            if (y < top - 0.02f)
            {
                // Higher bubbles are larger, from 0.014 to 0.032, as if they grew while rising.
                builder.Place(new Vector3(-0.36f + random.Range(-0.03f, 0.03f), y, -0.08f)).AddSphere(0.014f + (i * 0.003f), 6, 4);
            }
        }

        builder.ResetPlacement();
    }

    private static void Puddle(MeshBuilder trash, Vector3 at, float radius)
    {
        // Half the thickness of 0.008 is added to the height, so the disc lies on the floor. The
        // scale of 0.65 makes it an oval.
        trash.WithColor(BagShapes.Shade(BagPalette.Water, -0.1f)).Place(at + new Vector3(0f, 0.004f, 0f), Quaternion.Identity, new Vector3(1f, 1f, 0.65f))
            .AddCylinder(radius, 0.008f, 16);
        trash.ResetPlacement();
    }

    private static void Shard(MeshBuilder trash, Vector3 at, float turn)
    {
        // The slight lean is applied before the turn about the vertical, so shards tip by the same
        // amount whichever way they point.
        trash.WithColor(new Color(0.85f, 0.97f, 1f)).Place(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f))
            .AddBox(new Vector3(0.14f, 0.008f, 0.07f));
        trash.ResetPlacement();
    }

    /// <summary>The rescued goldfish in a round bowl on the floor.</summary>
    private static void Bowl(MeshBuilder trash, Vector3 at)
    {
        trash.WithColor(new Color(0.75f, 0.9f, 1f)).Place(at + new Vector3(0f, 0.15f, 0f), Quaternion.Identity, new Vector3(1f, 0.85f, 1f)).AddSphere(0.17f, 14, 9);
        trash.WithColor(BagPalette.Water).Place(at + new Vector3(0f, 0.265f, 0f)).AddCylinder(0.13f, 0.01f, 14);
        trash.WithColor(BagPalette.Gravel).Place(at + new Vector3(0f, 0.005f, 0f)).AddCylinder(0.1f, 0.01f, 12);
        // The fish is set towards +Z so that its near side reaches about 0.18, past the bowl's
        // radius of 0.17, and shows through the shell. DrawFish also resets the placement, which
        // is why Bowl doesn't.
        DrawFish(trash, at + new Vector3(0.03f, 0.16f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.6f));
    }

    public override ParticlePreset Burst(int level)
    {
        // Splashes grow by 10 per level, to 34 at level 1 and 44 at level 2. From StageCount on,
        // glass-coloured flakes take their place.
        if (level < StageCount)
        {
            return BagParticles.Splash(BagPalette.Water, 24 + (level * 10), 3.2f);
        }

        return BagParticles.Chunks(BagParticles.Flake, [new Color(0.85f, 0.97f, 1f), BagPalette.Water, BagPalette.White], 40, new(0.05f, 0.1f), 4f);
    }

    public override ParticlePreset HitPuff() => BagParticles.Splash(BagPalette.Water, 8, 2f);

    public override Sprite PaintIcon()
    {
        var tank = Shapes.RoundedRect(36f, 58f, 184f, 124f, 6f);
        var cabinet = Shapes.RoundedRect(42f, 182f, 172f, 60f, 6f);
        // Layers are painted in order: the water covers the tank's pale fill but starts 24 below
        // its top, leaving a band of air, and gravel, weed and fish go over the water. The icon
        // has its own coordinates and doesn't follow the tank's constants.
        var icon = new BagIcon().Silhouette(tank, cabinet)
            .Body(cabinet, _cabinet, 182f, 242f)
            .Ink(Shapes.RoundedRect(127f, 188f, 2f, 48f, 1f))
            .Flat(Shapes.Circle(new Vector2(118f, 212f), 4f), BagPalette.Gold)
            .Flat(Shapes.Circle(new Vector2(138f, 212f), 4f), BagPalette.Gold)
            .Flat(tank, new Color(0.8f, 0.95f, 1f))
            .Flat(Shapes.RoundedRect(42f, 82f, 172f, 94f, 3f), BagPalette.Water)
            .Flat(Shapes.RoundedRect(42f, 160f, 172f, 16f, 3f), BagPalette.Gravel)
            .Flat(Shapes.Union(Shapes.Capsule(new Vector2(70f, 160f), new Vector2(64f, 118f), 5f), Shapes.Capsule(new Vector2(188f, 160f), new Vector2(194f, 124f), 5f)), BagPalette.Weed)
            .Body(Shapes.Union(Shapes.Ellipse(new Vector2(128f, 124f), new Vector2(26f, 17f)), Shapes.Polygon(new Vector2(100f, 124f), new Vector2(84f, 108f), new Vector2(84f, 140f))), BagPalette.Fish, 104f, 144f)
            .Flat(Shapes.Circle(new Vector2(142f, 119f), 5f), BagPalette.White)
            .Flat(Shapes.Circle(new Vector2(143f, 119f), 2.5f), BagPalette.Ink)
            .Flat(Shapes.Union(Shapes.Circle(new Vector2(164f, 100f), 5f), Shapes.Circle(new Vector2(172f, 88f), 3.5f)), BagPalette.White)
            .Ink(Shapes.RoundedRect(36f, 52f, 184f, 10f, 4f))
            .Shine(Shapes.RoundedRect(50f, 70f, 10f, 60f, 5f), 0.6f);
        return icon.ToSprite(SpriteName);
    }
}
