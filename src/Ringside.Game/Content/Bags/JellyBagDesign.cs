/*
 * Builds the meshes, physics rig, particles and icon of a jelly punch bag that stands on a plate.
 * The plate goes into the fixed parts, while DrawStage fills three layers of the sketch: a clear
 * skin, an opaque body inside it, and trash on the floor. Damage arrives as a stage number: below
 * StageCount the jelly is drawn and loses pieces, and from StageCount on DrawPuddle takes its
 * place. PIVOT, the top of the plate, is the height that rig, jelly and puddle share. The private
 * helpers reset a builder's placement before they return, so the next shape starts unplaced.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>A giant see-through jelly pudding on a cake plate, with a cherry on top: it wobbles at every punch, sheds its
/// cherry and chunks, slumps, and ends as a puddle.</summary>
internal sealed class JellyBagDesign : BagDesign
{
    private const float PIVOT = 0.06f;

    /// <summary>The mould's profile is drawn to this height and stretched tall, so the jelly towers over the boxer.</summary>
    private const float MOULD_TOP = 1.56f;
    private const float STRETCH = 1.3f;
    /// <summary>
    /// Stretches only the part above the plate: 0.06 + (1.56 - 0.06) * 1.3 = 2.01. DrawJelly scales
    /// the profile about the same height, so the collider and the cherry, which use TOP, agree with
    /// the mesh.
    /// </summary>
    private const float TOP = PIVOT + ((MOULD_TOP - PIVOT) * STRETCH);

    private static readonly Color _cherry = Color.FromHex("#E5243B");
    private static readonly Color _plate = Color.FromHex("#F4EEE2");

    private readonly Color _jelly;

    public JellyBagDesign(PunchBagType type, Color jelly)
        : base(type) => _jelly = jelly;

    /// <summary>
    /// The capsule runs between the plate and TOP: its middle is at (2.01 + 0.06) / 2 = 1.035 and
    /// its length is 1.95. It describes the undamaged jelly and does not follow the slump of later
    /// stages.
    /// </summary>
    public override BagRig Rig => new()
    {
        PivotHeight = PIVOT,
        Stiffness = 18f,
        Damping = 2.2f,
        SwingLimit = 14f,
        Push = 0.9f,
        Squash = 0.16f,
        Center = new Vector3(0f, 1.05f, 0f),
        Colliders = [BagCollider.Capsule(new Vector3(0f, (TOP + PIVOT) * 0.5f, 0f), 0.42f, TOP - PIVOT)],
    };

    public override float Glossiness => 0.7f;

    public override float Reflectivity => 0.25f;

    /// <summary>
    /// This is where the clear layer gets the jelly's colour, since DrawStage and DrawPuddle paint
    /// that mesh plain white.
    /// </summary>
    public override Color ClearColor => _jelly.WithAlpha(0.8f);

    /// <summary>
    /// Nothing is added to the swinging mesh, so the plate stays still while the jelly above it
    /// wobbles.
    /// </summary>
    public override void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts)
    {
        // The outline starts and ends on the axis, which closes the turned shape below and above.
        // Its flat top lies at PIVOT, where the jelly's foot stands.
        ReadOnlySpan<Vector2> plate = [new(0f, 0f), new(0.36f, 0f), new(0.42f, 0.03f), new(0.56f, 0.05f), new(0.58f, PIVOT), new(0f, PIVOT)];
        fixedParts.WithColor(_plate).AddLathe(plate, 24);
        fixedParts.WithColor(BagPalette.Gold).Place(new Vector3(0f, PIVOT - 0.008f, 0f)).AddTorus(0.55f, 0.01f, 28, 4);
        fixedParts.ResetPlacement();
    }

    public override void DrawStage(BagStageSketch sketch, int stage)
    {
        if (stage >= StageCount)
        {
            DrawPuddle(sketch);
            return;
        }

        // From stage 2 the jelly gets wider as it gets lower, which roughly keeps its volume: 1.08
        // * 1.08 * 0.9 is about 1.05. Its top sinks from 2.01 to 0.06 + 1.5 * 1.3 * 0.9 = 1.815.
        var slump = stage >= 2 ? new Vector3(1.08f, 0.9f, 1.08f) : Vector3.One;
        DrawJelly(sketch.Clear, Color.White, slump);
        // An opaque core gives the jelly its depth; a streak of light its gloss.
        DrawJelly(sketch.Body, BagShapes.Shade(_jelly, -0.12f), slump * 0.8f);
        sketch.Body.WithColor(Color.White.WithAlpha(0.9f));
        // The streaks follow the slump, so at stage 2 this one moves from radius 0.43 and height
        // 0.8 to about 0.464 and 0.72. Their radius is larger than the skin's at that height,
        // which keeps them in front of it.
        BagShapes.Patch(sketch.Body, 0.43f * slump.X, -32f, 0.8f * slump.Y, new Vector2(0.05f, 0.28f), -8f, 0.01f);
        BagShapes.Patch(sketch.Body, 0.36f * slump.X, -30f, 1.36f * slump.Y, new Vector2(0.04f, 0.16f), -8f, 0.01f);
        if (stage == 0)
        {
            // The centre is 0.05 above the top while the cherry's radius is 0.07, so it sinks 0.02
            // into the jelly instead of balancing on a point.
            DrawCherry(sketch.Body, new Vector3(0f, TOP + 0.05f, 0f), Quaternion.Identity);
            return;
        }

        // The fallen cherry's centre is at its own radius, 0.07, so it touches the floor, tipped
        // over by 1.3 radians.
        DrawCherry(sketch.AddTrash(), new Vector3(-0.62f, 0.07f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.3f));
        // The seed stays 13 while the count grows from 2 to 4, so the cubes of stage 1 keep their
        // places at stage 2 and two more join them.
        Cubes(sketch.AddTrash(), new Vector3(0.6f, 0f, 0.12f), stage * 2, 13);
        if (stage >= 2)
        {
            sketch.Body.WithColor(BagShapes.Shade(_jelly, 0.45f));
            BagShapes.Crack(sketch.Body, 0.4f * slump.X, 18f, 1.3f, 0.45f, 8, 0.014f);
            BagShapes.Crack(sketch.Body, 0.44f * slump.X, -48f, 0.8f, 0.35f, 21, 0.014f);
            Puddle(sketch.AddTrash(), new Vector3(-0.62f, 0f, -0.1f), 0.16f);
            Cubes(sketch.AddTrash(), new Vector3(-0.7f, 0f, 0.25f), 3, 29);
        }
    }

    /// <summary>The fluted pudding: three tiers narrowing to a round top, scaled about the plate.</summary>
    private static void DrawJelly(MeshBuilder builder, Color color, Vector3 scale)
    {
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, PIVOT), new(0.42f, PIVOT), new(0.44f, 0.2f), new(0.39f, 0.36f), new(0.42f, 0.52f), new(0.35f, 0.72f),
            new(0.38f, 0.88f), new(0.3f, 1.08f), new(0.33f, 1.22f), new(0.26f, 1.42f), new(0.12f, MOULD_TOP - 0.01f), new(0f, MOULD_TOP),
        ];
        var foot = new Vector3(0f, PIVOT, 0f);
        var stretched = scale * new Vector3(1f, STRETCH, 1f);
        // Scaling alone would lift or lower the foot, so the offset puts it back: a point at PIVOT
        // lands on PIVOT * s + (PIVOT - PIVOT * s) = PIVOT for any scale s. That keeps the skin,
        // the smaller core and the slumped jelly standing on the plate.
        builder.WithColor(color).Place(foot - (foot * stretched), Quaternion.Identity, stretched).AddLathe(profile, 20);
        builder.ResetPlacement();
    }

    /// <summary>
    /// The position is the cherry's centre. The offsets of highlight and stem are turned before it
    /// is added, so both stay attached when the cherry lies tipped over.
    /// </summary>
    private static void DrawCherry(MeshBuilder builder, Vector3 at, Quaternion turn)
    {
        builder.WithColor(_cherry).Place(at, turn).AddSphere(0.07f, 12, 8);
        // The offset is about 0.062 long and the spot's radius is 0.016, so the spot shows about
        // 0.008 beyond the cherry's 0.07 surface.
        builder.WithColor(BagPalette.White.WithAlpha(1f)).Place(at + Vector3.Transform(new Vector3(-0.025f, 0.035f, 0.045f), turn)).AddSphere(0.016f, 6, 4);
        // The stem's points are already turned and moved, so the placement must be reset first or
        // they would be moved twice. The stem starts at 0.06, inside the cherry, which leaves no
        // gap.
        builder.WithColor(BagPalette.DarkWood).ResetPlacement()
            .AddTube([at + Vector3.Transform(new Vector3(0f, 0.06f, 0f), turn), at + Vector3.Transform(new Vector3(0.04f, 0.16f, 0f), turn)], [0.008f, 0.006f], 5);
    }

    /// <summary>The end: a wide, low puddle of jelly on the plate with a few cubes and the cherry, and puddles round it.</summary>
    private void DrawPuddle(BagStageSketch sketch)
    {
        ReadOnlySpan<Vector2> puddle = [new(0f, PIVOT), new(0.54f, PIVOT), new(0.5f, 0.11f), new(0.36f, 0.17f), new(0f, 0.19f)];
        sketch.Clear.WithColor(Color.White).AddLathe(puddle, 20);
        // This scales about the floor, not the plate: the core's base drops to 0.036, hidden in
        // the plate, and its top ends at 0.114, well below the clear surface at 0.19.
        sketch.Body.WithColor(BagShapes.Shade(_jelly, -0.25f)).Place(new Vector3(0f, 0f, 0f), Quaternion.Identity, new Vector3(0.7f, 0.6f, 0.7f)).AddLathe(puddle, 16);
        sketch.Body.ResetPlacement();
        // The cubes' undersides are at 0.14, below the puddle's surface, so they look half sunk in
        // it.
        Cubes(sketch.Body, new Vector3(0f, PIVOT + 0.08f, 0f), 4, 37);
        DrawCherry(sketch.Body, new Vector3(0.12f, 0.25f, 0.18f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
        Puddle(sketch.AddTrash(), new Vector3(0.68f, 0f, 0.1f), 0.22f);
        Puddle(sketch.AddTrash(), new Vector3(-0.68f, 0f, 0.1f), 0.2f);
        Cubes(sketch.AddTrash(), new Vector3(-0.7f, 0f, -0.2f), 4, 41);
    }

    /// <summary>
    /// Scatters cubes within 0.12 of a point on each axis, raised by half their size so that they
    /// rest on its height. Each cube takes its random numbers in a fixed order (size, x, z, shade,
    /// turn), so one more draw in the loop would rearrange the cubes after it.
    /// </summary>
    private void Cubes(MeshBuilder builder, Vector3 around, int count, int seed)
    {
        var random = new RandomSource(seed);
        for (var i = 0; i < count; i++)
        {
            var size = random.Range(0.06f, 0.1f);
            var at = around + new Vector3(random.Range(-0.12f, 0.12f), size * 0.5f, random.Range(-0.12f, 0.12f));
            builder.WithColor(BagShapes.Shade(_jelly, random.Range(-0.1f, 0.15f)))
                .Place(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f)))
                .AddRoundedBox(new Vector3(size), size * 0.25f, 1);
        }

        builder.ResetPlacement();
    }

    private void Puddle(MeshBuilder trash, Vector3 at, float radius)
    {
        // The small lift keeps the disc off the floor's own height. The scale of 0.75 in depth
        // makes it oval: a radius of 0.22 becomes 0.165 front to back.
        trash.WithColor(BagShapes.Shade(_jelly, -0.1f)).Place(at + new Vector3(0f, 0.004f, 0f), Quaternion.Identity, new Vector3(1f, 1f, 0.75f))
            .AddCylinder(radius, 0.01f, 14);
        trash.ResetPlacement();
    }

    public override ParticlePreset Burst(int level)
    {
        var shades = new[] { _jelly, BagShapes.Shade(_jelly, 0.25f), BagShapes.Shade(_jelly, -0.2f) };
        // The number of chunks grows with the level, 18 at level 1 and 24 at level 2. From
        // StageCount on it jumps to 40 faster ones, with the cherry's red among the shades.
        if (level < StageCount)
        {
            return BagParticles.Chunks(BagParticles.Chip, shades, 12 + (level * 6), new(0.05f, 0.09f), 3.4f);
        }

        return BagParticles.Chunks(BagParticles.Chip, [.. shades, _cherry], 40, new(0.05f, 0.11f), 4.6f);
    }

    public override ParticlePreset HitPuff() => BagParticles.Splash(BagShapes.Shade(_jelly, 0.2f), 10, 2.2f);

    public override Sprite PaintIcon()
    {
        // The three tiers overlap by 8 units, as the middle one ends at 178 and the lowest starts
        // at 170, so their union has no gaps.
        var jelly = Shapes.Union(
            Shapes.RoundedRect(62f, 170f, 132f, 52f, 20f),
            Shapes.RoundedRect(74f, 122f, 108f, 56f, 20f),
            Shapes.RoundedRect(86f, 78f, 84f, 52f, 22f));
        var cherry = Shapes.Circle(new Vector2(128f, 64f), 16f);
        var stem = Shapes.Capsule(new Vector2(130f, 50f), new Vector2(142f, 26f), 3f);
        var plate = Shapes.RoundedRect(40f, 218f, 176f, 16f, 8f);
        // The numbers given to Body are the top and bottom of the shape it fills, such as 78 and
        // 170 + 52 = 222 for the jelly. Change them together with the shapes.
        var icon = new BagIcon().Silhouette(jelly, cherry, stem, plate)
            .Body(plate, _plate, 218f, 234f)
            .Body(jelly, _jelly, 78f, 222f)
            .Flat(Shapes.Intersect(jelly, Shapes.RoundedRect(112f, 96f, 32f, 116f, 14f)), BagShapes.Shade(_jelly, -0.22f).WithAlpha(0.6f))
            .Shine(Shapes.RoundedRect(80f, 134f, 10f, 36f, 5f), 0.65f)
            .Shine(Shapes.RoundedRect(96f, 88f, 10f, 26f, 5f), 0.65f)
            .Flat(stem, BagPalette.DarkWood)
            .Body(cherry, _cherry, 48f, 80f)
            .Shine(Shapes.Circle(new Vector2(122f, 58f), 5f), 0.8f);
        return icon.ToSprite(SpriteName);
    }
}
