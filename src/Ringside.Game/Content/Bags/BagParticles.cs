using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Environments;

namespace Ringside.Game.Content.Bags;

/// <summary>The bags' particle presets: tumbling chunks, confetti, dust, sparkles and splashes, for stage bursts and hit puffs.</summary>
/// <remarks>
/// Bursts leave upward from the bag's middle (the emitter faces up); hit puffs leave back toward the puncher. Mesh
/// particles are unit shapes scaled by their size and drawn lit, in the particle's colour.
/// </remarks>
internal static class BagParticles
{
    private static readonly Lazy<Material> _material = new(() => EnvironmentKit.Surface("Bag particles", 0.4f, 0.15f));
    private static readonly Lazy<Mesh> _chip = new(() => new MeshBuilder().AddRoundedBox(Vector3.One, 0.15f, 1).ToMesh("Chip"));
    private static readonly Lazy<Mesh> _flake = new(() => new MeshBuilder().AddBox(new Vector3(1f, 0.08f, 0.7f)).ToMesh("Flake"));
    private static readonly Lazy<Mesh> _coin = new(() => new MeshBuilder().AddCylinder(0.5f, 0.16f, 12).ToMesh("Coin"));
    private static readonly Lazy<Mesh> _bead = new(() => new MeshBuilder().AddSphere(0.5f, 8, 6).ToMesh("Bead"));
    private static readonly Lazy<Mesh> _stick = new(() => new MeshBuilder().AddCapsule(0.12f, 1f, 5, 2).ToMesh("Stick"));

    public static Mesh Chip => _chip.Value;

    public static Mesh Flake => _flake.Value;

    public static Mesh Coin => _coin.Value;

    public static Mesh Bead => _bead.Value;

    public static Mesh Stick => _stick.Value;

    /// <summary>Solid pieces flung up and out that tumble and fall: bricks, wood, jelly, candy, coins, straw.</summary>
    public static ParticlePreset Chunks(Mesh mesh, IReadOnlyList<Color> colors, int count, FloatRange size, float speed = 3f) => Pieces(mesh, colors) with
    {
        Duration = 0.4f, Bursts = [new ParticleBurst(0f, count)], MaxParticles = count, ConeAngle = 65f, ShapeRadius = 0.18f,
        StartSpeed = new FloatRange(speed * 0.55f, speed), StartLifetime = new FloatRange(1.1f, 1.7f), StartSize = size, GravityModifier = 1f, Drag = 0.4f,
        SizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 0.4f), new CurveKey(0.1f, 1f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0f)),
    };

    /// <summary>Flat paper bits that flutter down slowly.</summary>
    public static ParticlePreset Confetti(IReadOnlyList<Color> colors, int count) => Pieces(Flake, colors) with
    {
        Duration = 0.3f, Bursts = [new ParticleBurst(0f, count)], MaxParticles = count, ConeAngle = 75f, ShapeRadius = 0.2f,
        StartSpeed = new FloatRange(2.2f, 4.2f), StartLifetime = new FloatRange(1.6f, 2.4f), StartSize = new FloatRange(0.05f, 0.085f), GravityModifier = 0.3f, Drag = 1.8f,
        SizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 1f), new CurveKey(0.85f, 1f), new CurveKey(1f, 0f)),
    };

    /// <summary>A soft cloud that swells and fades: sand, brick dust, stuffing.</summary>
    public static ParticlePreset Dust(Color color, int count, float size = 0.35f) => new()
    {
        Duration = 0.3f, Bursts = [new ParticleBurst(0f, count)], MaxParticles = count, ConeAngle = 80f, ShapeRadius = 0.15f,
        StartSpeed = new FloatRange(0.5f, 1.6f), StartLifetime = new FloatRange(0.6f, 1.1f), StartSize = new FloatRange(size * 0.5f, size), Drag = 2.5f, GravityModifier = -0.05f,
        StartColor = color,
        ColorOverLifetime = ColorGradient.Between(Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0f)),
        SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.4f),
        BlendMode = MaterialBlendMode.Transparent,
    };

    /// <summary>Bright additive twinkles: gold, glitter.</summary>
    public static ParticlePreset Sparkle(Color color, int count) => new()
    {
        Duration = 0.3f, Bursts = [new ParticleBurst(0f, count)], MaxParticles = count, ConeAngle = 180f, ShapeRadius = 0.25f,
        StartSpeed = new FloatRange(0.8f, 2.6f), StartLifetime = new FloatRange(0.5f, 1f), StartSize = new FloatRange(0.05f, 0.12f), Drag = 2f,
        StartColor = color,
        ColorOverLifetime = ColorGradient.Between(Color.White, color.WithAlpha(0f)),
        SizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f),
        BlendMode = MaterialBlendMode.Additive,
    };

    /// <summary>Drops that streak out and fall: water, jelly juice.</summary>
    public static ParticlePreset Splash(Color color, int count, float speed = 3f) => new()
    {
        Duration = 0.3f, Bursts = [new ParticleBurst(0f, count)], MaxParticles = count, ConeAngle = 70f, ShapeRadius = 0.12f,
        StartSpeed = new FloatRange(speed * 0.5f, speed), StartLifetime = new FloatRange(0.5f, 0.9f), StartSize = new FloatRange(0.035f, 0.07f), GravityModifier = 1.2f,
        StartColor = color,
        ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f)),
        RenderMode = ParticleRenderMode.StretchedBillboard, StretchFactor = 0.05f, BlendMode = MaterialBlendMode.Transparent,
    };

    /// <summary>A small puff for a glove's contact: a few bits back toward the puncher.</summary>
    public static ParticlePreset Puff(Color color, int count = 8) => Dust(color, count, 0.16f) with
    {
        ConeAngle = 45f, ShapeRadius = 0.04f,
        StartSpeed = new FloatRange(0.8f, 2f), StartLifetime = new FloatRange(0.25f, 0.5f),
    };

    /// <summary>A few small pieces knocked off by a glove, flying back toward the puncher.</summary>
    public static ParticlePreset Knock(Mesh mesh, IReadOnlyList<Color> colors, int count, FloatRange size) => Chunks(mesh, colors, count, size, 2.2f) with
    {
        ConeAngle = 40f, ShapeRadius = 0.03f,
        StartLifetime = new FloatRange(0.5f, 0.9f),
    };

    /// <summary>Lit tumbling pieces of <paramref name="mesh"/>, each in one of <paramref name="colors"/>.</summary>
    private static ParticlePreset Pieces(Mesh mesh, IReadOnlyList<Color> colors) => new()
    {
        StartRotation = new FloatRange(0f, 360f), AngularVelocity = new FloatRange(200f, 700f),
        StartColorChoices = colors,
        RenderMode = ParticleRenderMode.Mesh, ParticleMesh = mesh, ParticleMaterial = _material.Value, BlendMode = MaterialBlendMode.Opaque,
    };
}
