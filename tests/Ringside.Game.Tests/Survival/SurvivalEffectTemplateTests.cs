/*
 * Checks that the boxer templates used in survival carry their glove and body effects, and that
 * casting an attribute lights only the matching one. The single test instantiates the named
 * template in a bare scene, compares its effect list in order, then casts a critical on the left
 * glove and looks for emitting particles.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Game.Combat;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Content.Survival;
using Ringside.Game.Survival;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Survival;

public sealed class SurvivalEffectTemplateTests
{
    public static TheoryData<string> Templates => new() { "Player", "Opponent", "SurvivalOpponent2", "GoldenBoy" };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_boxer_carries_a_critical_and_a_stun_effect_on_each_glove_and_a_heal_on_its_body(string name)
    {
        using var game = new GameTestHost(isBuilt: false);
        // SurvivalOpponent2 has no arm of its own and is reached through the default, so a new
        // name in Templates needs an arm here or it silently tests that opponent again.
        var template = name switch
        {
            "Player" => BoxerTemplates.Player(),
            "Opponent" => BoxerTemplates.Opponent,
            "GoldenBoy" => SurvivalOpponents.GoldenBoy,
            _ => SurvivalOpponents.Templates[2],
        };
        var boxer = template.Instantiate(game.Scene, Vector3.Zero, Quaternion.Identity).GetComponent<BoxerController>()!;
        game.Step();
        var effects = boxer.GetComponent<SurvivalVfxController>()!.m_vfx;

        Assert.Equal(
            ["LArm CriticChance", "LArm Stun", "RArm CriticChance", "RArm Stun", "Body LifeSteal"],
            effects.Select(effect => $"{effect.VfxPart} {effect.VfxType}"));
        var attributes = boxer.AttributeController!;
        attributes.Initialize(boxer);
        attributes.GetAttribute(AttributeType.CriticChance)!.OnCast(SurvivalVfxBodyPart.LArm, AttributeType.CriticChance);
        Assert.Equal(["LArm CriticChance"], effects.Where(effect => effect.m_particle.Any(p => p.IsEmitting)).Select(effect => $"{effect.VfxPart} {effect.VfxType}"));
    }
}
