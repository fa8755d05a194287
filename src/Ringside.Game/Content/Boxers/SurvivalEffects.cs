using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Effects;
using Ringside.Game.Survival;

namespace Ringside.Game.Content.Boxers;

/// <summary>Every boxer's attribute effects: a fiery burst and an electric crackle on each glove (critical and stunning hits), a green glow rising from the chest (life steal).</summary>
/// <remarks>None plays by itself; the boxer's attribute effect controller plays them when an attribute casts.</remarks>
internal static class SurvivalEffects
{
    public static List<SurvivalVfx> Create(BoxerFigure figure)
    {
        var scene = figure.Root.Scene;
        var effects = new List<SurvivalVfx>();
        foreach (var (glove, part) in new[] { (figure.GloveLeft, SurvivalVfxBodyPart.LArm), (figure.GloveRight, SurvivalVfxBodyPart.RArm) })
        {
            effects.Add(Add<SurvivalCritVfx>(scene, glove.Transform, "CritVfx", GloveMeshes.FistCenter, part, ParticlePresets.CriticalHit));
            effects.Add(Add<SurvivalStunHitVfx>(scene, glove.Transform, "StunHitVfx", GloveMeshes.FistCenter, part, ParticlePresets.StunningHit));
        }

        effects.Add(Add<SurvivalHealVfx>(scene, figure.Bones[BoxerBones.CHEST], "HealVfx", new Vector3(0f, 0.05f, 0f), SurvivalVfxBodyPart.Body, ParticlePresets.Heal));
        return effects;
    }

    private static T Add<T>(Scene scene, Transform parent, string name, Vector3 position, SurvivalVfxBodyPart part, ParticlePreset look)
        where T : SurvivalVfx, new()
    {
        var holder = new GameObject(scene, name, parent);
        holder.Transform.LocalPosition = position;
        var emitter = holder.AddComponent<ParticleEmitter>(look.ApplyTo);
        return holder.AddComponent<T>(vfx =>
        {
            vfx.VfxPart = part;
            vfx.m_particle = [emitter];
        });
    }
}
