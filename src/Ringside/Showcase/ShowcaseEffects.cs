/*
 * Builds particle emitters, each on a new game object and configured inside the AddComponent
 * callback. Sparks, flash, coins and sweat are one-shot bursts with PlayOnEnable off, so they stay
 * idle until the caller plays the returned emitter; dust loops instead. Sparks and flash are
 * returned without a position, which the caller must set, while the other factories place their
 * own object. Wherever speeds, sizes or lifetimes are random ranges, the emitter gets a fixed seed
 * so that runs repeat.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Showcase;

/// <summary>The showcase's particle effects: hit sparks and flash, a coin burst, sweat, dust in the lamp light.</summary>
internal static class ShowcaseEffects
{
    public static ParticleEmitter CreateSparks(Scene scene) =>
        new GameObject(scene, "Hit sparks").AddComponent<ParticleEmitter>(e =>
        {
            // The emitter is created ahead of the hit it belongs to, so it must not fire when it
            // is added to the scene.
            e.PlayOnEnable = false;
            e.Duration = 0.3f;
            e.Bursts.Add(new ParticleBurst(0f, 34));
            // Leaves room for overlapping hits: four bursts of 34 make 136 live sparks, while a
            // fifth would need 170.
            e.MaxParticles = 160;
            e.ConeAngle = 75f;
            e.StartSpeed = new FloatRange(2.2f, 5.5f);
            e.StartLifetime = new FloatRange(0.25f, 0.55f);
            e.StartSize = new FloatRange(0.045f, 0.08f);
            e.GravityModifier = 1.1f;
            e.Drag = 2.2f;
            e.StartColor = Color.FromHex("#FFE7A8");
            // Cools from white through yellow and orange to a red whose last hex pair, 00, is zero
            // alpha, so sparks fade out rather than vanish.
            e.ColorOverLifetime = new ColorGradient(
                new ColorKey(0f, Color.White),
                new ColorKey(0.35f, Color.FromHex("#FFC93C")),
                new ColorKey(0.75f, Color.FromHex("#FF8A1F")),
                new ColorKey(1f, Color.FromHex("#E5484D00")));
            e.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.5f);
            e.RenderMode = ParticleRenderMode.StretchedBillboard;
            e.StretchFactor = 0.06f;
            e.BlendMode = MaterialBlendMode.Additive;
            e.Reseed(11);
        });

    /// <summary>
    /// One motionless billboard that grows while it fades. Its 0.16 s life ends inside the 0.2 s
    /// duration, and speed, lifetime and size are single values, so no seed is set here.
    /// </summary>
    public static ParticleEmitter CreateFlash(Scene scene) =>
        new GameObject(scene, "Hit flash").AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            e.Duration = 0.2f;
            e.Bursts.Add(new ParticleBurst(0f, 1));
            e.StartSpeed = 0f;
            e.StartLifetime = 0.16f;
            e.StartSize = 0.8f;
            e.StartColor = Color.FromHex("#FFD27A");
            e.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 0.6f, 0.2f, 0f));
            e.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.3f);
            e.BlendMode = MaterialBlendMode.Additive;
        });

    /// <summary>Coins that hop out of the bag top and tumble down.</summary>
    public static ParticleEmitter CreateCoins(Scene scene, Vector3 position)
    {
        var coinMaterial = new Material(Shader.Lit, "Coin") { Color = ShowcasePalette.Gold };
        coinMaterial.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0.8f);
        coinMaterial.SetFloat(ShaderPropertyNames.GLOSSINESS, 0.7f);
        coinMaterial.SetColor(ShaderPropertyNames.EMISSION_COLOR, new Color(0.18f, 0.12f, 0f));
        // A cylinder stands along Y by default; the quarter turn about X lays its axis along Z,
        // giving a coin 0.055 in radius and 0.014 thick.
        var coin = new MeshBuilder().Place(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .AddCylinder(0.055f, 0.014f, 12).ToMesh("Coin");
        var emitter = new GameObject(scene, "Coin burst").AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            e.Duration = 0.5f;
            e.Bursts.Add(new ParticleBurst(0f, 7));
            // Five bursts of 7 fit at once (35); a sixth would need 42.
            e.MaxParticles = 40;
            e.ConeAngle = 30f;
            e.StartSpeed = new FloatRange(2.4f, 3.4f);
            e.StartLifetime = new FloatRange(0.9f, 1.2f);
            // The mesh is already modelled at coin size, so the start size stays at 1.
            e.StartSize = 1f;
            e.StartRotation = new FloatRange(0f, 360f);
            e.AngularVelocity = new FloatRange(360f, 900f);
            e.GravityModifier = 1f;
            e.RenderMode = ParticleRenderMode.Mesh;
            e.ParticleMesh = coin;
            e.ParticleMaterial = coinMaterial;
            // Coins pop up from 0.3 to full size in the first 15% of their life and shrink to
            // nothing in the last 15%, which hides their appearing and disappearing.
            e.SizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 0.3f), new CurveKey(0.15f, 1f), new CurveKey(0.85f, 1f), new CurveKey(1f, 0f));
            e.Reseed(5);
        });
        emitter.Transform.Position = position;
        // Turns the emitter's forward axis, +Z, straight up so the cone opens upward. The up hint
        // is Z because the usual Y would be parallel to the new forward and leave the roll
        // undefined.
        emitter.Transform.Rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        return emitter;
    }

    /// <summary>A drop or two flung off the boxer's head at each punch.</summary>
    public static ParticleEmitter CreateSweat(Scene scene, Transform head)
    {
        // Parented to the head, so the emission point follows each move of the boxer; the offset
        // and rotation below are therefore local.
        var holder = new GameObject(scene, "Sweat", head);
        holder.Transform.LocalPosition = new Vector3(0f, 0.18f, 0.05f);
        // Minus 90 degrees about X carries +Z onto the head's +Y, so drops leave from the top of
        // the head.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return holder.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            e.Duration = 0.2f;
            e.Bursts.Add(new ParticleBurst(0f, 3));
            e.ConeAngle = 50f;
            e.ShapeRadius = 0.12f;
            e.StartSpeed = new FloatRange(0.8f, 1.6f);
            e.StartLifetime = new FloatRange(0.45f, 0.7f);
            e.StartSize = new FloatRange(0.03f, 0.045f);
            e.GravityModifier = 1.4f;
            e.EdgeHardness = 0.8f;
            e.StartColor = Color.FromHex("#CFEFFFE0");
            e.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.8f, Color.White), new ColorKey(1f, Color.Clear));
            e.RenderMode = ParticleRenderMode.StretchedBillboard;
            e.StretchFactor = 0.05f;
            e.Reseed(3);
        });
    }

    /// <summary>Dust drifting in the lamp light, always on.</summary>
    public static ParticleEmitter CreateDust(Scene scene, Vector3 center)
    {
        var holder = new GameObject(scene, "Dust");
        // Placed before the emitter is added, because this one is not held back by PlayOnEnable.
        holder.Transform.Position = center;
        return holder.AddComponent<ParticleEmitter>(e =>
        {
            e.IsLooping = true;
            e.Duration = 4f;
            e.Rate = 12f;
            // At 12 specks a second living 5.5 s on average, about 66 are alive; if all lived the
            // full 7 s there would be 84, so the cap seldom matters.
            e.MaxParticles = 80;
            e.ShapeRadius = 2.2f;
            // A half-angle of 180 degrees covers every direction, so the dust has no visible
            // source.
            e.ConeAngle = 180f;
            e.StartSpeed = new FloatRange(0.02f, 0.08f);
            e.StartLifetime = new FloatRange(4f, 7f);
            e.StartSize = new FloatRange(0.02f, 0.045f);
            // Slightly negative gravity makes the specks drift upward.
            e.GravityModifier = -0.002f;
            e.StartColor = Color.FromHex("#FFE9C060");
            e.ColorOverLifetime = new ColorGradient(
                new ColorKey(0f, Color.Clear), new ColorKey(0.2f, Color.White), new ColorKey(0.8f, Color.White), new ColorKey(1f, Color.Clear));
            e.BlendMode = MaterialBlendMode.Additive;
            e.Reseed(17);
        });
    }
}
