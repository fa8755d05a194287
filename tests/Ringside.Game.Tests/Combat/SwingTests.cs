/*
 * Covers a punch from the release of the power meter to its damage and its income. ReleaseSwing
 * compares the power with the hit and perfect ranges and arms the gloves, contact through the
 * fixture's PunchWith delivers the damage, and EndSwing moves or empties the meter. The tests set
 * ranges and power before each release, since the release is the moment they are judged. The
 * income test leaves the gloves out and calls the hit handler directly, with the managers it
 * consults placed in the scene.
 */
using Ringside.Engine.Core;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Combat;

public class SwingTests
{
    /// <summary>
    /// The rows sit on and just beside each edge: 0.49 is a plain hit and 0.5 a perfect one, while
    /// 0.24 and 0.76 leave the gloves unarmed, so no punch is tried.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, false)]
    [InlineData(0.49f, true, false)]
    [InlineData(0.5f, true, true)]
    [InlineData(0.75f, true, true)]
    [InlineData(0.24f, false, false)]
    [InlineData(0.76f, false, false)]
    public void A_release_arms_the_gloves_inside_the_hit_range_and_perfect_inside_the_perfect_range(float power, bool isArmed, bool isPerfect)
    {
        using var fixture = new CombatFixture();
        var swing = fixture.Attacker.SwingController!;
        // Hit range 0.25 … 0.75, perfect range 0.5 … 0.75, both ends included (values exact in binary).
        swing.SetPerfectRange(new ValueRange(0.5f, 0.5f), new ValueRange(0.625f, 0.25f));
        swing.m_perfectMultiplier = 3f;
        swing.SetSwingPower(power);

        swing.ReleaseSwing();

        var glove = fixture.RightGlove(fixture.Attacker);
        Assert.Equal(isArmed, glove.IsArmed);
        if (glove.IsArmed)
        {
            fixture.PunchWith(glove, fixture.Defender);
            // A perfect hit deals 10 times 3, which is all 30 of the defender's health, and a
            // plain one leaves 20.
            Assert.Equal(30f - (isPerfect ? 30f : 10f), fixture.Defender.HealthController!.Health);
        }
    }

    [Fact]
    public void A_landed_punch_deals_its_damage_through_the_glove_contact_once_and_a_whiff_deals_none()
    {
        using var fixture = new CombatFixture();
        var swing = fixture.Attacker.SwingController!;
        // Powers from 0.5 to 1 hit, and the perfect range around 2 is out of reach. So 0.2 below
        // is a whiff and 0.6 a plain hit.
        swing.SetPerfectRange(new ValueRange(0.75f, 0.5f), new ValueRange(2f, 0.1f));
        var received = new List<float>();
        var receiver = fixture.Defender.GameObject.AddComponent<Recorder>();
        receiver.Damages = received;

        swing.SetSwingPower(0.2f);
        swing.ReleaseSwing();
        fixture.PunchWith(fixture.RightGlove(fixture.Attacker), fixture.Defender);
        Assert.Empty(received);

        swing.SetSwingPower(0.6f);
        swing.ReleaseSwing();
        fixture.PunchWith(fixture.RightGlove(fixture.Attacker), fixture.Defender);
        // The second contact follows without a new release; the swing has already spent its hit,
        // so nothing more is received.
        fixture.PunchWith(fixture.RightGlove(fixture.Attacker), fixture.Defender);

        Assert.Equal([10f], received);
        Assert.Equal(20f, fixture.Defender.HealthController!.Health);
    }

