/*
 * Checks the visual side of survival attributes on a headless host, without a fight. One test
 * casts a body part and attribute at a controller and reads which particle emitters started; the
 * other drives the armour layer through hits and stepped time.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Game.Survival;

namespace Ringside.Game.Tests.Survival;

public class AttributeEffectTests
{
    [Theory]
    [InlineData(SurvivalVfxBodyPart.RArm, AttributeType.CriticChance, "crit-right")]
    [InlineData(SurvivalVfxBodyPart.LArm, AttributeType.CriticChance, "crit-left")]
    [InlineData(SurvivalVfxBodyPart.Body, AttributeType.LifeSteal, "heal")]
    [InlineData(SurvivalVfxBodyPart.RArm, AttributeType.Stun, "")]
    public void A_cast_plays_only_the_effects_of_its_body_part_and_attribute(SurvivalVfxBodyPart part, AttributeType type, string played)
    {
        var host = new HeadlessHost();
        var boxer = new GameObject(host.Scene, "Boxer");
        var controller = boxer.AddComponent<SurvivalVfxController>();
        controller.m_vfx.Add(Effect<SurvivalCritVfx>(boxer, SurvivalVfxBodyPart.RArm, "crit-right"));
        controller.m_vfx.Add(Effect<SurvivalCritVfx>(boxer, SurvivalVfxBodyPart.LArm, "crit-left"));
        controller.m_vfx.Add(Effect<SurvivalHealVfx>(boxer, SurvivalVfxBodyPart.Body, "heal"));
        // The one stun effect sits on the left arm, so the right-arm stun case matches the
        // attribute but not the body part and must play nothing.
        controller.m_vfx.Add(Effect<SurvivalStunHitVfx>(boxer, SurvivalVfxBodyPart.LArm, "stun-left"));

        controller.OnCast(part, type);

        // Emitting is proof of a cast because the helper creates each emitter with PlayOnEnable
        // off.
        var log = controller.m_vfx.Where(v => v.m_particle[0].IsEmitting).Select(v => v.Name);
        Assert.Equal(played, string.Join(",", log));
    }

    [Fact]
    public void Armour_hits_flash_the_layer_and_it_dissolves_once_no_armour_is_left()
    {
        var host = new HeadlessHost();
        var body = new GameObject(host.Scene, "Body").AddComponent<MeshRenderer>(r => r.Material = new Material(Shader.Lit));
        var armour = new Material(Shader.Lit, "Armour");
        var effect = body.GameObject.AddComponent<SurvivalArmorVfxController>(v =>
        {
            v.m_renderer = body;
            v.m_survivalArmorMaterial = armour;
        });
        // The armour count is written by hand before each call, since no fight runs here to lower
        // it.
        effect._currentArmor = 2;

        effect.OnArmorEnable();
        host.StepSeconds(1.1f);
        // The body's own material plus the armour layer make two.
        Assert.Equal(2, body.Materials.Count);
        Assert.Equal(1f, effect.GetDissolve(), 2);

        effect._currentArmor = 1;
        effect.DamageTakenAnim();
        host.StepSeconds(0.5f);
        effect._currentArmor = 0;
        effect.DamageTakenAnim();
        host.StepSeconds(0.5f);
        // Half a second after the last hit the flash is still running, and the layer must stay
        // solid until it ends.
        Assert.True(effect.GetRechargeValue() < 1f && effect.GetDissolve() > 0.9f, "the second hit restarts the flash before the layer goes");

        // This brings the time since the last hit to 2.2 seconds, enough for flash and dissolve to
        // reach -1.
        host.StepSeconds(1.7f);
        Assert.Equal(-1f, effect.GetRechargeValue(), 2);
        Assert.Equal(-1f, effect.GetDissolve(), 2);
    }

    private static T Effect<T>(GameObject boxer, SurvivalVfxBodyPart part, string name)
        where T : SurvivalVfx, new()
    {
        var holder = new GameObject(boxer.Scene, name, boxer.Transform);
        var emitter = holder.AddComponent<ParticleEmitter>(p => p.PlayOnEnable = false);
        var vfx = holder.AddComponent<T>(v => v.VfxPart = part);
        vfx.m_particle.Add(emitter);
        return vfx;
    }
}
