/*
 * Runs the same play routine on two threads, one acting and one only listening, and compares what
 * each heard. Two barriers line the threads up: neither acts before both have subscribed, and
 * neither reads its results before both have finished stepping. Each run returns a record of
 * counters, so a leak between scenes shows up as a non-zero value on the watcher's side.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Game.Ads;
using Ringside.Game.Combat;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Ads;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Core;

/// <summary>Two game scenes in one process, each stepped on its own thread at the same time.</summary>
public sealed class SideBySideScenesTests
{
    private const int MONEY_GIVEN = 250;

    [Fact]
    public void A_knock_out_a_money_change_and_an_ad_event_in_one_scene_reach_nothing_in_the_other_and_a_closed_scene_keeps_nothing()
    {
        using var subscribed = new Barrier(2);
        using var acted = new Barrier(2);
        Heard? actor = null;
        Heard? watcher = null;
        Exception? failure = null;
        // One thread per scene, as anything running many players in one process does.
        var threads = new[]
        {
            new Thread(() => Run(() => actor = Play(isActing: true, subscribed, acted))),
            new Thread(() => Run(() => watcher = Play(isActing: false, subscribed, acted))),
        };
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        // Checked before the records, so an exception on a thread is reported itself and not as a
        // null result.
        Assert.Null(failure);
        // An exception that escapes a thread would end the process, so it is stored instead.
        // Leaving both barriers keeps the other thread from waiting forever for a partner that has
        // stopped.
        void Run(Action play)
        {
            try
            {
                play();
            }
            catch (Exception exception)
            {
                failure = exception;
                subscribed.RemoveParticipant();
                acted.RemoveParticipant();
            }
        }

        Assert.Equal(new Heard(KnockOuts: 1, MoneyChanges: 1, Money: MONEY_GIVEN, RewardedResults: 1, Banners: 1, IsBannerLoaded: true, RewardLines: 1, EntriesLeft: 0), actor);
        Assert.Equal(new Heard(KnockOuts: 0, MoneyChanges: 0, Money: 0, RewardedResults: 0, Banners: 0, IsBannerLoaded: false, RewardLines: 0, EntriesLeft: 0), watcher);
    }

    /// <summary>Builds a player's game, listens on every channel, and (when acting) knocks out a boxer, gives money and
    /// plays a rewarded video and a banner, while the other thread steps its own scene.</summary>
    private static Heard Play(bool isActing, Barrier subscribed, Barrier acted)
    {
        var knockOuts = 0;
        var moneyChanges = 0;
        var rewardedResults = 0;
        var banners = 0;
        // Declared outside the using block because its services are counted after the game has
        // been disposed.
        Scene scene;
        int money;
        bool isBannerLoaded;
        int rewardLines;
        using (var game = new AdTestScene(levelIndex: 5))
        {
            scene = game.Scene;
            game.Host.Step();
            var currency = CurrencyManager.Instance!;
            // Money is measured as a difference, so the starting balance does not matter.
            var moneyBefore = CurrencyManager.CurrentCurrency;
            // These handlers are not detached here; the count taken after disposal must still be
            // zero.
            HealthController.OnBoxerKnocked += _ => knockOuts++;
            currency.OnCurrencyChanged += () => moneyChanges++;
            AdManager.OnRewardedAdCallback += (_, _) => rewardedResults++;
            AdManager.OnBannerLoadedEvent += () => banners++;
            subscribed.SignalAndWait();
            if (isActing)
            {
                var boxer = CharacterManager.Instance!.SpawnPlayer(Vector3.Zero)!;
                // The damage is large enough to knock the boxer out in a single call, giving
                // exactly one knock-out.
                boxer.HealthController!.DealDamage(1e6f, 1f);
                currency.AddCurrency(MONEY_GIVEN);
                AdManager.DisplayRewarded(RewardType.ItemOffer);
                game.Sdk.RaiseRewardedResult(RewardedResult.Finished);
                game.Sdk.RaiseBannerLoaded();
            }

            // Both scenes run 30 frames, giving effects that take some frames time to arrive
            // before the counters are compared.
            game.Host.Step(30);
            acted.SignalAndWait();
            money = CurrencyManager.CurrentCurrency - moneyBefore;
            isBannerLoaded = AdManager.BannerLoaded;
            rewardLines = game.Host.LogLines.Count(line => line.Message.StartsWith("ZNRewardedAdResult.Finished", StringComparison.Ordinal));
        }

        return new Heard(knockOuts, moneyChanges, money, rewardedResults, banners, isBannerLoaded, rewardLines, scene.Services.Count);
    }

    /// <summary>
    /// Being a record, it compares by value, so one assertion covers all the counters. EntriesLeft
    /// is the number of services the scene still holds after disposal.
    /// </summary>
    private sealed record Heard(int KnockOuts, int MoneyChanges, int Money, int RewardedResults, int Banners, bool IsBannerLoaded, int RewardLines, int EntriesLeft);
}
