using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Survival;

namespace Ringside.Game.Content.Boxers;

/// <summary>Every boxer's attribute effects: a fiery burst and an electric crackle on each glove (critical and stunning hits), a green glow rising from the chest (life steal).</summary>
/// <remarks>None plays by itself; the boxer's attribute effect controller plays them when an attribute casts.</remarks>
internal static class SurvivalEffects
{
    private static readonly Color _fireCore = Color.FromHex("#FFF1A8");
    private static readonly Color _fire = Color.FromHex("#FF8A1F");
    private static readonly Color _fireEdge = Color.FromHex("#E8402A");
    private static readonly Color _spark = Color.FromHex("#7FF4FF");
    private static readonly Color _sparkCore = Color.FromHex("#FFF7B0");
    private static readonly Color _heal = Color.FromHex("#3CCB5A");
    private static readonly Color _healLight = Color.FromHex("#C8FFB0");

    public static List<SurvivalVfx> Create(BoxerFigure figure)
    {
        var scene = figure.Root.Scene;
        var effects = new List<SurvivalVfx>();
        foreach (var (glove, part) in new[] { (figure.GloveLeft, SurvivalVfxBodyPart.LArm), (figure.GloveRight, SurvivalVfxBodyPart.RArm) })
        {
            effects.Add(Add<SurvivalCritVfx>(scene, glove.Transform, "CritVfx", GloveMeshes.FistCenter, part, ConfigureCritical));
            effects.Add(Add<SurvivalStunHitVfx>(scene, glove.Transform, "StunHitVfx", GloveMeshes.FistCenter, part, ConfigureStun));
        }

        effects.Add(Add<SurvivalHealVfx>(scene, figure.Bones[BoxerBones.CHEST], "HealVfx", new Vector3(0f, 0.05f, 0f), SurvivalVfxBodyPart.Body, ConfigureHeal));
        return effects;
    }

    private static T Add<T>(Scene scene, Transform parent, string name, Vector3 position, SurvivalVfxBodyPart part, Action<ParticleEmitter> configure)
        where T : SurvivalVfx, new()
    {
        var holder = new GameObject(scene, name, parent);
        holder.Transform.LocalPosition = position;
        var emitter = holder.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            configure(e);
        });
        return holder.AddComponent<T>(vfx =>
        {
            vfx.VfxPart = part;
            vfx.m_particle = [emitter];
        });
    }

    /// <summary>A big hot flash with streaking embers: the critical hit.</summary>
    private static void ConfigureCritical(ParticleEmitter e)
    {
        e.Duration = 0.5f;
        e.Bursts.Add(new ParticleBurst(0f, 44));
        e.Bursts.Add(new ParticleBurst(0.08f, 16));
        e.MaxParticles = 80;
        e.ShapeRadius = 0.12f;
        e.ConeAngle = 180f;
        e.StartSpeed = new FloatRange(2f, 4.8f);
        e.StartLifetime = new FloatRange(0.3f, 0.55f);
        e.StartSize = new FloatRange(0.08f, 0.18f);
        e.Drag = 4f;
        e.GravityModifier = -0.3f;
        e.StartColorChoices.AddRange([_fireCore, _fire, _fireEdge]);
        e.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.5f, _fire), new ColorKey(1f, _fireEdge.WithAlpha(0f)));
        e.SizeOverLifetime = LifetimeCurve.Linear(1.3f, 0.2f);
        e.RenderMode = ParticleRenderMode.StretchedBillboard;
        e.StretchFactor = 0.06f;
        e.BlendMode = MaterialBlendMode.Additive;
        e.Reseed(21);
    }

    /// <summary>Crackling blue-white sparks that jump off the glove: the stunning hit.</summary>
    private static void ConfigureStun(ParticleEmitter e)
    {
        e.Duration = 0.4f;
        e.Bursts.Add(new ParticleBurst(0f, 22));
        e.Bursts.Add(new ParticleBurst(0.12f, 12));
        e.MaxParticles = 50;
        e.ShapeRadius = 0.14f;
        e.ConeAngle = 180f;
        e.StartSpeed = new FloatRange(1.2f, 3.2f);
        e.StartLifetime = new FloatRange(0.12f, 0.3f);
        e.StartSize = new FloatRange(0.025f, 0.06f);
        e.Drag = 2f;
        e.StartColorChoices.AddRange([_spark, _sparkCore, Color.White]);
        e.ColorOverLifetime = ColorGradient.Between(Color.White, _spark.WithAlpha(0f));
        e.RenderMode = ParticleRenderMode.StretchedBillboard;
        e.StretchFactor = 0.09f;
        e.EdgeHardness = 0.6f;
        e.BlendMode = MaterialBlendMode.Additive;
        e.Reseed(34);
    }

    /// <summary>Soft green motes rising round the chest: health drawn from a landed punch.</summary>
    private static void ConfigureHeal(ParticleEmitter e)
    {
        e.Duration = 0.7f;
        e.Bursts.Add(new ParticleBurst(0f, 26));
        e.MaxParticles = 40;
        e.ShapeRadius = 0.3f;
        e.ConeAngle = 180f;
        e.StartSpeed = new FloatRange(0.1f, 0.4f);
        e.StartLifetime = new FloatRange(0.6f, 1f);
        e.StartSize = new FloatRange(0.06f, 0.12f);
        e.GravityModifier = -0.35f;
        e.StartColorChoices.AddRange([_heal, _healLight, Color.White]);
        e.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.2f, Color.White), new ColorKey(1f, _heal.WithAlpha(0f)));
        e.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.1f);
        e.SimulationSpace = ParticleSimulationSpace.Local;
        e.BlendMode = MaterialBlendMode.Additive;
        e.Reseed(55);
    }
}
