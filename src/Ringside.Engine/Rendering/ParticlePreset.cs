using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>Everything a particle effect looks like, as one value: made once, varied with <c>with</c>, applied to any number of emitters.</summary>
/// <remarks>Defaults are a new emitter's. A preset holds no run-time state, so every scene may share it; <see cref="Seed"/>, when
/// set, makes each emitter it is applied to play the same particles.</remarks>
public sealed record ParticlePreset
{
    public bool PlayOnEnable { get; init; } = true;

    /// <summary>Length of one emission cycle in game seconds.</summary>
    public float Duration { get; init; } = 1f;

    public bool IsLooping { get; init; }

    /// <summary>Particles per game second while emitting.</summary>
    public float Rate { get; init; }

    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];

    public int MaxParticles { get; init; } = 200;

    public FloatRange StartLifetime { get; init; } = 1f;

    public FloatRange StartSpeed { get; init; } = 2f;

    public FloatRange StartSize { get; init; } = 0.1f;

    public FloatRange StartRotation { get; init; } = 0f;

    public FloatRange AngularVelocity { get; init; } = 0f;

    public Color StartColor { get; init; } = Color.White;

    /// <summary>When any, each particle starts in one of these picked at random instead of <see cref="StartColor"/>.</summary>
    public IReadOnlyList<Color> StartColorChoices { get; init; } = [];

    public float ConeAngle { get; init; } = 25f;

    public float ShapeRadius { get; init; }

    public float GravityModifier { get; init; }

    public float Drag { get; init; }

    public ParticleSimulationSpace SimulationSpace { get; init; } = ParticleSimulationSpace.World;

    public ColorGradient? ColorOverLifetime { get; init; }

    public LifetimeCurve? SizeOverLifetime { get; init; }

    public ParticleRenderMode RenderMode { get; init; } = ParticleRenderMode.Billboard;

    public float StretchFactor { get; init; } = 0.04f;

    public float EdgeHardness { get; init; }

    public MaterialBlendMode BlendMode { get; init; } = MaterialBlendMode.Transparent;

    /// <summary>The shared mesh of <see cref="ParticleRenderMode.Mesh"/> particles.</summary>
    public Mesh? ParticleMesh { get; init; }

    public Material? ParticleMaterial { get; init; }

    /// <summary>Reseeds the emitter's random numbers; none keeps the seed it was given when made.</summary>
    public int? Seed { get; init; }

    /// <summary>Sets every value of <paramref name="emitter"/> to this preset's; call it before the emitter first plays.</summary>
    public void ApplyTo(ParticleEmitter emitter)
    {
        emitter.PlayOnEnable = PlayOnEnable;
        emitter.Duration = Duration;
        emitter.IsLooping = IsLooping;
        emitter.Rate = Rate;
        emitter.Bursts.Clear();
        emitter.Bursts.AddRange(Bursts);
        emitter.MaxParticles = MaxParticles;
        emitter.StartLifetime = StartLifetime;
        emitter.StartSpeed = StartSpeed;
        emitter.StartSize = StartSize;
        emitter.StartRotation = StartRotation;
        emitter.AngularVelocity = AngularVelocity;
        emitter.StartColor = StartColor;
        emitter.StartColorChoices.Clear();
        emitter.StartColorChoices.AddRange(StartColorChoices);
        emitter.ConeAngle = ConeAngle;
        emitter.ShapeRadius = ShapeRadius;
        emitter.GravityModifier = GravityModifier;
        emitter.Drag = Drag;
        emitter.SimulationSpace = SimulationSpace;
        emitter.ColorOverLifetime = ColorOverLifetime;
        emitter.SizeOverLifetime = SizeOverLifetime;
        emitter.RenderMode = RenderMode;
        emitter.StretchFactor = StretchFactor;
        emitter.EdgeHardness = EdgeHardness;
        emitter.BlendMode = BlendMode;
        emitter.ParticleMesh = ParticleMesh;
        emitter.ParticleMaterial = ParticleMaterial;
        if (Seed is { } seed)
        {
            emitter.Reseed(seed);
        }
    }
}
