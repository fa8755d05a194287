using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Content.Survival;

namespace Ringside.Game.Content.Effects;

/// <summary>The game's particle effects as presets: the boxer's, survival's and the gym's; every scene and test scene applies these same records.</summary>
/// <remarks>Effects that play on a cue (not when their object is enabled) say so here; the bags' looks are built from <c>BagParticles</c>.</remarks>
internal static class ParticlePresets
{
    private static readonly ColorGradient _fadeOut = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
    private static readonly Color _fireCore = Color.FromHex("#FFF1A8");
    private static readonly Color _fire = Color.FromHex("#FF8A1F");
    private static readonly Color _fireEdge = Color.FromHex("#E8402A");
    private static readonly Color _spark = Color.FromHex("#7FF4FF");
    private static readonly Color _sparkCore = Color.FromHex("#FFF7B0");
    private static readonly Color _heal = Color.FromHex("#3CCB5A");
    private static readonly Color _healLight = Color.FromHex("#C8FFB0");
    private static readonly Lazy<ParticlePreset> _coinBurst = new(CreateCoinBurst);

    /// <summary>Drops that roll off the brow and fall; the sweat effect sets their rate.</summary>
    public static ParticlePreset Sweat { get; } = new()
    {
        PlayOnEnable = false, IsLooping = true, MaxParticles = 60, ShapeRadius = 0.17f, ConeAngle = 55f,
        StartSpeed = new FloatRange(0.4f, 0.9f), StartLifetime = new FloatRange(0.5f, 0.8f), StartSize = new FloatRange(0.03f, 0.05f), GravityModifier = 0.9f,
        StartColor = Color.FromHex("#CFEFFF"),
        ColorOverLifetime = _fadeOut,
        EdgeHardness = 0.7f, Seed = 3,
    };

