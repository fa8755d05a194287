using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Effects;

namespace Ringside.Game.Content.Boxers;

/// <summary>Places the figure's particle effects: sweat on the head, golden sparkles on the gloves, a growth burst, stun stars.</summary>
/// <remarks>None plays by itself except the golden sparkles, which loop while their object is active.</remarks>
internal static class BoxerEffects
{
    /// <summary>Turns an emitter's forward (+Z) axis straight up.</summary>
    private static readonly Quaternion _upward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>Drops that roll off the brow and fall; the sweat effect sets their rate.</summary>
    public static ParticleEmitter CreateSweat(Scene scene, Transform head) =>
        Place(scene, head, "Sweat", new Vector3(0f, 0.3f, 0.08f), _upward).AddComponent<ParticleEmitter>(ParticlePresets.Sweat.ApplyTo);

    /// <summary>Gold sparkles around a glove, looping while the object is active.</summary>
    public static GameObject CreateGoldenHand(Scene scene, Transform glove, string name)
    {
        var holder = Place(scene, glove, name, GloveMeshes.FistCenter, Quaternion.Identity);
        // Each hand its own seed, so the two do not sparkle in step.
        holder.AddComponent<ParticleEmitter>((ParticlePresets.GoldenHand with { Seed = name.Length }).ApplyTo);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A burst of light from the chest when the body grows.</summary>
    public static ParticleEmitter CreateMuscleBurst(Scene scene, Transform chest) =>
        Place(scene, chest, "MuscleParticle", new Vector3(0f, 0.05f, 0.05f), Quaternion.Identity).AddComponent<ParticleEmitter>(ParticlePresets.MuscleBurst.ApplyTo);

    /// <summary>Little stars that burst over the head of a stunned boxer.</summary>
    public static ParticleEmitter CreateStunStars(Scene scene, Transform head) =>
        Place(scene, head, "StunParticle", new Vector3(0f, 0.42f, 0f), _upward).AddComponent<ParticleEmitter>(ParticlePresets.StunStars.ApplyTo);

    private static GameObject Place(Scene scene, Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var holder = new GameObject(scene, name, parent);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalRotation = rotation;
        return holder;
    }
}
