/*
 * Checks that team colours and kit items reach the right materials on the player, the rival and
 * the punch bag. Colours are read back from per-material property blocks, so the tests see what a
 * renderer is given without drawing anything. The first test assembles a bare kit by hand, while
 * the others run the built game and go through CharacterManager to spawn and TeamManager to
 * assign. A boxer has to be spawned before its team is assigned, and the rival and the bag share
 * TargetTeamController, which follows the latest assignment.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Match;

public class TeamColourTests
{
    /// <summary>
    /// The two colours differ, so a slot that picks the wrong one cannot pass by chance.
    /// </summary>
    private static readonly Color _primary = Color.FromHex("#18B7C9");
    private static readonly Color _secondary = Color.FromHex("#FFC93C");

    private static readonly TeamSerializable _team = new()
    {
        m_primaryColor = _primary,
        m_secondaryColor = _secondary,
        m_VisualData = new VisualData { HelmetId = ItemId.HelmetColor6, GloveId = ItemId.Glove6, ShortId = ItemId.ShortColor6, ShoeId = ItemId.Shoe6 },
    };

    [Theory]
    [InlineData(0, "#18B7C9")]
    [InlineData(1, "#FFC93C")]
    [InlineData(4, "#FFC93C")]
    public void A_slot_wears_the_primary_colour_for_index_zero_and_the_secondary_for_any_other_even_on_a_hidden_part(int teamColorIndex, string expected)
    {
        // The host is not built, so the scene's kit consists of the pieces added here.
        using var game = new GameTestHost(isBuilt: false);
        var root = new GameObject(game.Scene, "Kit");
        var team = root.AddComponent<TeamController>();
        var shown = AddPiece(root, teamColorIndex);
        var hidden = AddPiece(root, teamColorIndex);
        // The piece is switched off before the team is assigned, so it gets its colours only if
        // inactive children are searched too.
        hidden.GameObject.SetActive(false);

        team.AssignTeam(_team);

        foreach (var piece in new[] { shown, hidden })
        {
            // No slot names material 0, so it must stay without a block of its own.
            Assert.Null(piece.GetPropertyBlock(0));
            Assert.Equal(Color.FromHex(expected), piece.GetPropertyBlock(1)!.GetColor(ShaderPropertyNames.BASE_COLOR));
            // Material 2 keeps its own block with the primary colour; a block shared across materials would lose it.
            Assert.Equal(_primary, piece.GetPropertyBlock(2)!.GetColor(ShaderPropertyNames.BASE_COLOR));
        }

        Assert.Same(_team, team.CurrentTeam);
    }

    [Fact]
    public void The_players_boxer_wears_its_saved_kit_from_the_start_and_golden_gloves_in_a_second_chance_match()
    {
        using var game = new GameTestHost();
        game.Step();
        // The glove is saved before the spawn because the boxer is expected to wear it at once,
        // with no team assigned in between.
        VisualSetter.SaveItem(ItemId.Glove4);
        var characters = CharacterManager.Instance!;
        var teams = TeamManager.Instance!;

        var player = characters.SpawnPlayer(Vector3.Zero)!;
        Assert.Equal(ItemId.Glove4, Visuals(player).m_gloveSetter!.CurrentItem!.ItemId);

        characters.TryDestroyPlayer();
        var match = MatchManager.Instance!;
        // The flag and the state switch both come before the second spawn and AssignPlayer, so the
        // kit is chosen with the second chance match already current.
        match.IsSecondChanceMatch = true;
        GameStateManager.Instance!.SwitchState(match);
        player = characters.SpawnPlayer(Vector3.Zero)!;
        teams.AssignPlayer();

        var visuals = Visuals(player);
        // The first boxer was destroyed, so the manager must now hold the controller of the new
        // one.
        Assert.Same(player.GetComponent<TeamController>(), teams.PlayerTeamController);
        Assert.Equal(ItemId.GloveGolden, visuals.m_gloveSetter!.CurrentItem!.ItemId);
        Assert.True(visuals.LeftVFX!.IsActiveSelf);
        // The golden gloves replace only the glove item here; the shorts still carry the player
        // team's primary colour.
        Assert.Equal(teams.m_playerTeam.m_primaryColor, Accent(visuals.m_shortSetter!));
    }

    [Fact]
    public void The_opponent_wears_the_levels_team_and_the_bag_takes_the_bag_team()
    {
        using var game = new GameTestHost();
        game.Step();
        var teams = TeamManager.Instance!;
        var rival = CharacterManager.Instance!.SpawnDefaultEnemy(new EnemySerializable(new LeveledValue(100f, 0f), new LeveledValue(5f, 0f), new LeveledValue(100f, 0f), 0f), false, Vector3.Zero)!;

        teams.AssignEnemy(_team);

        var visuals = Visuals(rival);
        Assert.Same(rival.GetComponent<TeamController>(), teams.TargetTeamController);
        Assert.Equal(ItemId.Glove6, visuals.m_gloveSetter!.CurrentItem!.ItemId);
        // Each accent is the first slot of its item: gloves and helmet resolve to the primary, the
        // shoes to the secondary.
        Assert.Equal((_primary, _primary, _secondary), (Accent(visuals.m_gloveSetter), Accent(visuals.m_helmetSetter!), Accent(visuals.m_shoeSetter!)));

        // Training put up its bag on the first frame; its colour setters take the bag team's colours.
        var bag = PunchBagManager.Instance!.InstantiatedBag!;
        var bagTeam = bag.GetComponentInChildren<TeamController>(includeInactive: true)!;
        // The bag team swaps the two colours, so index 0 must now give _secondary, the reverse of
        // what the rival's team would give.
        teams.AssignBoxingBag(new TeamConfig { m_primaryColor = _secondary, m_secondaryColor = _primary });

        // The bag's controller takes the place the rival's controller held above.
        Assert.Same(bagTeam, teams.TargetTeamController);
        var setter = bag.GetComponentInChildren<TeamColorSetter>(includeInactive: true)!;
        var slot = setter.m_slots[0];
        // The expected colour follows the slot's own index, so the check holds whichever index the
        // bag's first slot uses.
        var expected = slot.m_teamColorIndex == 0 ? _secondary : _primary;
        Assert.Equal(expected, setter.m_renderer!.GetPropertyBlock(slot.m_materialIndex)!.GetColor(ShaderPropertyNames.BASE_COLOR));
    }

    /// <summary>
    /// Inactive children are included, so the controller is found even if its object is hidden.
    /// </summary>
    private static BoxerVisualController Visuals(Component boxer) => boxer.GetComponentInChildren<BoxerVisualController>(includeInactive: true)!;

    /// <summary>The team colour on the accent material of the slot's shown variant.</summary>
    private static Color Accent(VisualSetter slot)
    {
        // Needs a current item that has both a renderer and a colour setter with at least one
        // slot; the first slot tells which material to read.
        var renderer = slot.CurrentItem!.GetComponent<MeshRenderer>()!;
        var setter = slot.CurrentItem.GetComponent<TeamColorSetter>()!;
        return renderer.GetPropertyBlock(setter.m_slots[0].m_materialIndex)!.GetColor(ShaderPropertyNames.BASE_COLOR);
    }

    /// <summary>A renderer with three materials: 1 wears the team colour of the given index, 2 the primary.</summary>
    private static MeshRenderer AddPiece(GameObject parent, int teamColorIndex)
    {
        // The piece is a child of the kit root, where the TeamController sits, so that AssignTeam
        // can reach it. Material 0 gets no slot and serves as the untouched one.
        var piece = new GameObject(parent.Scene, "Piece", parent.Transform);
        var renderer = piece.AddComponent<MeshRenderer>(r => r.SetMaterials([new Material(Shader.Lit), new Material(Shader.Lit), new Material(Shader.Lit)]));
        piece.AddComponent<TeamColorSetter>(s =>
        {
            s.m_renderer = renderer;
            s.m_slots =
            [
                new TeamColorSlot { m_materialIndex = 1, m_teamColorIndex = teamColorIndex },
                new TeamColorSlot { m_materialIndex = 2, m_teamColorIndex = 0 },
            ];
        });
        return renderer;
    }
}