    /// <summary>
    /// Only a perfect punch with the reset option on empties the meter; otherwise 0.5 grows by 0.25
    /// to 0.75. The joined text also fixes the order, with the change reported before the reset.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, "changed,reset")]
    [InlineData(false, true, 0.75f, "changed")]
    [InlineData(true, false, 0.75f, "changed")]
    public void Ending_a_swing_advances_the_meter_or_empties_it_after_a_perfect_punch(bool isReset, bool isPerfect, float power, string events)
    {
        using var fixture = new CombatFixture();
        var swing = fixture.Attacker.SwingController!;
        swing.m_resetChargeOnPerfect = isReset;
        swing.m_powerIncreaseAmount = 0.25f;
        swing.SetSwingPower(0.5f);
        var heard = new List<string>();
        swing.OnPowerChanged += () => heard.Add("changed");
        swing.OnBarReset += () => heard.Add("reset");

        swing.EndSwing(isPerfect);

        Assert.Equal(power, swing.SwingPower);
        Assert.Equal(events, string.Join(",", heard));
    }

    [Fact]
    public void An_unanswered_punch_ends_after_the_swing_duration_and_raises_the_meter()
    {
        using var fixture = new CombatFixture();
        var swing = fixture.Attacker.SwingController!;
        swing.m_swingDuration = 0.3f;
        swing.m_powerIncreaseAmount = 0.1f;
        swing.SetSwingPower(0.6f);

        swing.ReleaseSwing();
        fixture.Game.Host.StepSeconds(0.25f);
        Assert.True(fixture.RightGlove(fixture.Attacker).IsArmed);
        // Brings the total to 0.35 s, past the swing duration of 0.3 s, without any contact having
        // ended the swing earlier.
        fixture.Game.Host.StepSeconds(0.1f);

        Assert.False(fixture.RightGlove(fixture.Attacker).IsArmed);
        Assert.Equal(0.7f, swing.SwingPower, 4);
    }

    /// <summary>
    /// The income of 7 times the bag multiplier of 1.5 is 10.5 and is paid as 10. A perfect punch
    /// pays 20 and not 21, so the amount becomes whole before it is doubled.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 10, 10)]
    [InlineData(false, true, false, 20, 20)]
    [InlineData(false, true, true, 10, 10)]
    [InlineData(true, false, false, 0, 10)]
    public void Punch_income_is_paid_at_once_in_training_and_cached_in_a_match(bool isMatch, bool isPerfect, bool isAutoPunch, int balance, int earned)
    {
        using var fixture = new CombatFixture(new Dictionary<string, string> { ["match_currency_cache_v0.1"] = "true" });
        var scene = fixture.Game.Scene;
        var currency = new GameObject(scene, "Currency").AddComponent<CurrencyManager>();
        new GameObject(scene, "Bags").AddComponent<PunchBagManager>().Multiplier = 1.5f;
        // Auto punch switches the perfect offer off, so in the third row a perfect punch is passed
        // on as a plain one and earns 10.
        new GameObject(scene, "Offers").AddComponent<OfferManager>(o => o.m_isPerfectActive = !isAutoPunch);
        var match = new GameObject(scene, "Match").AddComponent<MatchManager>();
        match.IsPlaying = isMatch;
        var provider = new GameObject(scene, "Player").AddComponent<PlayerDataProvider>();
        provider.Initialize(new PlayerSerializable(new UpgradedValue(), new UpgradedValue(), new UpgradedValue(), new UpgradedValue(7f, 0f, UpgradeType.None)));
        var boxer = provider.GameObject.AddComponent<BoxerController>();
        var handler = new PlayerHitHandler { m_incomeMultiplier = 2f };
        handler.Initialize(boxer);

        handler.AddCurrency(isPerfect && (OfferManager.Instance?.IsPerfectActive() ?? true), System.Numerics.Vector3.Zero);

        Assert.Equal(balance, currency.GetCurrency());
        // The sum of balance and cache is what was earned either way: in the match row the balance
        // stays 0 and the 10 waits in the cache.
        Assert.Equal(earned, currency.GetCurrency() + currency.Cache);
    }

    /// <summary>
    /// Sits on the defender beside the real components and notes each hit the glove delivers, so a
    /// test can count hits as well as read the health left.
    /// </summary>
    private sealed class Recorder : Component, IHitReceiver
    {
        public List<float> Damages { get; set; } = new();

        public void OnHit(Hit hit) => Damages.Add(hit.Damage);
    }
}
