/*
 * Checks which gear a boxer figure ends up wearing after Dress, once for the player and once for
 * an opponent. Both tests build a figure in their own GameTestHost, give its visual controller a
 * FakeBoxer that says whether the wearer is the player, and then dress that same figure twice, so
 * the second call has to replace what the first one put on. The outcome is read back from the item
 * setters and from the blend data held by the body controller.
 */
using Ringside.Engine.Rendering;
using Ringside.Game.Body;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Content.Boxers;

public class BoxerDressingTests
{
    /// <summary>
    /// Shared by both tests. Its ids differ from the saved items and from both boss looks, so an
    /// assertion on a worn id also tells which source supplied it.
    /// </summary>
    private static readonly TeamSerializable _team = new()
    {
        m_VisualData = new VisualData { HelmetId = ItemId.HelmetColor4, GloveId = ItemId.Glove4, ShortId = ItemId.ShortColor4, ShoeId = ItemId.Shoe4 },
        m_boxerBlendData = [new BoxerBlend { blendName = "Arms", value = 30f }],
    };

    [Fact]
    public void The_player_wears_the_saved_items_and_golden_gloves_only_in_a_second_chance_match()
    {
        using var game = new GameTestHost(isBuilt: false);
        var (figure, boxer) = Build(game, isPlayer: true);
        VisualSetter.SaveItem(ItemId.Glove_fire_survival);
        VisualSetter.SaveItem(ItemId.ShortColor2);

        // The boss flag is on with a null boss list, so dressing the player must get by without
        // one. The second-chance flag has to win over the saved gloves, while the saved shorts
        // stay on.
        figure.VisualController.Dress(_team, new DressingSituation(IsMatch: true, IsSecondChance: true, IsBossLevel: true, 4, 5, null));
        game.Step(10);
        Assert.Equal(ItemId.GloveGolden, figure.VisualController.m_gloveSetter!.CurrentItem!.ItemId);
        Assert.Equal(ItemId.ShortColor2, figure.VisualController.m_shortSetter!.CurrentItem!.ItemId);
        Assert.True(figure.VisualController.LeftVFX!.IsActiveSelf);
        Assert.True(figure.VisualController.RightVFX!.GetComponent<ParticleEmitter>()!.IsEmitting);
        Assert.Equal(0.5f, figure.IkController.m_attackRig!.Weight, 3);
        // Golden gloves are shown but not recorded: the visual data still reports the saved pair,
        // which is what the next Dress can return to.
        Assert.Equal(ItemId.Glove_fire_survival, figure.VisualController.GetVisualData().GloveId);

        // A default situation has its flags false and its list null, so the gold and its effects
        // must come off again.
        figure.VisualController.Dress(_team, default);
        Assert.Equal(ItemId.Glove_fire_survival, figure.VisualController.m_gloveSetter.CurrentItem!.ItemId);
        Assert.False(figure.VisualController.LeftVFX.IsActiveSelf);
        // The team carries an Arms blend of 30, and a null here proves that it was not applied to
        // the player.
        Assert.Null(boxer.BoxerBodyController!.CurrentBlendData);
    }

    [Fact]
    public void An_opponent_wears_its_team_or_on_a_boss_level_the_boss_look_and_body()
    {
        using var game = new GameTestHost(isBuilt: false);
        var (figure, boxer) = Build(game, isPlayer: false);
        // Two bosses with different items and shapes, so picking the wrong entry fails on the look
        // as well as on the body.
        var bosses = new VisualConfigListSo
        {
            bossVisualList =
            [
                new VisualConfig { HelmetData = new ItemData { ItemId = ItemId.HelmetColor6 }, GloveData = new ItemData { ItemId = ItemId.Glove6 }, ShortData = new ItemData { ItemId = ItemId.ShortColor6 }, ShoeData = new ItemData { ItemId = ItemId.Shoe6 }, blendData = BoxerGrowthTable.Shape(1f) },
                new VisualConfig { HelmetData = new ItemData { ItemId = ItemId.Helmet_fire_survival }, GloveData = new ItemData { ItemId = ItemId.Glove_fire_survival }, ShortData = new ItemData { ItemId = ItemId.Short_fire_survival }, ShoeData = new ItemData { ItemId = ItemId.Shoe_fire_survival }, blendData = BoxerGrowthTable.Shape(0.5f) },
            ],
        };

        figure.VisualController.Dress(_team, new DressingSituation(IsMatch: true, IsSecondChance: false, IsBossLevel: false, 3, 5, bosses));
        Assert.Equal(_team.m_VisualData, Shown(figure));
        Assert.Equal(30f, boxer.BoxerBodyController!.CurrentBlendData!.GetBlend("Arms")!.value);

        // With 9 and 5 as its numbers the situation must select index 1. Assert.Same also demands
        // that the boss's own blend object is handed on, not an equal copy.
        figure.VisualController.Dress(_team, new DressingSituation(IsMatch: true, IsSecondChance: false, IsBossLevel: true, 9, 5, bosses));
        Assert.Equal(bosses.bossVisualList[1].GetVisualData(), Shown(figure));
        Assert.Same(bosses.bossVisualList[1].blendData, boxer.BoxerBodyController.CurrentBlendData);
    }

    private static VisualData Shown(BoxerFigure figure) => new()
    {
        HelmetId = figure.VisualController.m_helmetSetter!.CurrentItem!.ItemId,
        GloveId = figure.VisualController.m_gloveSetter!.CurrentItem!.ItemId,
        ShortId = figure.VisualController.m_shortSetter!.CurrentItem!.ItemId,
        ShoeId = figure.VisualController.m_shoeSetter!.CurrentItem!.ItemId,
    };

    private static (BoxerFigure Figure, FakeBoxer Boxer) Build(GameTestHost game, bool isPlayer)
    {
        var figure = BoxerFigureBuilder.Build(game.Scene, new BoxerFigureOptions());
        var boxer = new FakeBoxer(isPlayer, figure.IkController, figure.BodyController);
        // Set before the first step, so the controller already knows its wearer when the scene
        // starts running.
        figure.VisualController.m_boxer = boxer;
        game.Step();
        return (figure, boxer);
    }

    private sealed record FakeBoxer(bool IsPlayer, CharIKController? CharIKController, BoxerBodyController? BoxerBodyController) : IBoxerBody;
}
