/*
 * Builds a brick pillar whose damage is a set of bricks left out of a regular wall. DrawStage
 * first fills that set from the stage number, then draws a mortar core, lays the remaining bricks
 * row by row over it, and last adds cracks and loose pieces through Bricks and Dust. Bricks are
 * named by row and column, so the gaps depend on the brick size, the row height and the half-brick
 * shift of odd rows. Random shades and positions come from fixed seeds, which keeps a stage
 * looking the same each time it is drawn.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>A brick pillar for the hardest fists: it cracks, sheds bricks, loses its top corner and ends with a hole punched
/// clean through it, rubble all round.</summary>
internal sealed class BrickBagDesign : BagDesign
{
    private const float WIDTH = 0.64f;
    private const float DEPTH = 0.44f;
    /// <summary>
    /// ROW times ROWS gives the height, 2.1, for the wall, its core and the collider. The broken
    /// core and the missing bricks use plain numbers and don't follow a change here.
    /// </summary>
    private const float ROW = 0.1f;
    private const int ROWS = 21;
    private const float BRICK = 0.21f;

    public BrickBagDesign()
        : base(PunchBagType.Brick)
    {
    }

    /// <summary>
    /// With the pivot at zero the pillar rocks about the floor line. The box collider covers the
    /// whole wall from 0 to 2.1 and doesn't open up with the hole.
    /// </summary>
    public override BagRig Rig => new()
    {
        PivotHeight = 0f,
        Stiffness = 160f,
        Damping = 12f,
        SwingLimit = 3f,
        Push = 0.2f,
        Squash = 0.015f,
        Center = new Vector3(0f, 1.1f, 0f),
        Colliders = [BagCollider.Box(new Vector3(0f, ROWS * ROW * 0.5f, 0f), new Vector3(WIDTH, ROWS * ROW, DEPTH))],
    };

    public override float Glossiness => 0.08f;

    public override float Reflectivity => 0.02f;

    /// <summary>
    /// The plinth belongs to the fixed parts and nothing is added to the swinging ones, because the
    /// pillar itself comes from DrawStage.
    /// </summary>
    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts) =>
        fixedParts.WithColor(BagShapes.Shade(BagPalette.Mortar, -0.3f)).Place(new Vector3(0f, 0.015f, 0f)).AddRoundedBox(new Vector3(WIDTH + 0.12f, 0.03f, DEPTH + 0.12f), 0.01f, 1);

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        var random = new RandomSource(3);
        var isRubble = stage >= StageCount;
        var rows = ROWS;
        // Gaps add up, as the tests below use "at least". Rows count from the floor and columns
        // from -X, so (14, 1) is the middle brick between heights 1.4 and 1.5.
        var missing = new HashSet<(int Row, int Column)>();
        if (stage >= 1)
        {
            missing.Add((14, 1));
        }

        if (stage >= 2)
        {
            missing.UnionWith([(11, 2), (17, 0), (19, 2), (20, 1), (20, 2), (20, 3)]);
        }

        if (isRubble)
        {
            // A fist-sized hole punched clean through at punching height, and the top corner gone.
            for (var row = 10; row <= 15; row++)
            {
                missing.UnionWith([(row, 1), (row, 2)]);
            }

            missing.UnionWith([(16, 2), (9, 1), (18, 0), (19, 0), (19, 3), (20, 0), (20, 3)]);
        }

        var body = sketch.Body;
        if (isRubble)
        {
            // The mortar core is broken out round the hole too.
            body.WithColor(BagPalette.Mortar).Place(new Vector3(0f, 0.5f, 0f)).AddBox(new Vector3(WIDTH - 0.03f, 0.99f, DEPTH - 0.03f));
            // Together with the lower block, which ends at 0.995, this one starting at 1.605
            // leaves the core open at the height of the missing rows. If the hole moves, these
            // boxes and the side pieces must move with it.
            body.Place(new Vector3(0f, 1.83f, 0f)).AddBox(new Vector3(WIDTH - 0.03f, 0.45f, DEPTH - 0.03f));
            foreach (var side in new[] { -1f, 1f })
            {
                // The side pieces fill 0.18 to 0.30 on each side and join the two blocks, leaving
                // a clear opening 0.36 wide.
                body.Place(new Vector3(side * 0.24f, 1.3f, 0f)).AddBox(new Vector3(0.12f, 0.6f, DEPTH - 0.03f));
            }
        }
        else
        {
            // The core is 0.015 smaller than the wall on each side, so mortar shows in the joints
            // and gaps but lies behind the brick faces.
            body.WithColor(BagPalette.Mortar).Place(new Vector3(0f, rows * ROW * 0.5f, 0f)).AddBox(new Vector3(WIDTH - 0.03f, rows * ROW - 0.01f, DEPTH - 0.03f));
        }
        for (var row = 0; row < rows; row++)
        {
            var offset = row % 2 == 0 ? 0f : BRICK * 0.5f;
            var column = 0;
            // Even rows start at -0.32, -0.11, 0.10 and 0.31; odd rows start half a brick earlier,
            // at -0.425. The column number rises even when a brick is skipped, which keeps the
            // entries in the missing set pointing at the right places.
            for (var x = (-WIDTH * 0.5f) - offset; x < WIDTH * 0.5f; x += BRICK, column++)
            {
                var from = MathF.Max(x, -WIDTH * 0.5f);
                var to = MathF.Min(x + BRICK, WIDTH * 0.5f);
                // Bricks are cut at the wall's edges and slivers dropped. In an even row the
                // fourth would be only 0.01 wide, so three are laid, while an odd row has four,
                // with cut ends of 0.105 and 0.115. Skipped bricks draw no random shade.
                if (to - from < 0.04f || missing.Contains((row, column)))
                {
                    continue;
                }

                body.WithColor(BagShapes.Shade(BagPalette.Brick, random.Range(-0.12f, 0.1f)))
                    .Place(new Vector3((from + to) * 0.5f, (row + 0.5f) * ROW, 0f))
                    .AddRoundedBox(new Vector3(to - from - 0.014f, ROW - 0.014f, DEPTH), 0.01f, 1);
            }
        }

        body.ResetPlacement();
        // Lies 0.002 in front of the bricks, so the cracks don't share a plane with their faces.
        var front = new Vector3(0f, 0f, (DEPTH * 0.5f) + 0.002f);
        // Left out once the wall is broken through, because the crack's centre at (0.12, 1.6)
        // falls where bricks of rows 15 and 16 are gone.
        if (stage >= 1 && !isRubble)
        {
            body.WithColor(BagShapes.Shade(BagPalette.Brick, -0.6f));
            BagShapes.FlatCracks(body, front + new Vector3(0.12f, 1.6f, 0f), Vector3.UnitZ, 4, 0.2f, 7, 0.014f);
            Bricks(sketch.AddTrash(), new Vector3(0.58f, 0f, 0.2f), 1, 1);
        }

        if (stage >= 2 && !isRubble)
        {
            // Keeps the dark colour set in the block above, which has run whenever the stage is 2
            // or more and the wall still stands.
            BagShapes.FlatCracks(body, front + new Vector3(-0.15f, 1.25f, 0f), Vector3.UnitZ, 5, 0.25f, 19, 0.014f);
            Bricks(sketch.AddTrash(), new Vector3(-0.6f, 0f, 0.15f), 3, 2);
            Dust(sketch.AddTrash(), new Vector3(0.55f, 0f, -0.1f), 0.16f);
        }

        if (isRubble)
        {
            Dust(sketch.AddTrash(), new Vector3(0f, 0f, -0.35f), 0.5f);
            Bricks(sketch.AddTrash(), new Vector3(0.05f, 0f, -0.45f), 10, 3);
            Bricks(sketch.AddTrash(), new Vector3(-0.62f, 0f, 0.1f), 4, 4);
            Bricks(sketch.AddTrash(), new Vector3(0.62f, 0f, 0.1f), 4, 5);
        }
    }

    /// <summary>Loose bricks (some broken in half) tumbled round <paramref name="at"/>, stacked where they fall on one another.</summary>
    private static void Bricks(MeshBuilder trash, Vector3 at, int count, int seed)
    {
        // The seed fixes the layout of one pile, so piles with different seeds look different.
        // Adding or removing a random draw in the loop rearranges the bricks that follow.
        var random = new RandomSource(seed * 13);
        for (var i = 0; i < count; i++)
        {
            var length = random.NextFloat() < 0.4f ? BRICK * 0.55f : BRICK - 0.014f;
            // Piles of more than four cycle through four heights, 0 to 0.105 above the base.
            // Smaller piles keep each brick at 0.045, just over half its height, so it rests on
            // the floor.
            var spot = at + new Vector3(random.Range(-0.18f, 0.18f), (ROW * 0.45f) + ((i % 4) * ROW * 0.35f * (count > 4 ? 1f : 0f)), random.Range(-0.15f, 0.15f));
            trash.WithColor(BagShapes.Shade(BagPalette.Brick, random.Range(-0.15f, 0.1f)))
                .Place(spot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, random.Range(-0.3f, 0.3f)))
                .AddRoundedBox(new Vector3(length, ROW - 0.014f, DEPTH * 0.5f), 0.01f, 1);
        }

        trash.ResetPlacement();
    }

    private static void Dust(MeshBuilder trash, Vector3 at, float radius)
    {
        trash.WithColor(BagShapes.Shade(BagPalette.Mortar, -0.1f));
        BagShapes.Heap(trash, at, radius, radius * 0.3f, 12);
    }

    public override ParticlePreset Burst(int level)
    {
        var shades = new[] { BagPalette.Brick, BagShapes.Shade(BagPalette.Brick, -0.2f), BagPalette.Mortar };
        if (level == 1)
        {
            return BagParticles.Dust(BagPalette.Mortar, 16, 0.45f);
        }

        // Level 2 gives 18 chunks of up to 0.09; other levels apart from 1 give 36 of up to 0.13.
        // The last figure grows with the level, from 5.2 at level 2 to 6.2 at level 3.
        return BagParticles.Chunks(BagParticles.Chip, shades, level == 2 ? 18 : 36, new(0.05f, level == 2 ? 0.09f : 0.13f), 3.2f + level);
    }

    public override ParticlePreset HitPuff() => BagParticles.Puff(BagPalette.Mortar, 9);

    public override Sprite PaintIcon()
    {
        var pillar = Shapes.RoundedRect(70f, 28f, 116f, 210f, 6f);
        var icon = new BagIcon().Silhouette(pillar).Flat(pillar, BagPalette.Mortar);
        for (var row = 0; row < 7; row++)
        {
            var offset = row % 2 == 0 ? 0f : 20f;
            for (var x = 70f - offset; x < 186f; x += 40f)
            {
                // Cuts the bricks 2 inside the pillar's edges. Even rows come out 36, 36 and 32
                // wide, and odd rows 16, 36, 36 and 12, so all of them pass the width test below.
                var from = MathF.Max(x + 2f, 72f);
                var to = MathF.Min(x + 38f, 184f);
                if (to - from > 8f)
                {
                    icon.Body(Shapes.RoundedRect(from, 31f + (row * 30f), to - from, 26f, 4f), BagPalette.Brick, 31f + (row * 30f), 57f + (row * 30f));
                }
            }
        }

        icon.Ink(Shapes.Union(Shapes.Capsule(new Vector2(140f, 90f), new Vector2(126f, 112f), 2f), Shapes.Capsule(new Vector2(126f, 112f), new Vector2(138f, 134f), 2f), Shapes.Capsule(new Vector2(126f, 112f), new Vector2(108f, 120f), 2f)))
            .Shine(Shapes.RoundedRect(78f, 36f, 8f, 190f, 4f), 0.25f);
        return icon.ToSprite(SpriteName);
    }
}
