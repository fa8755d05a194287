/*
 * Checks which perks a survival run offers, how taken levels reach the boxer's attributes and how
 * remote values replace the built-in ones. PerkScene starts the real game with a fixed seed, runs
 * the first frame and puts in a fresh player boxer. Tests then call the perk manager directly,
 * often after swapping its PerkList for a small one made by the Perk helper. Offers are random, so
 * rules about them are checked over repeated draws.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Game.Combat;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Survival;

public sealed class PerkTests
{
    [Fact]
    public void Offers_hold_three_different_open_perks_and_a_run_with_six_perks_is_only_offered_those_until_all_are_at_their_last_level()
    {
        using var game = new PerkScene();
        var perks = game.Perks;
        for (var draw = 0; draw < 20; draw++)
        {
            var offer = perks.GetOfferPerks();
            Assert.Equal(3, offer.Distinct().Count());
        }

        var kept = perks.PerkList.perks.Take(6).ToList();
        // Taking six perks fills the run, so from here on offers may hold these six and no new
        // ones.
        kept.ForEach(perks.PerkSelected);
        for (var draw = 0; draw < 20; draw++)
        {
            Assert.All(perks.GetOfferPerks(), perk => Assert.Contains(perk, kept));
        }

        foreach (var perk in kept)
        {
            // A perk's data exists once it has been selected, which the loop above has done for
            // each of the six.
            while (!perks.GetPerkData(perk)!.MaxLevelReached)
            {
                perks.PerkSelected(perk);
            }
        }

        var closed = 0;
        Assert.False(perks.CanShow());
        // With nothing left to offer, the closing callback must still run, once and at once, or a
        // caller waiting on it would never go on.
        Assert.False(perks.ShowPerkOffer(() => closed++));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void With_three_or_fewer_perks_left_the_offer_is_all_of_them_in_some_order()
    {
        using var game = new PerkScene();
        var perks = game.Perks;
        // Damage and Dodge have a single level, so selecting each once closes them and leaves
        // exactly three perks open.
        perks.PerkList = new PerkList { perks = [Perk(AttributeType.Damage, 1), Perk(AttributeType.Dodge, 1), Perk(AttributeType.Stun, 3), Perk(AttributeType.Armor, 2), Perk(AttributeType.LifeSteal, 2)] };
        perks.PerkSelected(perks.PerkList.perks[0]);
        perks.PerkSelected(perks.PerkList.perks[1]);

        var orders = Enumerable.Range(0, 12).Select(_ => perks.GetOfferPerks()).ToList();

        // Sets are compared because the order may differ from draw to draw.
        Assert.All(orders, offer => Assert.Equal(perks.PerkList.perks[2..].ToHashSet(), offer.ToHashSet()));
        Assert.True(orders.Select(offer => string.Join(",", offer.Select(perk => perk.m_affectedAttribute))).Distinct().Count() > 1, "the offer is shuffled");
    }

    [Theory]
    [InlineData(new[] { 1, 4 }, 3)]
    [InlineData(new[] { 1, 1 }, 2)]
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new int[0], 0)]
    public void The_bonus_offer_holds_up_to_three_further_levels_a_perk_no_more_often_than_it_has_levels_left(int[] leftLevels, int size)
    {
        using var game = new PerkScene();
        var perks = game.Perks;
        // Each perk gets one level more than the case names, as selecting it once on the next line
        // uses one up. For the case 1 and 4 the perks have 2 and 5 levels.
        perks.PerkList = new PerkList { perks = leftLevels.Select((left, i) => Perk((AttributeType)(i + 1), left + 1)).ToArray() };
        perks.PerkList.perks.ToList().ForEach(perks.PerkSelected);

        for (var draw = 0; draw < 20; draw++)
        {
            var offer = perks.GetRewardedPerks();
            Assert.Equal(size, offer.Count);
            // With 1 and 4 levels left, the first perk may appear once at most, so at least two of
            // the three cards go to the second.
            Assert.All(offer.GroupBy(perk => perk), group => Assert.True(group.Count() <= perks.GetPerkData(group.Key)!.LeftLevels));
        }

        // The next line finds the screen open with no separate call to show it: when this returns
        // true, it is expected to have opened the bonus offer as well.
        Assert.Equal(size > 0, perks.CanShowGoldenPerkPerkUI());
        Assert.Equal(size > 0, PerkRewardedCanvasController.Instance!.IsShown);
    }

    [Fact]
    public void Each_level_taken_adds_its_share_to_the_attribute_and_a_fresh_boxer_gets_the_held_value_at_once()
    {
        using var game = new PerkScene();
        var perks = game.Perks;
        var perk = Perk(AttributeType.Damage, 3);
        // This attribute belongs to the first boxer; the respawn below brings a new one with its
        // own attributes.
        var attribute = game.Player.AttributeController!.GetAttribute(AttributeType.Damage)!;

        var values = new List<float>();
        for (var level = 0; level < 3; level++)
        {
            perks.PerkSelected(perk);
            values.Add(attribute.CurrentValue);
        }

        // The perk's level values are totals, not steps: adding up 5, 10 and 15 would end at 30.
        Assert.Equal([5f, 10f, 15f], values);
        var fresh = game.RespawnPlayer();
        Assert.Equal(0f, fresh.AttributeController!.GetAttribute(AttributeType.Damage)!.CurrentValue);
        // A new boxer starts at zero and gets the held level's value only when the perks are
        // reloaded.
        perks.ReloadPerks();
        Assert.Equal(15f, fresh.AttributeController.GetAttribute(AttributeType.Damage)!.CurrentValue);
    }

    [Theory]
    [InlineData("{\"remoteDataArray\":[{\"attributeType\":9,\"values\":[50,100]},{\"attributeType\":99,\"values\":[1]},{\"attributeType\":1,\"values\":[7]}]}", new[] { 50f, 100f }, true)]
    [InlineData("{\"remoteDataArray\":[{\"attributeType\":9,\"values\":[]},{\"attributeType\":1,\"values\":[7]}]}", new[] { 5f, 10f, 15f, 20f }, true)]
    [InlineData("not a perk document", new[] { 5f, 10f, 15f, 20f }, true)]
    [InlineData("", new[] { 5f, 10f, 15f, 20f }, false)]
    public void Remote_perk_values_replace_the_perks_of_their_attributes_in_order_until_one_does_not_fit(string remote, float[] critical, bool isReported)
    {
        // The configuration is passed in before the scene is built, so the perk list is read with
        // it in place.
        using var game = new PerkScene(new Dictionary<string, string> { [AdTestScene.Versioned("perk_config")] = remote });
        var list = game.Perks.PerkList;

        // Entries are applied in order. In the first case critical chance takes 50 and 100, then
        // the entry of type 99 stops the reading. An entry without values stops it too, so the
        // second case keeps the defaults.
        Assert.Equal(critical, list.GetPerkWithType(AttributeType.CriticChance)!.Values);
        // Dodge keeps its defaults in every case, even where further entries follow the one that
        // does not fit.
        Assert.Equal([4f, 8f, 12f, 16f], list.GetPerkWithType(AttributeType.Dodge)!.Values);
        Assert.Equal(isReported, game.Game.LogLines.Any(line => line.Message.Contains("perk", StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>A perk of <paramref name="levels"/> levels worth 5 more each.</summary>
    private static Perk Perk(AttributeType type, int levels) => new()
    {
        m_affectedAttribute = type,
        name = type.ToString(),
        TextFormat = "TF%",
        defaultValues = Enumerable.Range(1, levels).Select(level => level * 5f).ToArray(),
    };

    /// <summary>The game scene with a player's boxer set up for survival; randomness seeded.</summary>
    private sealed class PerkScene : IDisposable
    {
        public PerkScene(IReadOnlyDictionary<string, string>? remote = null)
        {
            Game = new GameTestHost(remote, seed: 5);
            // Training stages its own boxer on the first frame, so that frame must run before the
            // player is replaced.
            Game.Step();
            RespawnPlayer();
        }

        public GameTestHost Game { get; }

        public PerkManager Perks => PerkManager.Instance!;

        public BoxerController Player => CharacterManager.Instance!.BoxerPlayer!;

        public BoxerController RespawnPlayer()
        {
            var characters = CharacterManager.Instance!;
            characters.TryDestroyPlayer();
            var player = characters.SpawnPlayer(Vector3.Zero)!;
            // The new boxer gets one frame before its attribute controller is read and
            // initialised.
            Game.Step();
            player.AttributeController!.Init();
            return player;
        }

        public void Dispose()
        {
            // Puts an unseeded source back, so the fixed sequence does not carry on after this
            // scene.
            RandomSource.Shared = new RandomSource();
            Game.Dispose();
        }
    }
}
