/*
 * Checks how falling stamina drives three effects at once: weaker arm muscles, a skin tint and
 * sweat. A test sets the value on FakeStamina, whose event makes StaminaEffectController work out
 * the fatigue and pass it to its effects; each maps its trigger range onto its own output. The
 * Fixture places the boxer in the scene of a BodyTestScene and links the effects to that scene's
 * muscle controller, so the results can be read from the material, the emitter and the controller.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;

namespace Ringside.Game.Tests.Body;

public class StaminaEffectControllerTests
{
    private static readonly Color _skin = new(0.9f, 0.7f, 0.5f);
    private static readonly Color _tired = new(1f, 0.3f, 0.3f, 0.5f);

    /// <summary>
    /// Stamina 25 means fatigue 0.75, halfway through the trigger range of 0.5 to 1, hence tint 0.5
    /// and an arm multiplier halfway between 1 and 0.5. At 50 the fatigue just touches the start of
    /// the range: sweat already runs, but tint and arms are unchanged.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, false, 1f)]
    [InlineData(60f, 0f, false, 1f)]
    [InlineData(50f, 0f, true, 1f)]
    [InlineData(25f, 0.5f, true, 0.75f)]
    [InlineData(0f, 1f, true, 0.5f)]
    [InlineData(-10f, 1f, true, 0.5f)]
    public void Fatigue_past_the_start_of_the_trigger_range_tints_the_skin_sweats_and_tires_the_arms(float stamina, float tint, bool isSweating, float armMultiplier)
    {
        using var fixture = new Fixture();

        fixture.Stamina.Set(stamina);

        Assert.Equal(Color.Lerp(_skin, _tired, tint), fixture.SkinMaterial.Color);
        Assert.Equal(isSweating, fixture.Sweat.IsEmitting);
        Assert.Equal(armMultiplier, fixture.Body.Controller.GetEffectorMultiplier(MuscleType.UpperArmLeft), 5);
        if (isSweating)
        {
            // The rate runs from 2 to 20 over the trigger range, so a tint of 0.5 goes with 11.
            Assert.Equal(2f + (18f * tint), fixture.Sweat.Rate, 4);
        }
    }

    [Fact]
    public void Disabled_effects_leave_the_muscles_and_stop_listening_until_enabled_again()
    {
        using var fixture = new Fixture();
        fixture.Stamina.Set(0f);
        Assert.Equal(1, fixture.Stamina.ListenerCount);

        fixture.Effects.Enabled = false;
        fixture.Stamina.Set(100f);
        Assert.Equal(0, fixture.Stamina.ListenerCount);
        Assert.Equal(1f, fixture.Body.Controller.GetEffectorMultiplier(MuscleType.UpperArmLeft));
        // Disabling frees the arms but does not undo the tint, so the colour from zero stamina
        // stays on the material.
        Assert.Equal(_tired, fixture.SkinMaterial.Color);

        // Enabled again, the skin's colour of that moment counts as its rested colour.
        fixture.Effects.Enabled = true;
        fixture.Stamina.Set(100f);
        Assert.Equal(_tired, fixture.SkinMaterial.Color);
        // Enabling again must leave one muscle effector in the list, not a second beside an
        // earlier one.
        Assert.Single(fixture.Body.Controller.StiffnessEffectors);
    }

    /// <summary>
    /// Values outside the range are held within 0 to 1. A maximum of zero counts as full fatigue,
    /// where a plain 0 / 0 would give NaN.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 0f)]
    [InlineData(25f, 100f, 0.75f)]
    [InlineData(-5f, 100f, 1f)]
    [InlineData(120f, 100f, 0f)]
    [InlineData(0f, 0f, 1f)]
    public void Fatigue_is_the_missing_share_of_the_maximum(float stamina, float maximum, float expected) =>
        Assert.Equal(expected, StaminaEffectController.Fatigue(stamina, maximum), 5);

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // This comes first because it creates the scene and the muscle controller that the
            // rest is built on.
            Body = new BodyTestScene(muscles: [MuscleType.UpperArmLeft, MuscleType.Spine]);
            var scene = Body.Scene;
            SkinMaterial = new Material(Shader.Lit, "Skin") { Color = _skin };
            using (scene.DeferCallbacks())
            {
                var boxer = new GameObject(scene, "Boxer");
                // The source sits on the parent and is not handed to the effect controller, which
                // has to find it from the child object.
                Stamina = boxer.AddComponent<FakeStamina>();
                var body = new GameObject(scene, "Body", boxer.Transform);
                var skin = body.AddComponent<MeshRenderer>(r => r.Material = SkinMaterial);
                // With PlayOnEnable off the emitter stays idle until the sweat effect starts it,
                // so IsEmitting reflects that effect.
                Sweat = body.AddComponent<ParticleEmitter>(e => e.PlayOnEnable = false);
                Effects = body.AddComponent<StaminaEffectController>(c => c.m_staminaEffects =
                [
                    new MuscleEffectController
                    {
                        m_muscleController = Body.Controller,
                        m_tiredMuscles = [MuscleType.UpperArmLeft],
                        m_triggerRange = new Vector2(0.5f, 1f),
                        m_stiffnessRange = new Vector2(1f, 0.5f),
                    },
                    new SkinColorEffectController
                    {
                        m_skinRenderer = skin,
                        m_triggerRange = new Vector2(0.5f, 1f),
                        m_materialColorData = [new MaterialColorData { m_colorPropertyName = ShaderPropertyNames.BASE_COLOR, m_tiredColor = _tired }],
                    },
                    new SweatEffect { m_sweatParticles = Sweat, m_triggerRange = new Vector2(0.5f, 1f), m_sweatEmission = new Vector2(2f, 20f) },
                ]);
            }
        }

        public BodyTestScene Body { get; }

        public FakeStamina Stamina { get; }

        public Material SkinMaterial { get; }

        public ParticleEmitter Sweat { get; }

        public StaminaEffectController Effects { get; }

        /// <summary>
        /// The boxer lives in the same scene as the rig, so clearing that scene removes both.
        /// </summary>
        public void Dispose() => Body.Dispose();
    }
}
