/*
 * Configures a caller's particle emitter as a brief one-shot flash in two given colours, without
 * starting it.
 */
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>The look of the punch flashes: a quick additive burst that fades from one colour to another.</summary>
internal static class BoxerEffectsStyle
{
    public static void ConfigureFlash(ParticleEmitter emitter, Color start, Color end)
    {
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.35f;
        // Adds to the emitter's list, so configure an emitter once: a second call would make 36
        // particles against the cap of 30.
        emitter.Bursts.Add(new ParticleBurst(0f, 18));
        emitter.MaxParticles = 30;
        emitter.ShapeRadius = 0.08f;
        emitter.ConeAngle = 180f;
        emitter.StartSpeed = new FloatRange(1f, 2.6f);
        // The longest life equals Duration, so particles born at 0 are gone by its end.
        emitter.StartLifetime = new FloatRange(0.18f, 0.35f);
        emitter.StartSize = new FloatRange(0.05f, 0.11f);
        emitter.Drag = 3f;
        emitter.StartColor = start;
        emitter.ColorOverLifetime = ColorGradient.Between(Color.White, end);
        emitter.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.3f);
        emitter.BlendMode = MaterialBlendMode.Additive;
        emitter.Reseed(13);
    }
}
