namespace Ringside.Game.Persistence;

/// <summary>What each remote key's numbers may be: the one table every remote read is checked against.</summary>
/// <remarks>
/// A float read outside its key's range, or a record whose <see cref="IRemoteRecord.FindProblem"/> objects to the
/// range, is refused whole and the caller's default is used. Keys without an entry only need to be finite.
/// Integer settings are truncated by their readers, so their ranges stay well inside an int.
/// </remarks>
public static class RemoteValueLimits
{
    /// <summary>Durations in seconds: never negative, never longer than an hour.</summary>
    public static readonly RemoteRange Seconds = new(0f, 3_600f);

    /// <summary>Periods between offers, in seconds: up to a day.</summary>
    public static readonly RemoteRange OfferSeconds = new(0f, 86_400f);

    /// <summary>Factors applied to damage, stamina or money.</summary>
    public static readonly RemoteRange Factor = new(0f, 100f);

    /// <summary>Shares of the charge meter, which runs from 0 to 1.</summary>
    public static readonly RemoteRange Fraction = new(0f, 1f);

    /// <summary>Boxer statistics and amounts of money per punch or level.</summary>
    public static readonly RemoteRange Statistic = new(0f, 1_000_000f);

    /// <summary>Prices of upgrades.</summary>
    public static readonly RemoteRange Price = new(0f, 1_000_000_000f);

    /// <summary>Level numbers and counts of upgrades.</summary>
    public static readonly RemoteRange Level = new(0f, 100_000f);

    /// <summary>Counts that divide, such as punches per training level.</summary>
    public static readonly RemoteRange Period = new(1f, 100_000f);

    /// <summary>Placements in the world, in metres from the ring's centre.</summary>
    public static readonly RemoteRange World = new(-100f, 100f);

    /// <summary>Placements and heights on the interface canvas, in reference pixels (1080 × 1920).</summary>
    public static readonly RemoteRange Canvas = new(-4_000f, 4_000f);

    /// <summary>Pauses between automatic punches, in seconds: some room for the punch itself.</summary>
    public static readonly RemoteRange AutoPunchDelay = new(0.05f, 60f);

    public static RemoteRange For(RemoteKey key) => key switch
    {
        RemoteKey.PLAYER_CONFIG or RemoteKey.LEVEL_CONFIG or RemoteKey.SURVIVAL_MODE_AI_STATS => Statistic,
        RemoteKey.UPGRADE_CONFIG => Price,
        RemoteKey.CHARGE_PER_PUNCH or RemoteKey.CHARGE_PERFECT_RANGE => Fraction,
        RemoteKey.PERFECT_DAMAGE_MULTIPLIER or RemoteKey.PERFECT_INCOME_MULTIPLIER => Factor,
        RemoteKey.SECOND_CHANCE_STAMINA_MULTIPLIER or RemoteKey.SECOND_CHANCE_STRENGTH_MULTIPLIER => Factor,
        RemoteKey.INCOME_OFFER_MULTIPLIER or RemoteKey.PUNCH_BAG_DATA => Factor,
        RemoteKey.STAMINA_COST or RemoteKey.GOOGLE_POLICY_LEVEL_CASH => Statistic,
        RemoteKey.STAMINA_REGEN_DURATION or RemoteKey.STAMINA_REGEN_DELAY => Seconds,
        // The charge drains by this share of the meter per second.
        RemoteKey.CHARGE_DEPLETE_AMOUNT => Factor,
        RemoteKey.CHARGE_DEPLETE_DELAY or RemoteKey.SURVIVAL_STUN_DURATION => Seconds,
        RemoteKey.INFINITE_STAMINA_DURATION or RemoteKey.DOUBLE_INCOME_DURATION or RemoteKey.AUTO_PUNCH_DURATION => Seconds,
        RemoteKey.AUTO_PUNCH_OFFER_PERIOD or RemoteKey.AUTO_PUNCH_OFFER_COOLDOWN => OfferSeconds,
        RemoteKey.DOUBLE_INCOME_OFFER_PERIOD or RemoteKey.DOUBLE_INCOME_OFFER_COOLDOWN => OfferSeconds,
        RemoteKey.INFINITE_STAMINA_OFFER_PERIOD or RemoteKey.INFINITE_STAMINA_OFFER_COOLDOWN => OfferSeconds,
        RemoteKey.MIN_AUTO_PUNCH_DELAY or RemoteKey.MAX_AUTO_PUNCH_DELAY => AutoPunchDelay,
        RemoteKey.RATE_APP_LEVEL_DRD or RemoteKey.SURVIVAL_MODE_ENABLE_LEVEL or RemoteKey.ENABLE_FIGHT_UPGRADE_COUNT => Level,
        // A boss range of 0 means no boss levels at all.
        RemoteKey.BOSS_LEVEL_RANGE => Level,
        RemoteKey.GOOGLE_POLICY_PUNCH_COUNT => Period,
        RemoteKey.CAMERA_TRANSFORM or RemoteKey.CAMERA_TRANSFORM_MATCH => World,
        RemoteKey.PLAYER_TRANSFORM or RemoteKey.TARGET_TRANSFORM => World,
        RemoteKey.FIGHT_BTN_POS or RemoteKey.SURVIVAL_MODE_BUTTON_POS or RemoteKey.PERFECT_BAR_POS => Canvas,
        _ => RemoteRange.Finite,
    };
}
