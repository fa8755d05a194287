/*
 * Pins the content and order of the fixed name pool and the behaviour of its shuffle. The 25
 * nicknames are checked by exact position and the 18 remaining places only by their shape, which
 * together cover all 43. The leaderboard repeats this pool over its ranks.
 */
using Ringside.Game.Leaderboard;

namespace Ringside.Game.Tests.Leaderboard;

public sealed class NameGeneratorTests
{
    /// <summary>
    /// These are the positions missing from the nickname rows below, so moving a name means
    /// changing both lists.
    /// </summary>
    private static readonly int[] _personalNamePositions = [1, 2, 3, 7, 14, 15, 16, 21, 29, 31, 32, 33, 34, 37, 38, 39, 40, 41];

    [Theory]
    [InlineData(0, "阳光")]
    [InlineData(4, "老大")]
    [InlineData(5, "小杰")]
    [InlineData(6, ":3")]
    [InlineData(8, "杆子")]
    [InlineData(9, "r.i.p.")]
    [InlineData(10, "小气")]
    [InlineData(11, "feyil")]
    [InlineData(12, "淡青色")]
    [InlineData(13, "小十三")]
    [InlineData(17, "小来")]
    [InlineData(18, "时尚")]
    [InlineData(19, "小天")]
    [InlineData(20, "NR1")]
    [InlineData(22, "小刀")]
    [InlineData(23, "满足")]
    [InlineData(24, "疙瘩")]
    [InlineData(25, "阿龙")]
    [InlineData(26, "阿冠")]
    [InlineData(27, "十三")]
    [InlineData(28, "上十三")]
    [InlineData(30, "大杯")]
    [InlineData(35, "G.O.A.T.")]
    [InlineData(36, "zorty")]
    [InlineData(42, "公司")]
    public void The_nicknames_stand_at_their_places_in_the_pool(int position, string name) =>
        Assert.Equal(name, NameGenerator.Names[position]);

    [Fact]
    public void The_pool_holds_43_distinct_names_with_a_personal_name_at_each_other_place()
    {
        Assert.Equal(43, NameGenerator.Names.Count);
        Assert.Equal(43, NameGenerator.Names.Distinct().Count());
        foreach (var position in _personalNamePositions)
        {
            // Personal names are written in Latin letters: a capitalised first name or surname.
            var name = NameGenerator.Names[position];
            // One or two words, each a capital followed by plain a to z; an accent, digit or
            // hyphen would fail.
            Assert.Matches("^[A-Z][a-z]+( [A-Z][a-z]+)?$", name);
        }

        Assert.Equal(18, _personalNamePositions.Length);
    }

    [Fact]
    public void A_shuffle_is_a_permutation_of_the_pool_that_its_seed_decides()
    {
        // Equal seeds must give equal orders, which keeps a shuffle repeatable. The last check
        // rules out a result still in the pool's own order.
        var first = NameGenerator.GetRandomNameList(new Random(11));
        var again = NameGenerator.GetRandomNameList(new Random(11));
        var other = NameGenerator.GetRandomNameList(new Random(12));

        Assert.Equal(NameGenerator.Names.Order(), first.Order());
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.NotEqual(NameGenerator.Names, first);
    }
}
