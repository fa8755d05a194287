namespace Ringside.Game.Audio;

/// <summary>Every sound the game plays; the values are stored in data, so keep them.</summary>
/// <remarks>
/// <see cref="Punch1"/> to <see cref="Punch3"/> are the hit sounds picked at random; the sand bag, jelly,
/// glass, scarecrow, brick, coin and piñata sounds are the bag sounds picked by the bag's type.
/// </remarks>
public enum AudioType
{
    None = 0,

    /// <summary>Any click on an upgrade button.</summary>
    BuyButton = 1,

    /// <summary>Entering a boss-level match.</summary>
    BossIntro = 2,

    /// <summary>A lost match.</summary>
    FailFight = 3,

    /// <summary>The crowd during a match, from its start to the knock-out.</summary>
    FightEnvSound = 4,

    Punch1 = 5,
    Punch2 = 6,
    Punch3 = 7,
    PunchSandBag1 = 8,
    PunchSandBag2 = 9,

    /// <summary>A won match.</summary>
    WinFight = 10,

    PunchSandBag3 = 11,
    Jelly1 = 12,
    Jelly2 = 13,
    Glass1 = 14,
    Glass2 = 15,
    ScareCrow1 = 16,
    ScareCrow2 = 17,
    Brick = 18,
    Coin1 = 19,
    Coin2 = 20,
    Coin3 = 21,
    Pinata = 22,

    /// <summary>A critical hit in survival mode.</summary>
    CriticHit = 23,

    /// <summary>A dodged (missed) hit in survival mode.</summary>
    Dodge = 24,
}
