using Ringside.Game.Training;

namespace Ringside.Game.Content.GameData;

/// <summary>The packaged bag steps and the order the bag looks are offered in.</summary>
/// <remarks>
/// A fresh boxer earns 2 a punch, so the first bag (3 stages of 40 punches) pays 240, enough for two upgrades. Each
/// claimed bag pays half a step more per punch and asks a few punches more per stage; multipliers are in halves so
/// that the gain shows on small incomes (a punch pays the income times the multiplier, cut to a whole number).
/// Every step keeps at least 40 punches per stage, so a bag shortened after skipped offers (half, then 20) really is
/// shorter. The order starts with the classic bag and then mixes leather bags with the playful ones; after the first
/// round it cycles through all but the first.
/// </remarks>
public static class PunchBagData
{
    public static PunchBagsStats Steps() => new(
        new PunchBagStats(1f, 40),
        new PunchBagStats(1.5f, 45),
        new PunchBagStats(2f, 50),
        new PunchBagStats(2.5f, 55),
        new PunchBagStats(3f, 60),
        new PunchBagStats(3.5f, 65),
        new PunchBagStats(4f, 70),
        new PunchBagStats(5f, 75),
        new PunchBagStats(6f, 80),
        new PunchBagStats(7f, 90),
        new PunchBagStats(8f, 100),
        new PunchBagStats(10f, 110));

    public static int[] Order() =>
    [
        (int)PunchBagType.Default, (int)PunchBagType.Chain, (int)PunchBagType.ScareCrowBag, (int)PunchBagType.Body,
        (int)PunchBagType.GreenJellyBag, (int)PunchBagType.SpringBag, (int)PunchBagType.Pinata, (int)PunchBagType.GreenChain,
        (int)PunchBagType.FishTankBag, (int)PunchBagType.BlackBody, (int)PunchBagType.BlueJellyBag, (int)PunchBagType.Brick,
        (int)PunchBagType.GreenSpringBag, (int)PunchBagType.MoneyBag, (int)PunchBagType.YellowJellyBag, (int)PunchBagType.WoodBag,
        (int)PunchBagType.PurpleJellyBag, (int)PunchBagType.MotherlandBag,
    ];
}
