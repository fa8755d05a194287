using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>A particle system: bursts and a steady rate, start values, gravity, colour and size over life.</summary>
/// <remarks>
/// Particles leave from a point or a sphere of <see cref="ShapeRadius"/> into a cone of
/// <see cref="ConeAngle"/> degrees around the object's forward (+Z) axis (180: every direction).
/// Simulation runs in game time in Update, so slow motion slows the sparks too; nothing is allocated
/// per frame. An emission cycle lasts <see cref="Duration"/> seconds; bursts fire at their time in each
/// cycle; a cycle that does not loop stops emitting at its end and the live particles finish their lives.
/// </remarks>
public sealed class ParticleEmitter : Component
{
    private const float GRAVITY = 9.81f;
    private const float DEG_TO_RAD = MathF.PI / 180f;

    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<Color> _startColorChoices = new();
    private Particle[] _particles = new Particle[64];
    private RandomSource _random = new(RandomSource.Shared.Range(0, int.MaxValue));
    private int _count;
    private int _maxParticles = 200;
    private float _cycleTime;
    private float _rateDebt;
    private bool _isEmitting;

    /// <summary>Start emitting when enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Length of one emission cycle in game seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool IsLooping { get; set; }

    /// <summary>Particles per game second while emitting; may change while playing (sweat that grows heavier).</summary>
    public float Rate { get; set; }

    public List<ParticleBurst> Bursts => _bursts;

    /// <summary>Live particles beyond this many are not emitted.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>Game seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.1f;

    /// <summary>Degrees; mesh particles only.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second about a random axis; mesh particles only.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When not empty, each particle starts with one of these instead of <see cref="StartColor"/>.</summary>
    public List<Color> StartColorChoices => _startColorChoices;

    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; }

    /// <summary>Multiple of 9.81 m/s² pulling down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>Multiplies the start colour over each particle's life (0 born, 1 gone).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public LifetimeCurve? SizeOverLifetime { get; set; }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Stretched billboards: seconds of travel added to a streak's length.</summary>
    public float StretchFactor { get; set; } = 0.04f;

    /// <summary>Billboards: 0 a soft glow fading from the centre, 1 a crisp disc.</summary>
    public float EdgeHardness { get; set; }

    /// <summary>Billboards: <see cref="MaterialBlendMode.Additive"/> for light (sparks), otherwise alpha blended.</summary>
    public MaterialBlendMode BlendMode { get; set; } = MaterialBlendMode.Transparent;

    /// <summary>Mesh particles: the mesh, scaled by the particle size.</summary>
    public Mesh? ParticleMesh { get; set; }

    /// <summary>Mesh particles: the material; the particle colour overrides its "_BaseColor".</summary>
    public Material? ParticleMaterial { get; set; }

    public bool IsEmitting => _isEmitting;

    public int ParticleCount => _count;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => _isEmitting || _count > 0;

    internal ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Restarts the emission cycle; bursts at time 0 fire at once.</summary>
    public void Play()
    {
        _isEmitting = true;
        _cycleTime = 0f;
        _rateDebt = 0f;
        FireBursts(float.NegativeInfinity, 0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _isEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var toWorld = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _count < _maxParticles; i++)
        {
            Spawn(toWorld, rotation);
        }
    }

    /// <summary>Makes the emission reproducible.</summary>
    public void Reseed(int seed) => _random = new RandomSource(seed);

    /// <summary>Placement of particle positions in the world: identity in world space, the object's placement in local space.</summary>
    internal Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Ages, moves and emits for <paramref name="deltaTime"/> game seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var gravity = new Vector3(0f, -GRAVITY * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        var damping = Math.Max(0f, 1f - (Drag * deltaTime));
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            particle.Velocity = (particle.Velocity + (gravity * deltaTime)) * damping;
            particle.Position += particle.Velocity * deltaTime;
            particle.Rotation += particle.AngularVelocity * deltaTime;
            var life = particle.Age / particle.Lifetime;
            particle.Size = particle.StartSize * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            particle.Color = ColorOverLifetime is null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(life);
        }

        if (_isEmitting)
        {
            Advance(deltaTime);
        }
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.For(Scene).Emitters.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    protected internal override void OnDisable()
    {
        RenderRegistry.For(Scene).Emitters.Remove(this);
        _isEmitting = false;
        Clear();
    }

    private void Advance(float deltaTime)
    {
        var from = _cycleTime;
        var to = _cycleTime + deltaTime;
        var duration = Math.Max(Duration, 1e-3f);
        _rateDebt += Rate * deltaTime;
        var steady = (int)_rateDebt;
        _rateDebt -= steady;
        Emit(steady);
        while (to >= duration)
        {
            FireBursts(from, duration);
            if (!IsLooping)
            {
                _isEmitting = false;
                _cycleTime = duration;
                return;
            }

            to -= duration;
            from = 0f;
            FireBursts(float.NegativeInfinity, 0f);
        }

        FireBursts(from, to);
        _cycleTime = to;
    }

    /// <summary>Fires the bursts timed after <paramref name="after"/> and up to <paramref name="upTo"/>.</summary>
    private void FireBursts(float after, float upTo)
    {
        foreach (var burst in _bursts)
        {
            var time = Math.Max(burst.Time, 0f);
            if (time > after && time <= upTo)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Spawn(in Matrix4x4 toWorld, Quaternion rotation)
    {
        var cosLimit = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * DEG_TO_RAD);
        var cosTheta = 1f - (_random.NextFloat() * (1f - cosLimit));
        var sinTheta = MathF.Sqrt(Math.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = _random.NextFloat() * 2f * MathF.PI;
        var direction = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        var offset = ShapeRadius > 0f ? RandomInsideSphere() * ShapeRadius : Vector3.Zero;
        var speed = Pick(StartSpeed);

        // The slot first: growing replaces the array, which must not be read before.
        var slot = EnsureSlot();
        ref var particle = ref _particles[slot];
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            particle.Position = offset;
            particle.Velocity = direction * speed;
        }
        else
        {
            particle.Position = Vector3.Transform(offset, toWorld);
            particle.Velocity = Vector3.Transform(direction, rotation) * speed;
        }

        particle.Age = 0f;
        particle.Lifetime = Math.Max(Pick(StartLifetime), 1e-3f);
        particle.StartSize = Pick(StartSize);
        particle.Size = particle.StartSize * (SizeOverLifetime?.Evaluate(0f) ?? 1f);
        particle.StartColor = _startColorChoices.Count > 0 ? _random.Pick(_startColorChoices) : StartColor;
        particle.Color = ColorOverLifetime is null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(0f);
        particle.Rotation = Pick(StartRotation) * DEG_TO_RAD;
        particle.AngularVelocity = Pick(AngularVelocity) * DEG_TO_RAD;
        particle.RotationAxis = RandomDirection();
    }

    private int EnsureSlot()
    {
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(_maxParticles, 1)));
        }

        return _count++;
    }

    private float Pick(FloatRange range) => _random.Range(range.Min, range.Max);

    private Vector3 RandomInsideSphere()
    {
        var direction = RandomDirection();
        return direction * MathF.Cbrt(_random.NextFloat());
    }

    private Vector3 RandomDirection()
    {
        var z = (_random.NextFloat() * 2f) - 1f;
        var phi = _random.NextFloat() * 2f * MathF.PI;
        var r = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
