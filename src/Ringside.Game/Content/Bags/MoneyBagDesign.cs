/*
 * Draws a hanging sack of money that empties as it is damaged, along with its rig, coin particles
 * and icon. DrawStage turns the stage into an emptiness from 0 to 1, and DrawSack, DrawNeck and
 * the dollar sign shrink or droop by that one value, so they stay in step. Holes, coin heaps and
 * notes are added from stage to stage, and at StageCount the sack is fully empty above its largest
 * heap. NECK is the fixed point: sack, cord and rope meet there, and only what lies below it
 * slumps. The scattered coins and notes come from seeded random sources, so a stage looks the same
 * at each drawing.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>A fat sack of money with a big gold dollar sign, hung by a rope: holes open, coins pour out onto the floor, and
/// it ends as an empty sack above a heap of gold.</summary>
/// <remarks>The cord tying its neck wears the bag team's colour.</remarks>
internal sealed class MoneyBagDesign : BagDesign
{
    private const float BOTTOM = 0.9f;
    private const float NECK = 1.86f;
    private const float RADIUS = 0.36f;

    private static readonly Color _note = Color.FromHex("#5FBF6A");

    public MoneyBagDesign()
        : base(PunchBagType.MoneyBag)
    {
    }

    /// <summary>
    /// The collider is centred between BOTTOM and NECK, (0.9 + 1.86) / 2 = 1.38, and is 0.1 longer
    /// than the full sack. It keeps that size while the drawn sack shrinks.
    /// </summary>
    public override BagRig Rig => new()
    {
        IsHanging = true,
        Center = new Vector3(0f, 1.35f, 0f),
        Push = 0.7f,
        Squash = 0.08f,
        Colliders = [BagCollider.Capsule(new Vector3(0f, 1.38f, 0f), RADIUS * 0.95f, NECK - BOTTOM + 0.1f)],
    };

    public override float Glossiness => 0.1f;

    public override float Reflectivity => 0.03f;

    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        BagShapes.Hook(fixedParts, BagRig.BEAM_HEIGHT);
        // The rope ends at 1.98, inside the flared top that DrawNeck closes at 2.0, so its cut end
        // is hidden.
        BagShapes.Rope(swinging, new Vector3(0f, BagRig.BEAM_HEIGHT, 0f), new Vector3(0f, NECK + 0.12f, 0f), 0.022f, BagPalette.Sand, BagShapes.Shade(BagPalette.Sand, -0.2f));
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var body = sketch.Body;
        if (stage >= StageCount)
        {
            DrawSack(body, emptiness: 1f);
            DrawNeck(sketch, 1f);
            // The last two arguments are the number of coins and the seed. The heaps use different
            // seeds, so the same scatter doesn't show up twice side by side.
            CoinHeap(sketch.AddTrash(), new Vector3(0.02f, 0f, 0.1f), 0.62f, 48, 3);
            CoinHeap(sketch.AddTrash(), new Vector3(-0.75f, 0f, 0.2f), 0.2f, 10, 4);
            Notes(sketch.AddTrash(), new Vector3(0.7f, 0f, 0.1f), 3, 5);
            return;
        }

        // Gives 0, 0.22 and 0.44 for stages 0 to 2. The finished sack above uses 1, so the last
        // step is by far the largest.
        var emptiness = stage * 0.22f;
        DrawSack(body, emptiness);
        DrawNeck(sketch, emptiness);
        // The sign's radius shrinks by a factor of 0.3 and the belly's by 0.35, so the sign stays
        // in front of the cloth: at stage 2 it is at about 0.312 and the belly at 0.305.
        DrawDollar(body, RADIUS * (1f - (emptiness * 0.3f)));
        if (stage >= 1)
        {
            Hole(body, -38f, 1.08f, RADIUS * (1f - (emptiness * 0.3f)));
            CoinHeap(sketch.AddTrash(), new Vector3(-0.55f, 0f, 0.1f), 0.16f, 8, 6);
        }

        if (stage >= 2)
        {
            Hole(body, 42f, 1.2f, RADIUS * (1f - (emptiness * 0.3f)));
            body.WithColor(BagShapes.Shade(BagPalette.Burlap, -0.25f));
            // A darker square of cloth sewn on the side, set closer to the axis than the holes
            // because the sack narrows towards this height.
            BagShapes.Patch(body, RADIUS * 0.87f, 70f, 1.45f, new Vector2(0.16f, 0.14f), 12f, 0.012f);
            CoinHeap(sketch.AddTrash(), new Vector3(0.55f, 0f, 0.15f), 0.24f, 14, 7);
            Notes(sketch.AddTrash(), new Vector3(-0.6f, 0f, -0.2f), 2, 8);
        }
    }

    /// <summary>The sack: round and heavy at the bottom, gathered at the neck; it slumps as it empties.</summary>
    private static void DrawSack(MeshBuilder builder, float emptiness)
    {
        // The belly shrinks and the bottom rises together: an emptiness of 1 gives a radius of
        // 0.234 and a bottom at 1.15, against 0.36 and 0.9 when full.
        var belly = RADIUS * (1f - (emptiness * 0.35f));
        var low = BOTTOM + (emptiness * 0.25f);
        // The outline must keep climbing. At an emptiness of 1 the belly point is at 1.15 + 0.28 =
        // 1.43, just under the fixed point at 1.45, so a larger rise would fold the cloth over
        // itself.
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, low), new(belly * 0.55f, low + 0.02f), new(belly * 0.9f, low + 0.1f), new(belly, low + 0.28f),
            new(belly * 0.95f, 1.45f), new(belly * 0.72f, 1.65f), new(0.13f, NECK - 0.05f), new(0.1f, NECK),
        ];
        builder.WithColor(BagPalette.Burlap).ResetPlacement().AddLathe(profile, 16);
        // The sack's weave: a few darker creases down from the neck.
        builder.WithColor(BagShapes.Shade(BagPalette.Burlap, -0.18f));
        for (var i = 0; i < 6; i++)
        {
            // Six creases, 60 degrees apart. At height 1.6 the cloth is at about 0.78 of the
            // belly's radius, so 0.8 puts them just outside it.
            BagShapes.Patch(builder, belly * 0.8f, 15f + (i * 60f), 1.6f, new Vector2(0.014f, 0.22f), 0f, 0.008f);
        }

        builder.ResetPlacement();
    }

    /// <summary>The tied neck with its cord and the flared top of the sack above it.</summary>
    private static void DrawNeck(BagStageSketch sketch, float emptiness)
    {
        // The first point repeats the last one of the sack's outline, radius 0.1 at NECK, so the
        // two pieces join. The cord's ring lies over that seam.
        ReadOnlySpan<Vector2> top = [new(0.1f, NECK), new(0.15f, NECK + 0.06f), new(0.17f, NECK + 0.12f), new(0.05f, NECK + 0.14f), new(0f, NECK + 0.14f)];
        sketch.Body.WithColor(BagShapes.Shade(BagPalette.Burlap, 0.05f)).ResetPlacement().AddLathe(top, 12);
        sketch.Accent.WithColor(Color.White).Place(new Vector3(0f, NECK + 0.01f, 0f)).AddTorus(0.11f, 0.02f, 14, 5);
        // The loose end of the cord is given in absolute points, so the ring's placement is reset
        // first. It hangs 0.18 below the neck and up to 0.05 further as the sack empties.
        sketch.Accent.ResetPlacement().AddTube([new Vector3(0.1f, NECK, 0.04f), new Vector3(0.14f, NECK - 0.18f - (emptiness * 0.05f), 0.12f)], [0.012f, 0.012f], 5);
    }

    /// <summary>A big gold dollar sign on the front, built from rounded bars.</summary>
    private static void DrawDollar(MeshBuilder builder, float radius)
    {
        var face = new Vector3(0f, 1.3f, radius + 0.005f);
        builder.WithColor(BagPalette.Gold);
        // Places one bar relative to the middle of the sign. The colour set just before carries
        // over to the bars.
        void Bar(Vector3 offset, Vector3 size) => builder.Place(face + offset).AddRoundedBox(size, 0.012f, 1);
        // The three level bars and the two short uprights, upper left and lower right, make the S,
        // and the long bar crosses it. The bars are equally deep, so the small steps forward (0,
        // 0.002, 0.004, 0.008) keep their front faces from lying in one plane where they overlap,
        // which would flicker.
        Bar(new Vector3(0f, 0.12f, 0f), new Vector3(0.2f, 0.045f, 0.03f));
        Bar(new Vector3(0f, 0f, 0.004f), new Vector3(0.2f, 0.045f, 0.03f));
        Bar(new Vector3(0f, -0.12f, 0f), new Vector3(0.2f, 0.045f, 0.03f));
        Bar(new Vector3(-0.08f, 0.06f, 0.002f), new Vector3(0.045f, 0.13f, 0.03f));
        Bar(new Vector3(0.08f, -0.06f, 0.002f), new Vector3(0.045f, 0.13f, 0.03f));
        Bar(new Vector3(0f, 0f, 0.008f), new Vector3(0.03f, 0.36f, 0.03f));
        builder.ResetPlacement();
    }

    /// <summary>A torn hole with coins showing and one slipping out.</summary>
    private static void Hole(MeshBuilder builder, float degrees, float height, float radius)
    {
        builder.WithColor(BagShapes.Shade(BagPalette.Burlap, -0.5f));
        // The dark patch is set slightly inside the given radius and the coins slightly outside
        // it, so the coins show in front of the hole.
        BagShapes.Patch(builder, radius * 0.97f, degrees, height, new Vector2(0.13f, 0.09f), 8f, 0.02f);
        var outward = BagShapes.Around(degrees);
        builder.WithColor(BagPalette.Coin);
        for (var i = 0; i < 3; i++)
        {
            // The right factor acts first: the coin is tipped by 1.2 radians, almost onto its
            // edge, and then turned to the hole's side. Each coin is 0.03 further along and 0.012
            // higher than the last.
            builder.Place((outward * (radius + 0.01f)) + new Vector3(-0.03f + (i * 0.03f), height - 0.01f + (i * 0.012f), 0f), BagShapes.Facing(outward) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f))
                .AddCylinder(0.03f, 0.01f, 10);
        }

        builder.ResetPlacement();
    }

    /// <summary>A golden heap with loose coins scattered on it.</summary>
    private static void CoinHeap(MeshBuilder trash, Vector3 at, float radius, int coins, int seed)
    {
        trash.WithColor(BagShapes.Shade(BagPalette.Coin, -0.1f));
        BagShapes.Heap(trash, at, radius, radius * 0.35f, 12);
        var random = new RandomSource(seed);
        for (var i = 0; i < coins; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // The square root spreads the coins evenly over the area. Without it they would crowd
            // the middle: a draw of 0.25 gives half the distance, and a quarter of the coins thus
            // falls in the inner quarter of the area. The factor 1.15 lets some roll past the
            // heap's edge.
            var distance = MathF.Sqrt(random.NextFloat()) * radius * 1.15f;
            var spot = at + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            // Treats the heap as a cone, so coins lie high in the middle and on the floor at the
            // rim. For a radius of 0.62 a coin halfway out is lifted by 0.217 * 0.5 + 0.006, about
            // 0.115. Max keeps rounding at the rim from pushing one below the floor.
            var lift = MathF.Max(0f, radius * 0.35f * (1f - (distance / (radius * 1.15f)))) + 0.006f;
            trash.WithColor(BagShapes.Shade(BagPalette.Coin, random.Range(-0.05f, 0.15f)))
                .Place(spot + new Vector3(0f, lift, 0f), Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f))), random.Range(0f, 0.5f)))
                .AddCylinder(0.03f, 0.01f, 10);
        }

        trash.ResetPlacement();
    }

    private static void Notes(MeshBuilder trash, Vector3 at, int count, int seed)
    {
        var random = new RandomSource(seed);
        for (var i = 0; i < count; i++)
        {
            // Each note is 0.004 thick and lies 0.004 higher than the one before, so overlapping
            // notes stack instead of sharing a plane.
            var spot = at + new Vector3(random.Range(-0.12f, 0.12f), 0.005f + (i * 0.004f), random.Range(-0.12f, 0.12f));
            trash.WithColor(_note).Place(spot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f))).AddBox(new Vector3(0.16f, 0.004f, 0.08f));
            // The round mark needs no turn, unlike the note below it. It is placed from the note's
            // own centre, so it moves with it.
            trash.WithColor(BagShapes.Shade(_note, -0.3f)).Place(spot + new Vector3(0f, 0.003f, 0f)).AddCylinder(0.018f, 0.002f, 8);
        }

        trash.ResetPlacement();
    }

    /// <summary>
    /// There is no separate case for the end: count and speed grow evenly, from 23 coins at 3.8 for
    /// level 1 to 32 at 4.2 for level 2.
    /// </summary>
    public override ParticlePreset Burst(int level) =>
        BagParticles.Chunks(BagParticles.Coin, [BagPalette.Coin, BagShapes.Shade(BagPalette.Coin, 0.2f), BagShapes.Shade(BagPalette.Coin, -0.15f)], 14 + (level * 9), new(0.06f, 0.08f), 3.4f + (level * 0.4f));

    public override ParticlePreset HitPuff() =>
        BagParticles.Knock(BagParticles.Coin, [BagPalette.Coin, BagShapes.Shade(BagPalette.Coin, 0.2f)], 3, new(0.05f, 0.07f));

    public override Sprite PaintIcon()
    {
        // The ellipse reaches from 98 to 238 and the tapered neck from 74 to 120, so they overlap
        // and form one outline. Body below is given the ends of the whole, 74 and 238.
        var sack = Shapes.Union(Shapes.Ellipse(new Vector2(128f, 168f), new Vector2(76f, 70f)), Shapes.Polygon(new Vector2(96f, 120f), new Vector2(160f, 120f), new Vector2(142f, 74f), new Vector2(114f, 74f)));
        var top = Shapes.Ellipse(new Vector2(128f, 66f), new Vector2(30f, 14f));
        var icon = new BagIcon().Cord(128f, 56f, BagPalette.Sand).Silhouette(sack, top)
            .Body(sack, BagPalette.Burlap, 74f, 238f)
            .Body(top, BagPalette.Burlap, 52f, 80f)
            .Flat(Shapes.RoundedRect(108f, 74f, 40f, 10f, 5f), BagPalette.Gold)
            .Flat(Shapes.Union(
                Shapes.Arc(new Vector2(128f, 152f), 16f, 90f, 235f, 10f),
                Shapes.Arc(new Vector2(128f, 184f), 16f, 270f, 235f, 10f),
                Shapes.RoundedRect(123f, 124f, 10f, 84f, 4f)), BagPalette.Gold)
            .Shine(Shapes.Ellipse(new Vector2(90f, 150f), new Vector2(10f, 26f)));
        return icon.ToSprite(SpriteName);
    }
}
