namespace Ringside.Survival;

/// <summary>What the survival tour shows: a moment of a run, staged with the game's own state, screens and boxers.</summary>
public enum SurvivalView
{
    /// <summary>The survival button at the gym's right edge, then the invitation with the fire set over it.</summary>
    Invite,

    /// <summary>The first perk offer, its cards still spinning.</summary>
    Perks,

    /// <summary>A round in the corridor: the player punching with a sure critical hit and a stun chance, the effects flaring.</summary>
    Fight,

    /// <summary>The golden boy taking punches, his head blowing up.</summary>
    Golden,

    /// <summary>The revive offer after a knock-out, its countdown running.</summary>
    Revive,

    /// <summary>The reward screen of a full run: the fire set, then the coins.</summary>
    Reward,

    /// <summary>The reward screen of a lost run: the coins and the way back to training.</summary>
    Lost,

    /// <summary>A lost run's coins, claimed, flying into the survival coin counter.</summary>
    Coins,
}
