using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>The figure's particle effects: sweat on the head, golden sparkles on the gloves, a growth burst, stun stars.</summary>
/// <remarks>None plays by itself except the golden sparkles, which loop while their object is active.</remarks>
internal static class BoxerEffects
{
    /// <summary>Turns an emitter's forward (+Z) axis straight up.</summary>
    private static readonly Quaternion _upward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>Drops that roll off the brow and fall; the sweat effect sets their rate.</summary>
    public static ParticleEmitter CreateSweat(Scene scene, Transform head) =>
        Place(scene, head, "Sweat", new Vector3(0f, 0.3f, 0.08f), _upward).AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            e.IsLooping = true;
            e.Duration = 1f;
            e.MaxParticles = 60;
            e.ShapeRadius = 0.17f;
            e.ConeAngle = 55f;
            e.StartSpeed = new FloatRange(0.4f, 0.9f);
            e.StartLifetime = new FloatRange(0.5f, 0.8f);
            e.StartSize = new FloatRange(0.03f, 0.05f);
            e.GravityModifier = 0.9f;
            e.StartColor = Color.FromHex("#CFEFFF");
            e.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
            e.EdgeHardness = 0.7f;
            e.SimulationSpace = ParticleSimulationSpace.World;
            e.Reseed(3);
        });

    /// <summary>Gold sparkles around a glove, looping while the object is active.</summary>
    public static GameObject CreateGoldenHand(Scene scene, Transform glove, string name)
    {
        var holder = Place(scene, glove, name, GloveMeshes.FistCenter, Quaternion.Identity);
        holder.AddComponent<ParticleEmitter>(e =>
        {
            e.IsLooping = true;
            e.Duration = 1f;
            e.Rate = 28f;
            e.MaxParticles = 80;
            e.ShapeRadius = 0.13f;
            e.ConeAngle = 180f;
            e.StartSpeed = new FloatRange(0.05f, 0.3f);
            e.StartLifetime = new FloatRange(0.35f, 0.7f);
            e.StartSize = new FloatRange(0.035f, 0.075f);
            e.GravityModifier = -0.15f;
            e.StartColorChoices.AddRange([Color.FromHex("#FFF3B0"), BoxerPalette.Gold, Color.FromHex("#FFE08A")]);
            e.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.6f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)));
            e.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.3f);
            e.BlendMode = MaterialBlendMode.Additive;
            e.Reseed(name.Length);
        });
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A burst of light from the chest when the body grows.</summary>
    public static ParticleEmitter CreateMuscleBurst(Scene scene, Transform chest) =>
        Place(scene, chest, "MuscleParticle", new Vector3(0f, 0.05f, 0.05f), Quaternion.Identity).AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            e.Duration = 0.6f;
            e.Bursts.Add(new ParticleBurst(0f, 40));
            e.MaxParticles = 60;
            e.ShapeRadius = 0.25f;
            e.ConeAngle = 180f;
            e.StartSpeed = new FloatRange(0.8f, 2f);
            e.StartLifetime = new FloatRange(0.4f, 0.8f);
            e.StartSize = new FloatRange(0.06f, 0.12f);
            e.Drag = 2.5f;
            e.StartColorChoices.AddRange([BoxerPalette.Gold, Color.FromHex("#FF8A1F"), Color.White]);
            e.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
            e.BlendMode = MaterialBlendMode.Additive;
            e.Reseed(5);
        });

    /// <summary>Little stars that burst over the head of a stunned boxer.</summary>
    public static ParticleEmitter CreateStunStars(Scene scene, Transform head) =>
        Place(scene, head, "StunParticle", new Vector3(0f, 0.42f, 0f), _upward).AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            e.Duration = 0.5f;
            e.Bursts.Add(new ParticleBurst(0f, 10));
            e.MaxParticles = 20;
            e.ShapeRadius = 0.12f;
            e.ConeAngle = 70f;
            e.StartSpeed = new FloatRange(0.5f, 1.1f);
            e.StartLifetime = new FloatRange(0.6f, 0.9f);
            e.StartSize = new FloatRange(0.07f, 0.11f);
            e.GravityModifier = 0.4f;
            e.StartColor = BoxerPalette.Gold;
            e.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
            e.EdgeHardness = 0.8f;
            e.Reseed(9);
        });

    private static GameObject Place(Scene scene, Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var holder = new GameObject(scene, name, parent);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalRotation = rotation;
        return holder;
    }
}