    /// <summary>Gold sparkles around a glove, looping while their object is active; seed them per hand.</summary>
    public static ParticlePreset GoldenHand { get; } = new()
    {
        IsLooping = true, Rate = 28f, MaxParticles = 80, ShapeRadius = 0.13f, ConeAngle = 180f,
        StartSpeed = new FloatRange(0.05f, 0.3f), StartLifetime = new FloatRange(0.35f, 0.7f), StartSize = new FloatRange(0.035f, 0.075f), GravityModifier = -0.15f,
        StartColorChoices = [Color.FromHex("#FFF3B0"), BoxerPalette.Gold, Color.FromHex("#FFE08A")],
        ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.6f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f))),
        SizeOverLifetime = LifetimeCurve.Linear(1f, 0.3f),
        BlendMode = MaterialBlendMode.Additive,
    };

    /// <summary>A burst of light from the chest when the body grows; played on cue.</summary>
    public static ParticlePreset MuscleBurst { get; } = new()
    {
        PlayOnEnable = false, Duration = 0.6f, Bursts = [new ParticleBurst(0f, 40)], MaxParticles = 60, ShapeRadius = 0.25f, ConeAngle = 180f,
        StartSpeed = new FloatRange(0.8f, 2f), StartLifetime = new FloatRange(0.4f, 0.8f), StartSize = new FloatRange(0.06f, 0.12f), Drag = 2.5f,
        StartColorChoices = [BoxerPalette.Gold, Color.FromHex("#FF8A1F"), Color.White],
        ColorOverLifetime = _fadeOut,
        BlendMode = MaterialBlendMode.Additive, Seed = 5,
    };

    /// <summary>Little stars that burst over the head of a stunned boxer; played on cue.</summary>
    public static ParticlePreset StunStars { get; } = new()
    {
        PlayOnEnable = false, Duration = 0.5f, Bursts = [new ParticleBurst(0f, 10)], MaxParticles = 20, ShapeRadius = 0.12f, ConeAngle = 70f,
        StartSpeed = new FloatRange(0.5f, 1.1f), StartLifetime = new FloatRange(0.6f, 0.9f), StartSize = new FloatRange(0.07f, 0.11f), GravityModifier = 0.4f,
        StartColor = BoxerPalette.Gold,
        ColorOverLifetime = _fadeOut,
        EdgeHardness = 0.8f, Seed = 9,
    };

    /// <summary>A big hot flash with streaking embers: the critical hit; played on cue.</summary>
    public static ParticlePreset CriticalHit { get; } = new()
    {
        PlayOnEnable = false, Duration = 0.5f, Bursts = [new ParticleBurst(0f, 44), new ParticleBurst(0.08f, 16)], MaxParticles = 80, ShapeRadius = 0.12f, ConeAngle = 180f,
        StartSpeed = new FloatRange(2f, 4.8f), StartLifetime = new FloatRange(0.3f, 0.55f), StartSize = new FloatRange(0.08f, 0.18f), Drag = 4f, GravityModifier = -0.3f,
        StartColorChoices = [_fireCore, _fire, _fireEdge],
        ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.5f, _fire), new ColorKey(1f, _fireEdge.WithAlpha(0f))),
        SizeOverLifetime = LifetimeCurve.Linear(1.3f, 0.2f),
        RenderMode = ParticleRenderMode.StretchedBillboard, StretchFactor = 0.06f, BlendMode = MaterialBlendMode.Additive, Seed = 21,
    };

    /// <summary>Crackling blue-white sparks that jump off the glove: the stunning hit; played on cue.</summary>
    public static ParticlePreset StunningHit { get; } = new()
    {
        PlayOnEnable = false, Duration = 0.4f, Bursts = [new ParticleBurst(0f, 22), new ParticleBurst(0.12f, 12)], MaxParticles = 50, ShapeRadius = 0.14f, ConeAngle = 180f,
        StartSpeed = new FloatRange(1.2f, 3.2f), StartLifetime = new FloatRange(0.12f, 0.3f), StartSize = new FloatRange(0.025f, 0.06f), Drag = 2f,
        StartColorChoices = [_spark, _sparkCore, Color.White],
        ColorOverLifetime = ColorGradient.Between(Color.White, _spark.WithAlpha(0f)),
        RenderMode = ParticleRenderMode.StretchedBillboard, StretchFactor = 0.09f, EdgeHardness = 0.6f, BlendMode = MaterialBlendMode.Additive, Seed = 34,
    };

    /// <summary>Soft green motes rising round the chest: health drawn from a landed punch; played on cue.</summary>
    public static ParticlePreset Heal { get; } = new()
    {
        PlayOnEnable = false, Duration = 0.7f, Bursts = [new ParticleBurst(0f, 26)], MaxParticles = 40, ShapeRadius = 0.3f, ConeAngle = 180f, SimulationSpace = ParticleSimulationSpace.Local,
        StartSpeed = new FloatRange(0.1f, 0.4f), StartLifetime = new FloatRange(0.6f, 1f), StartSize = new FloatRange(0.06f, 0.12f), GravityModifier = -0.35f,
        StartColorChoices = [_heal, _healLight, Color.White],
        ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.2f, Color.White), new ColorKey(1f, _heal.WithAlpha(0f))),
        SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.1f),
        BlendMode = MaterialBlendMode.Additive, Seed = 55,
    };

    /// <summary>The dust cloud a survival opponent arrives in.</summary>
    public static ParticlePreset ArrivalDust { get; } = new()
    {
        Duration = 0.6f, Bursts = [new ParticleBurst(0f, 36)], MaxParticles = 60, ShapeRadius = 0.45f, ConeAngle = 80f,
        StartSpeed = new FloatRange(0.6f, 1.6f), StartLifetime = new FloatRange(0.6f, 1.1f), StartSize = new FloatRange(0.25f, 0.5f), Drag = 2.5f, GravityModifier = -0.05f,
        StartColorChoices = [Color.FromHex("#D9A066"), Color.FromHex("#E8C08A"), Color.FromHex("#B9785A")],
        ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White.WithAlpha(0.85f)), new ColorKey(1f, Color.White.WithAlpha(0f))),
        SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.4f),
        Seed = 61,
    };

    /// <summary>Gold coins tumbling out of the golden boy's head at every hit; played on cue.</summary>
    public static ParticlePreset CoinBurst => _coinBurst.Value;

    /// <summary>A quick additive flash of a punch, fading from <paramref name="start"/> to <paramref name="end"/>; played on cue.</summary>
    public static ParticlePreset Flash(Color start, Color end) => new()
    {
        PlayOnEnable = false, Duration = 0.35f, Bursts = [new ParticleBurst(0f, 18)], MaxParticles = 30, ShapeRadius = 0.08f, ConeAngle = 180f,
        StartSpeed = new FloatRange(1f, 2.6f), StartLifetime = new FloatRange(0.18f, 0.35f), StartSize = new FloatRange(0.05f, 0.11f), Drag = 3f,
        StartColor = start,
        ColorOverLifetime = ColorGradient.Between(Color.White, end),
        SizeOverLifetime = LifetimeCurve.Linear(1f, 0.3f),
        BlendMode = MaterialBlendMode.Additive, Seed = 13,
    };

    /// <summary>Violet and gold sparks over a survival opponent as it arrives.</summary>
    public static ParticlePreset ArrivalSparks { get; } = new()
    {
        Duration = 0.4f, Bursts = [new ParticleBurst(0f, 16)], MaxParticles = 20, ShapeRadius = 0.35f, ConeAngle = 180f,
        StartSpeed = new FloatRange(0.8f, 2f), StartLifetime = new FloatRange(0.3f, 0.6f), StartSize = new FloatRange(0.04f, 0.08f),
        StartColorChoices = [SurvivalSprites.DuskViolet, Color.FromHex("#FFD54A")],
        ColorOverLifetime = _fadeOut,
        BlendMode = MaterialBlendMode.Additive, Seed = 62,
    };

    /// <summary>Gold sparks rising round the boxer from the muscle-up podium's rim of <paramref name="radius"/>; played on cue.</summary>
    public static ParticlePreset PodiumSparks(Color gold, float radius) => new()
    {
        PlayOnEnable = false, Duration = 0.6f, Bursts = [new ParticleBurst(0f, 40), new ParticleBurst(0.25f, 24)], MaxParticles = 70, ConeAngle = 12f, ShapeRadius = radius,
        StartSpeed = new FloatRange(1.4f, 3.2f), StartLifetime = new FloatRange(0.6f, 1.1f), StartSize = new FloatRange(0.05f, 0.11f), Drag = 1.2f,
        StartColor = gold,
        ColorOverLifetime = ColorGradient.Between(Color.White, gold.WithAlpha(0f)),
        SizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f),
        BlendMode = MaterialBlendMode.Additive, Seed = 9,
    };

    private static ParticlePreset CreateCoinBurst()
    {
        var gold = new Material(Shader.Lit, "Coin") { Color = BoxerPalette.Gold };
        gold.SetFloat(ShaderPropertyNames.GLOSSINESS, 0.9f);
        gold.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0.8f);
        gold.SetColor(ShaderPropertyNames.EMISSION_COLOR, new Color(0.25f, 0.16f, 0.02f));
        return new ParticlePreset
        {
            PlayOnEnable = false, Duration = 0.5f, Bursts = [new ParticleBurst(0f, 10)], MaxParticles = 40, ShapeRadius = 0.12f, ConeAngle = 45f,
            StartSpeed = new FloatRange(1.8f, 3.2f), StartLifetime = new FloatRange(0.7f, 1.1f), StartSize = new FloatRange(0.08f, 0.11f), StartRotation = new FloatRange(0f, 360f), AngularVelocity = new FloatRange(-540f, 540f), GravityModifier = 1.2f,
            RenderMode = ParticleRenderMode.Mesh, ParticleMesh = Primitives.Cylinder(0.5f, 0.14f, 14), ParticleMaterial = gold, Seed = 77,
        };
    }
}
