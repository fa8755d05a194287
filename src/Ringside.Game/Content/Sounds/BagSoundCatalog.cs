using Ringside.Game.Audio;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Sounds;

/// <summary>Which sounds each bag makes: jelly bags wobble, the fish tank clinks, the scarecrow rustles, and so on.</summary>
/// <remarks>Leather bags (chains, bodies, springs, wood, the motherland bag) are not listed: they take the sand-bag thumps.</remarks>
public static class BagSoundCatalog
{
    public static PunchBagSoundData Create() => new()
    {
        HitDefaultSounds = [AudioType.Punch1, AudioType.Punch2, AudioType.Punch3],
        PunchBagDefaultSounds = [AudioType.PunchSandBag1, AudioType.PunchSandBag2, AudioType.PunchSandBag3],
        BagSoundDataList =
        [
            new BagSoundData
            {
                PunchBagTypes = [PunchBagType.GreenJellyBag, PunchBagType.BlueJellyBag, PunchBagType.YellowJellyBag, PunchBagType.PurpleJellyBag],
                AudioTypes = [AudioType.Jelly1, AudioType.Jelly2],
            },
            new BagSoundData { PunchBagTypes = [PunchBagType.FishTankBag], AudioTypes = [AudioType.Glass1, AudioType.Glass2] },
            new BagSoundData { PunchBagTypes = [PunchBagType.ScareCrowBag], AudioTypes = [AudioType.ScareCrow1, AudioType.ScareCrow2] },
            new BagSoundData { PunchBagTypes = [PunchBagType.Brick], AudioTypes = [AudioType.Brick] },
            new BagSoundData { PunchBagTypes = [PunchBagType.MoneyBag], AudioTypes = [AudioType.Coin1, AudioType.Coin2, AudioType.Coin3] },
            new BagSoundData { PunchBagTypes = [PunchBagType.Pinata], AudioTypes = [AudioType.Pinata] },
        ],
    };
}
