using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Environments;

namespace Ringside.Game.Content.Bags;

/// <summary>The bags' particle looks: tumbling chunks, confetti, dust, sparkles and splashes, for stage bursts and hit puffs.</summary>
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
    public static void Chunks(ParticleEmitter emitter, Mesh mesh, IEnumerable<Color> colors, int count, FloatRange size, float speed = 3f)
    {
        Mesh(emitter, mesh, colors);
        emitter.Duration = 0.4f;
        emitter.Bursts.Add(new(0f, count));
        emitter.MaxParticles = count;
        emitter.ConeAngle = 65f;
        emitter.ShapeRadius = 0.18f;
        emitter.StartSpeed = new FloatRange(speed * 0.55f, speed);
        emitter.StartLifetime = new FloatRange(1.1f, 1.7f);
        emitter.StartSize = size;
        emitter.GravityModifier = 1f;
        emitter.Drag = 0.4f;
        emitter.SizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 0.4f), new CurveKey(0.1f, 1f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0f));
    }

    /// <summary>Flat paper bits that flutter down slowly.</summary>
    public static void Confetti(ParticleEmitter emitter, IEnumerable<Color> colors, int count)
    {
        Mesh(emitter, Flake, colors);
        emitter.Duration = 0.3f;
        emitter.Bursts.Add(new(0f, count));
        emitter.MaxParticles = count;
        emitter.ConeAngle = 75f;
        emitter.ShapeRadius = 0.2f;
        emitter.StartSpeed = new FloatRange(2.2f, 4.2f);
        emitter.StartLifetime = new FloatRange(1.6f, 2.4f);
        emitter.StartSize = new FloatRange(0.05f, 0.085f);
        emitter.GravityModifier = 0.3f;
        emitter.Drag = 1.8f;
        emitter.SizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 1f), new CurveKey(0.85f, 1f), new CurveKey(1f, 0f));
    }

    /// <summary>A soft cloud that swells and fades: sand, brick dust, stuffing.</summary>
    public static void Dust(ParticleEmitter emitter, Color color, int count, float size = 0.35f)
    {
        emitter.Duration = 0.3f;
        emitter.Bursts.Add(new(0f, count));
        emitter.MaxParticles = count;
        emitter.ConeAngle = 80f;
        emitter.ShapeRadius = 0.15f;
        emitter.StartSpeed = new FloatRange(0.5f, 1.6f);
        emitter.StartLifetime = new FloatRange(0.6f, 1.1f);
        emitter.StartSize = new FloatRange(size * 0.5f, size);
        emitter.Drag = 2.5f;
        emitter.GravityModifier = -0.05f;
        emitter.StartColor = color;
        emitter.ColorOverLifetime = ColorGradient.Between(Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0f));
        emitter.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.4f);
        emitter.BlendMode = MaterialBlendMode.Transparent;
    }

    /// <summary>Bright additive twinkles: gold, glitter.</summary>
    public static void Sparkle(ParticleEmitter emitter, Color color, int count)
    {
        emitter.Duration = 0.3f;
        emitter.Bursts.Add(new(0f, count));
        emitter.MaxParticles = count;
        emitter.ConeAngle = 180f;
        emitter.ShapeRadius = 0.25f;
        emitter.StartSpeed = new FloatRange(0.8f, 2.6f);
        emitter.StartLifetime = new FloatRange(0.5f, 1f);
        emitter.StartSize = new FloatRange(0.05f, 0.12f);
        emitter.Drag = 2f;
        emitter.StartColor = color;
        emitter.ColorOverLifetime = ColorGradient.Between(Color.White, color.WithAlpha(0f));
        emitter.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f);
        emitter.BlendMode = MaterialBlendMode.Additive;
    }

    /// <summary>Drops that streak out and fall: water, jelly juice.</summary>
    public static void Splash(ParticleEmitter emitter, Color color, int count, float speed = 3f)
    {
        emitter.Duration = 0.3f;
        emitter.Bursts.Add(new(0f, count));
        emitter.MaxParticles = count;
        emitter.ConeAngle = 70f;
        emitter.ShapeRadius = 0.12f;
        emitter.StartSpeed = new FloatRange(speed * 0.5f, speed);
        emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
        emitter.StartSize = new FloatRange(0.035f, 0.07f);
        emitter.GravityModifier = 1.2f;
        emitter.StartColor = color;
        emitter.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        emitter.RenderMode = ParticleRenderMode.StretchedBillboard;
        emitter.StretchFactor = 0.05f;
        emitter.BlendMode = MaterialBlendMode.Transparent;
    }

    /// <summary>A small puff for a glove's contact: a few bits back toward the puncher.</summary>
    public static void Puff(ParticleEmitter emitter, Color color, int count = 8)
    {
        Dust(emitter, color, count, 0.16f);
        emitter.ConeAngle = 45f;
        emitter.ShapeRadius = 0.04f;
        emitter.StartSpeed = new FloatRange(0.8f, 2f);
        emitter.StartLifetime = new FloatRange(0.25f, 0.5f);
    }

    /// <summary>A few small pieces knocked off by a glove, flying back toward the puncher.</summary>
    public static void Knock(ParticleEmitter emitter, Mesh mesh, IEnumerable<Color> colors, int count, FloatRange size)
    {
        Chunks(emitter, mesh, colors, count, size, 2.2f);
        emitter.ConeAngle = 40f;
        emitter.ShapeRadius = 0.03f;
        emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
    }

    private static void Mesh(ParticleEmitter emitter, Mesh mesh, IEnumerable<Color> colors)
    {
        emitter.RenderMode = ParticleRenderMode.Mesh;
        emitter.ParticleMesh = mesh;
        emitter.ParticleMaterial = _material.Value;
        emitter.StartRotation = new FloatRange(0f, 360f);
        emitter.AngularVelocity = new FloatRange(200f, 700f);
        emitter.StartColorChoices.AddRange(colors);
        emitter.BlendMode = MaterialBlendMode.Opaque;
    }
}
