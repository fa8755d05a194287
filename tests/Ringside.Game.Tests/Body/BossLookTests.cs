/*
 * Pins how a boss level picks a look from the list and which item a look offers as a prize. The
 * first test goes through DressingSituation, which turns saved level and boss range into the boss
 * number that GetBossConfig then looks up.
 */
using Ringside.Game.Body;

namespace Ringside.Game.Tests.Body;

public class BossLookTests
{
    /// <summary>
    /// The rows fit whole division of the level by the range, wrapped by the number of looks: 19 /
    /// 5 gives 3, and 3 wraps around three looks to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 3, 0)]
    [InlineData(5, 9, 3, 1)]
    [InlineData(5, 19, 3, 0)]
    [InlineData(3, 8, 2, 0)]
    public void A_boss_level_takes_its_look_by_boss_number_around_the_list(int bossRange, int savedLevel, int looks, int expectedLook)
    {
        var list = new VisualConfigListSo();
        for (var i = 0; i < looks; i++)
        {
            list.bossVisualList.Add(new VisualConfig { BossName = "Boss " + i });
        }

        var situation = new DressingSituation(IsMatch: true, IsSecondChance: false, IsBossLevel: true, savedLevel, bossRange, list);

        Assert.Equal("Boss " + expectedLook, list.GetBossConfig(situation.BossNumber)!.BossName);
    }

    /// <summary>
    /// The third row offers gloves and shoes together and expects the gloves, which fixes their
    /// order.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, ItemId.ShortColor3)]
    [InlineData(true, false, false, ItemId.HelmetColor2)]
    [InlineData(false, true, true, ItemId.Glove4)]
    [InlineData(false, false, true, ItemId.Shoe5)]
    public void The_prize_is_the_first_offered_of_helmet_gloves_and_shoes_else_the_shorts(bool helmet, bool gloves, bool shoes, ItemId expected)
    {
        var look = new VisualConfig
        {
            HelmetData = new ItemData { ItemId = ItemId.HelmetColor2, IsOffered = helmet },
            GloveData = new ItemData { ItemId = ItemId.Glove4, IsOffered = gloves },
            ShoeData = new ItemData { ItemId = ItemId.Shoe5, IsOffered = shoes },
            ShortData = new ItemData { ItemId = ItemId.ShortColor3 },
        };

        Assert.Equal(expected, look.GetOffer().ItemId);
    }

    [Fact]
    public void An_empty_boss_list_has_no_look() => Assert.Null(new VisualConfigListSo().GetBossConfig(2));
}
