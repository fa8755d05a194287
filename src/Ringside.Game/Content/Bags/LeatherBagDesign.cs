/*
 * Draws a hanging leather bag in its stages of damage, with its rig, particles and icon. The
 * constructor's chain flag steers the rig, the hanger and the icon alike, so the three agree.
 * DrawStage adds damage on top of damage: stage 2 repeats what stage 1 shows and adds more, until
 * DrawBurst replaces the whole bag at StageCount. Heights are absolute, measured from the floor,
 * and BOTTOM, TOP and RADIUS tie the collider, the body, the top ring and the straps together.
 * DrawHanger and DrawBag are public and static, so they depend on their arguments and the
 * constants, not on an instance.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>The classic heavy bag in leather, hung on a rope or a chain: taped up, split, then burst with its sand on the floor.</summary>
/// <remarks>The band round its upper half wears the bag team's colour.</remarks>
internal sealed class LeatherBagDesign : BagDesign
{
    /// <summary>
    /// These three are the default sizes of DrawBag, and C# accepts only constants as default
    /// arguments, so they can't become readonly fields.
    /// </summary>
    public const float BOTTOM = 0.82f;
    public const float TOP = 2.02f;
    public const float RADIUS = 0.3f;

    /// <summary>Where the straps meet the rope or chain.</summary>
    private const float HUB = 2.42f;

    /// <summary>The open rim of the burst bag.</summary>
    private const float BURST_RIM = 1.5f;

    private readonly Color _leather;
    private readonly bool _isChain;

    public LeatherBagDesign(PunchBagType type, Color leather, bool isChain)
        : base(type)
    {
        _leather = leather;
        _isChain = isChain;
    }

    /// <summary>
    /// The centre is the middle of the bag, (0.82 + 2.02) / 2 = 1.42, written out as a number. It
    /// has to be changed by hand when TOP or BOTTOM moves, while the collider's length, 1.2,
    /// follows by itself.
    /// </summary>
    public override BagRig Rig => new()
    {
        IsHanging = true,
        IsChain = _isChain,
        Center = new Vector3(0f, 1.42f, 0f),
        Colliders = [BagCollider.Capsule(new Vector3(0f, 1.42f, 0f), RADIUS, TOP - BOTTOM)],
    };

    public override float Glossiness => 0.45f;

    public override float Reflectivity => 0.15f;

    /// <summary>
    /// Derived from the leather on each read, so the caps, the burst bag's bottom on the floor and
    /// the icon share one darker shade.
    /// </summary>
    private Color Cap => BagShapes.Shade(_leather, -0.35f);

    /// <summary>
    /// The hook belongs to the beam and stays still, while the rope or chain and the straps go into
    /// the swinging mesh and move with the bag.
    /// </summary>
    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        BagShapes.Hook(fixedParts, BagRig.BEAM_HEIGHT);
        DrawHanger(swinging, _isChain, BagPalette.Sand, BagPalette.White);
    }

    /// <summary>The chain (or a rope of two colours) from the hook to the hub, and four straps down to the bag's top ring.</summary>
    public static void DrawHanger(MeshBuilder builder, bool isChain, Color rope, Color ropeBand, float radius = 0.2f)
    {
        var hub = new Vector3(0f, HUB, 0f);
        if (isChain)
        {
            // Chain takes no colour of its own, so it has to be set first. Rope below is handed
            // its two colours instead.
            builder.WithColor(BagPalette.Steel);
            BagShapes.Chain(builder, new Vector3(0f, BagRig.BEAM_HEIGHT, 0f), HUB);
        }
        else
        {
            BagShapes.Rope(builder, new Vector3(0f, BagRig.BEAM_HEIGHT, 0f), hub, 0.022f, rope, ropeBand);
        }

        builder.WithColor(BagPalette.DarkSteel).Place(hub).AddSphere(0.035f, 8, 6);
        builder.WithColor(isChain ? BagPalette.Steel : rope);
        Span<Vector3> feet = stackalloc Vector3[4];
        for (var i = 0; i < feet.Length; i++)
        {
            // The feet stand at 45, 135, 225 and 315 degrees, at height 2.03, just above the ring.
            feet[i] = (BagShapes.Around(45f + (i * 90f)) * radius) + new Vector3(0f, TOP + 0.01f, 0f);
        }

        BagShapes.Straps(builder, hub, feet, 0.009f);
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        if (stage >= StageCount)
        {
            DrawBurst(sketch);
            return;
        }

        // The bag sags as its filling settles and leaks.
        var sag = stage * 0.018f;
        DrawBag(sketch.Body, _leather, Cap, sag);
        // The band sits high, where the bag bulges less, so it takes only a fifth of the sag. It
        // slides from 1.72 to 1.66 by stage 2, the height DrawBurst also uses, so it doesn't jump
        // when the bag bursts.
        DrawBand(sketch.Accent, 1.72f - (stage * 0.03f), RADIUS + 0.004f + (sag * 0.2f));
        DrawLogo(sketch.Body, stage);
        if (stage >= 1)
        {
            sketch.Body.WithColor(BagPalette.Tape);
            // Two strips in the same place, tilted 32 degrees to either side, form a cross of
            // tape.
            BagShapes.Patch(sketch.Body, RADIUS + sag, -38f, 1.48f, new Vector2(0.07f, 0.36f), 32f);
            BagShapes.Patch(sketch.Body, RADIUS + sag, -38f, 1.48f, new Vector2(0.07f, 0.36f), -32f);
            sketch.Body.WithColor(BagShapes.Shade(_leather, -0.25f));
            BagShapes.Patch(sketch.Body, RADIUS + sag, -72f, 1.2f, new Vector2(0.14f, 0.1f), 12f, 0.006f);
            BagShapes.Patch(sketch.Body, RADIUS + sag, 20f, 1.88f, new Vector2(0.12f, 0.08f), -8f, 0.006f);
            BagShapes.Heap(sketch.AddTrash().WithColor(BagPalette.Sand), new Vector3(-0.5f, 0f, 0.1f), 0.17f, 0.045f);
            // The strip is 0.01 thick and its centre is at 0.006, which leaves its underside 0.001
            // above the floor.
            sketch.AddTrash().WithColor(BagPalette.Tape).Place(new Vector3(0.55f, 0.006f, 0.15f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f))
                .AddRoundedBox(new Vector3(0.07f, 0.01f, 0.28f), 0.004f, 1);
        }

        if (stage >= 2)
        {
            sketch.Body.WithColor(BagPalette.Tape);
            BagShapes.Patch(sketch.Body, RADIUS + sag, -10f, 1.86f, new Vector2(0.07f, 0.3f), 70f);
            BagShapes.Patch(sketch.Body, RADIUS + sag, 38f, 1.45f, new Vector2(0.07f, 0.4f), -18f);
            // A split seam with sand showing, trickling out.
            sketch.Body.WithColor(BagPalette.Sand);
            BagShapes.Patch(sketch.Body, RADIUS + sag, -62f, 1.3f, new Vector2(0.05f, 0.24f), 8f, 0.01f);
            sketch.Body.WithColor(BagPalette.Ink);
            // The type is part of the seed, so bags of different types tear differently, while one
            // type gets the same crack each time it is drawn.
            BagShapes.Crack(sketch.Body, RADIUS + sag, -62f, 1.45f, 0.32f, 17 + (int)Type, 0.012f);
            // The trickle starts 0.02 outside the leather on the split's side. It ends at 0.75,
            // below the bag's bottom at 0.82, and 1.3 times as far out, so it clears the belly on
            // its way down.
            var leak = BagShapes.Around(-62f) * (RADIUS + sag + 0.02f);
            sketch.Body.WithColor(BagPalette.Sand).AddTube([leak + new Vector3(0f, 1.2f, 0f), (leak * 1.3f) + new Vector3(0f, 0.75f, 0f)], [0.012f, 0.006f], 5);
            BagShapes.Heap(sketch.AddTrash().WithColor(BagPalette.Sand), new Vector3(-0.45f, 0f, 0.05f), 0.28f, 0.08f);
            BagShapes.Heap(sketch.AddTrash().WithColor(BagShapes.Shade(BagPalette.Sand, -0.1f)), new Vector3(0.5f, 0f, 0.3f), 0.12f, 0.035f);
        }
    }

    /// <summary>The bag's body: a round column with darker caps, a top ring, and a bulge at the bottom of <paramref name="sag"/> metres.</summary>
    public static void DrawBag(MeshBuilder builder, Color leather, Color cap, float sag, float top = TOP, float bottom = BOTTOM, float radius = RADIUS)
    {
        var height = top - bottom;
        // Turns a share of the bag's height into a height above the floor: with the default sizes
        // Y(0.18) is 0.82 + 1.2 * 0.18 = 1.036.
        float Y(float t) => bottom + (height * t);
        ReadOnlySpan<Vector2> lower =
        [
            new(0f, bottom), new(radius * 0.55f, bottom + 0.008f), new((radius * 0.85f) + sag, bottom + 0.04f),
            new(radius + sag, bottom + 0.11f), new(radius + sag, Y(0.18f)),
        ];
        // The first and last points repeat the end of the lower outline and the start of the upper
        // one. Change such a pair together, or a gap opens between leather and cap.
        ReadOnlySpan<Vector2> middle =
        [
            new(radius + sag, Y(0.18f)), new(radius + (sag * 0.9f), Y(0.4f)), new(radius + (sag * 0.4f), Y(0.65f)), new(radius, Y(0.86f)),
        ];
        ReadOnlySpan<Vector2> upper =
        [
            new(radius, Y(0.86f)), new(radius * 0.96f, top - 0.04f), new(radius * 0.75f, top - 0.01f), new(0f, top),
        ];
        // The outlines hold absolute heights, so a placement left on the builder would shift the
        // bag.
        builder.WithColor(cap).ResetPlacement().AddLathe(lower, 16);
        builder.WithColor(leather).AddLathe(middle, 16);
        builder.WithColor(cap).AddLathe(upper, 16);
        builder.WithColor(BagPalette.Steel).Place(new Vector3(0f, top + 0.005f, 0f)).AddTorus(radius * 0.66f, 0.016f, 14, 5);
        builder.ResetPlacement();
    }

    private static void DrawBand(MeshBuilder accent, float height, float radius)
    {
        // The band is 0.12 high around its given height and stands out by 0.006, with sloped edges
        // that run back to the given radius.
        ReadOnlySpan<Vector2> band = [new(radius, height - 0.06f), new(radius + 0.006f, height - 0.05f), new(radius + 0.006f, height + 0.05f), new(radius, height + 0.06f)];
        accent.WithColor(Color.White).ResetPlacement().AddLathe(band, 16);
    }

    /// <summary>A white roundel with a gold star on the front, scuffed after the first stage.</summary>
    private void DrawLogo(MeshBuilder builder, int stage)
    {
        var front = new Vector3(0f, 1.4f, RADIUS + 0.008f);
        // The cylinder stands along Y, so a quarter turn about X makes it face the front. The
        // scale of 0.15 acts along its axis before that turn and flattens it from 0.05 to 0.0075.
        builder.WithColor(BagPalette.White).Place(front, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(1f, 0.15f, 1f))
            .AddCylinder(0.1f, 0.05f, 16);
        builder.WithColor(stage == 0 ? BagPalette.Gold : BagPalette.DeepGold);
        Environments.EnvironmentKit.AddStar(builder, front + new Vector3(0f, 0f, 0.006f), Vector3.UnitX, Vector3.UnitY, 0.075f, 0.032f);
        builder.ResetPlacement();
    }

    /// <summary>The burst bag: the top half still hangs, torn flaps round an open rim; the sand and the bottom lie on the floor.</summary>
    private void DrawBurst(BagStageSketch sketch)
    {
        var body = sketch.Body;
        // The outline starts at the rim rather than on the axis, which leaves the hull open below.
        // It still ends at TOP, so the ring and the straps meet it as before.
        ReadOnlySpan<Vector2> hull =
        [
            new(RADIUS * 1.04f, BURST_RIM), new(RADIUS * 1.02f, BURST_RIM + 0.12f), new(RADIUS, TOP - 0.17f), new(RADIUS, TOP - 0.05f),
            new(RADIUS * 0.75f, TOP - 0.01f), new(0f, TOP),
        ];
        body.WithColor(_leather).ResetPlacement().AddLathe(hull, 16);
        // A dark disc just inside the rim closes the view into the hollow hull. Its radius, 0.294,
        // is smaller than the rim's 0.312, so it doesn't poke through.
        body.WithColor(BagPalette.Ink).Place(new Vector3(0f, BURST_RIM + 0.02f, 0f)).AddCylinder(RADIUS * 0.98f, 0.01f, 16);
        body.WithColor(BagPalette.Steel).Place(new Vector3(0f, TOP + 0.005f, 0f)).AddTorus(RADIUS * 0.66f, 0.016f, 14, 5);
        DrawBand(sketch.Accent, 1.66f, RADIUS + 0.004f);
        // As with the crack, the type is in the seed, so the flaps are the same at each drawing of
        // one type.
        var random = new RandomSource(31 + (int)Type);
        for (var i = 0; i < 7; i++)
        {
            // Seven flaps stand about 51.4 degrees apart, and the shift of up to 12 either way
            // makes them uneven without changing their order: neighbours stay at least 27.4
            // degrees apart.
            var angle = (i * 360f / 7f) + random.Range(-12f, 12f);
            var outward = BagShapes.Around(angle);
            var length = random.Range(0.16f, 0.3f);
            // The axis lies level, along the rim, at right angles to the flap's outward direction.
            // Both vectors crossed here have length one and are perpendicular, so the result needs
            // no normalizing.
            var flare = Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, outward), random.Range(0.25f, 0.6f));
            body.WithColor(BagShapes.Shade(_leather, random.Range(-0.2f, 0.05f)))
                .Place((outward * RADIUS) + new Vector3(0f, BURST_RIM, 0f), flare * BagShapes.Facing(outward))
                .AddRoundedBox(new Vector3(0.2f, length * 2f, 0.02f), 0.008f, 1);
        }

        body.ResetPlacement();
        BagShapes.Heap(sketch.AddTrash().WithColor(BagPalette.Sand), new Vector3(0.05f, 0f, 0.12f), 0.62f, 0.2f, 16);
        BagShapes.Heap(sketch.AddTrash().WithColor(BagShapes.Shade(BagPalette.Sand, 0.1f)), new Vector3(-0.7f, 0f, 0.2f), 0.2f, 0.06f);
        var bottom = sketch.AddTrash().WithColor(Cap);
        // The axis (1, 0, 0.4) is longer than one, and CreateFromAxisAngle expects a unit vector,
        // hence the Normalize.
        bottom.Place(new Vector3(0.65f, 0.07f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 0.4f)), 0.35f))
            .AddCylinder(RADIUS * 0.95f, 0.06f, 14);
        sketch.AddTrash().WithColor(BagPalette.Tape).Place(new Vector3(-0.6f, 0.006f, -0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f))
            .AddRoundedBox(new Vector3(0.07f, 0.01f, 0.3f), 0.004f, 1);
    }

    public override ParticlePreset Burst(int level)
    {
        // Levels 1 and 2 have their own effects, a little dust and then flakes of tape, leather
        // and sand. The remaining levels, the final burst included, get the large spray of beads.
        switch (level)
        {
            case 1:
                return BagParticles.Dust(BagPalette.Sand, 14);
            case 2:
                return BagParticles.Chunks(BagParticles.Flake, [BagPalette.Tape, _leather, BagPalette.Sand], 16, new(0.06f, 0.1f));
            default:
                return BagParticles.Chunks(BagParticles.Bead, [BagPalette.Sand, BagShapes.Shade(BagPalette.Sand, -0.15f), _leather], 36, new(0.05f, 0.11f), 4f);
        }
    }

    public override ParticlePreset HitPuff() => BagParticles.Puff(BagShapes.Shade(BagPalette.Sand, 0.35f));

    public override Sprite PaintIcon()
    {
        var bag = Shapes.RoundedRect(78f, 70f, 100f, 170f, 34f);
        var icon = new BagIcon();
        if (_isChain)
        {
            // The result is dropped, so this relies on the call changing the icon itself. The
            // hanger is added before the bag, which is then painted over its lower end.
            icon.Chain(128f, 52f, BagPalette.Steel);
        }
        else
        {
            icon.Cord(128f, 52f, BagPalette.Sand);
        }

        var straps = Shapes.Union(Shapes.Capsule(new Vector2(128f, 50f), new Vector2(92f, 74f), 3f), Shapes.Capsule(new Vector2(128f, 50f), new Vector2(164f, 74f), 3f));
        // The strips for caps and band are wider than the bag (70 to 186 against 78 to 178) and
        // are cut by Intersect, so their ends follow its rounded outline.
        icon.Silhouette(bag, straps)
            .Flat(straps, _isChain ? BagPalette.Steel : BagPalette.Sand)
            .Body(bag, _leather, 70f, 240f)
            .Flat(Shapes.Intersect(bag, Shapes.RoundedRect(70f, 66f, 116f, 24f, 0f)), Cap)
            .Flat(Shapes.Intersect(bag, Shapes.RoundedRect(70f, 218f, 116f, 30f, 0f)), Cap)
            .Flat(Shapes.Intersect(bag, Shapes.RoundedRect(70f, 104f, 116f, 20f, 0f)), BagPalette.Gold)
            .Flat(Shapes.Circle(new Vector2(128f, 164f), 24f), BagPalette.White)
            .Flat(Shapes.Star(new Vector2(128f, 165f), 18f, 7.5f, 5), BagPalette.Gold)
            .Shine(Shapes.RoundedRect(92f, 88f, 14f, 120f, 7f));
        return icon.ToSprite(SpriteName);
    }
}
