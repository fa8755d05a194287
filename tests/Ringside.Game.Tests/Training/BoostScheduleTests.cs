/*
 * Checks when boost offers appear on the training clock and how long the boosts last. BoostScene
 * steps quarter-second frames and notes the clock time whenever an offer goes from hidden to
 * shown; tests move that clock, start boosts directly or stop and pause it, then compare the noted
 * times. Quarter seconds add up exactly in floating point, which is why times can be compared for
 * equality. Targets usually lie a second past the expected moment, so that an offer due then has
 * been noted.
 */
using Ringside.Game.Economy;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using View = Ringside.Game.Economy.UpgradeButton.View;

namespace Ringside.Game.Tests.Training;

public sealed class BoostScheduleTests
{
    /// <summary>
    /// Each first time plus its repeat gives the second: 60 + 80 = 140, 80 + 95 = 175 and 105 + 105
    /// = 210. The third round would start at 220, beyond the end of the run.
    /// </summary>
    [Fact]
    public void With_the_defaults_the_offers_come_at_60_80_and_105_seconds_of_training_and_repeat_every_80_95_and_105()
    {
        using var scene = new BoostScene();

        scene.RunClockTo(106);
        // The stamina pop-up opened at 105 has to be closed, because only a change from hidden to
        // shown is noted; left open, the showing at 210 would go unseen.
        scene.PopUp.HideInstant();
        scene.RunClockTo(211);

        Assert.Equal([60d, 140d], scene.TimesOf("auto punch"));
        Assert.Equal([80d, 175d], scene.TimesOf("double income"));
        Assert.Equal([105d, 210d], scene.TimesOf("stamina"));
        Assert.Equal(OfferType.Stamina.ToString(), scene.Ads.Host.Publisher.Reports.Last(report => report.Name == "offer_shown").Parameters!.Values[0].Value);
    }

    [Fact]
    public void Remote_periods_and_cooldowns_move_the_first_offers_and_their_repeats()
    {
        using var scene = new BoostScene(new Dictionary<string, string>
        {
            ["interstitial_frequency_seconds"] = "10",
            [Ads.AdTestScene.Versioned("auto_punch_offer_period")] = "5.9",
            [Ads.AdTestScene.Versioned("auto_punch_offer_cooldown")] = "4",
        });

        // The third offer would come at 34 + 19 = 53, so a run to 40 holds exactly two.
        scene.RunClockTo(40);

        // 10 + truncate(5.9) = 15, then every 15 + 4.
        Assert.Equal([15d, 34d], scene.TimesOf("auto punch"));
    }

    [Fact]
    public void The_clock_stands_still_outside_training_so_no_offer_comes_during_a_match()
    {
        using var scene = new BoostScene();
        scene.RunClockTo(50);

        scene.Clock.StopTimer();
        // Frames go on for 300 seconds, far beyond all three first offers, while the clock stays
        // at 50.
        scene.Run(300);
        Assert.Empty(scene.Appeared);
        Assert.Equal(50d, scene.Clock.GetTotalSeconds());

        scene.Clock.StartTimer();
        // Stopping must not lose the 50 seconds already counted: the offer comes after ten more,
        // at 60.
        scene.RunClockTo(61);
        Assert.Equal([60d], scene.TimesOf("auto punch"));
    }

    /// <summary>
    /// Both rows pause at 10. A clock that was running gains the ten seconds after the resume and
    /// reads 20; one stopped before the pause must stay at 10.
    /// </summary>
    [Theory]
    [InlineData(true, 20d)]
    [InlineData(false, 10d)]
    public void A_pause_stops_the_clock_and_the_resume_starts_it_again_only_if_it_ran_before(bool isRunningAtPause, double expected)
    {
        using var scene = new BoostScene();
        scene.RunClockTo(10);
        if (!isRunningAtPause)
        {
            scene.Clock.StopTimer();
        }

        scene.Ads.Scene.SendApplicationPause(true);
        // The scene still steps frames during the pause, so it is the clock itself that has to
        // ignore them.
        scene.Run(30);
        Assert.Equal(10d, scene.Clock.GetTotalSeconds());

        scene.Ads.Scene.SendApplicationPause(false);
        scene.Run(10);
        Assert.Equal(expected, scene.Clock.GetTotalSeconds());
    }

    [Fact]
    public void A_task_registered_while_the_clock_is_stopped_triggers_only_after_ten_seconds_of_clock()
    {
        using var scene = new BoostScene();
        scene.Clock.StopTimer();
        var triggered = 0;
        // The period counts clock time, not frame time, so the 60 seconds run while stopped bring
        // the task no closer.
        scene.Clock.AddTimeTask(new TimeTask { period = 10, onTrigger = () => triggered++ });

        scene.Run(60);
        Assert.Equal(0, triggered);

        scene.Clock.StartTimer();
        scene.Run(9);
        Assert.Equal(0, triggered);
        // The clock looks at its tasks once a second, so the trigger lands within the second after it is due.
        scene.Run(2);
        Assert.Equal(1, triggered);
        // The task is not marked as repeating, so another two periods must not trigger it again.
        scene.Run(20);
        Assert.Equal(1, triggered);
    }

    [Fact]
    public void A_task_whose_callbacks_throw_is_logged_and_the_clock_goes_on_for_the_others()
    {
        using var scene = new BoostScene();
        var triggered = 0;
        // This one repeats every two seconds and so fails several times within the run, which
        // shows that one failure does not end the clock loop.
        scene.Clock.AddTimeTask(new TimeTask { period = 2, isRepeating = true, onTrigger = () => throw new InvalidOperationException("trigger broke") });
        scene.Clock.AddTimeTask(new TimeTask { period = 3, onUpdate = _ => throw new InvalidOperationException("update broke") });
        // The healthy task is added last, behind both failing ones. It is due at 4 and would miss
        // its trigger if an exception stopped the work on the remaining tasks.
        scene.Clock.AddTimeTask(new TimeTask { period = 4, onTrigger = () => triggered++ });

        scene.Run(6);

        Assert.Equal(1, triggered);
        Assert.Contains(scene.Ads.Host.LogLines, entry => entry.Message == "trigger broke");
        Assert.Contains(scene.Ads.Host.LogLines, entry => entry.Message == "update broke");
    }

    [Fact]
    public void The_auto_punch_offer_due_while_infinite_stamina_runs_is_looked_at_again_one_period_later()
    {
        using var scene = new BoostScene();
        scene.RunClockTo(50);
        // Started at 50, the boost lasts 30 seconds and covers the moment at 60 when auto punch is
        // due.
        scene.Boosts.ActivateInfiniteStamina(true);

        scene.RunClockTo(121);

        // Due at 60 while stamina ran (until 80): checked again at 60 + 60, not 60 + 60 + 20.
        Assert.Equal([120d], scene.TimesOf("auto punch"));
        Assert.False(scene.Boosts.IsInfiniteStaminaOfferActive());
    }

    [Fact]
    public void Infinite_stamina_moves_the_next_stamina_offer_back_by_its_length_and_no_stamina_offer_comes_while_a_boost_runs()
    {
        using var scene = new BoostScene();
        scene.RunClockTo(20);
        scene.Boosts.ActivateInfiniteStamina(true);
        // The first stamina offer was due at 105; the 30 seconds of the boost are added to that
        // time at once, giving 135.
        Assert.Equal(105d + 30d, scene.Boosts.InfiniteStaminaOfferTask!.triggerTime);

        scene.RunClockTo(110);
        // Double income started at 110 runs until 140 and so covers the moved offer at 135.
        scene.Boosts.ActivateDoubleIncome(true);
        scene.RunClockTo(136);

        Assert.Empty(scene.TimesOf("stamina"));
        // The offer skipped at 135 is tried again one period later, at 135 + 105 = 240, when no
        // boost is running.
        scene.RunClockTo(241);
        Assert.Equal([240d], scene.TimesOf("stamina"));
    }

    [Fact]
    public void The_stamina_offer_never_takes_the_place_of_a_punch_bag_offer_already_open()
    {
        using var scene = new BoostScene();
        var claimed = 0;
        // The stamina and punch bag offers share one pop-up, so the scene's notes cannot tell them
        // apart. The checks below read its text, its picture and the reports instead.
        scene.PopUp.Show(OfferType.PunchBag, onClaim: () => claimed++);
        scene.Appeared.Clear();

        scene.RunClockTo(106);

        Assert.Equal("猛击", scene.PopUp.m_offerText!.Text);
        Assert.True(scene.PopUp.m_offerType3!.IsActiveSelf);
        Assert.DoesNotContain(scene.Ads.Host.Publisher.Reports, report => report.Name == "offer_shown" && (string)report.Parameters!.Values[0].Value == "Stamina");
        Assert.Equal(0, claimed);
    }

    [Fact]
    public void Auto_punch_punches_for_the_player_with_free_stamina_and_no_perfect_bonus_until_its_forty_seconds_are_over()
    {
        using var scene = new BoostScene();
        var boosts = scene.Boosts;

        boosts.ActivateAutoPunch(true);
        // Auto punch brings infinite stamina without the stamina offer being active, and it
        // switches the perfect bonus off.
        Assert.Equal((true, true, false), (boosts.IsAutoPunchOfferActive(), boosts.IsInfiniteStamina(), boosts.IsPerfectActive()));
        Assert.True(scene.Upgrade.m_autoPunchImage!.GameObject.IsActiveSelf);
        var pulses = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            scene.Ads.Host.Step();
            // IsAutoPunch is true only during a pulse, so it is sampled after each frame; the
            // forty frames make up ten seconds.
            pulses += boosts.IsAutoPunch() ? 1 : 0;
        }

        // Each pulse holds for one quarter-second frame and the wait after it (0.3 to 0.8 s) ends at the end of a frame,
        // two to four frames later: a pulse every three to five frames, 8 to 14 of them in forty frames.
        Assert.InRange(pulses, 8, 14);
        scene.RunClockTo(41);
        // Everything the boost changed must be back, including the perfect bonus, one second after
        // its end at 40.
        Assert.Equal((false, false, true, false), (boosts.IsAutoPunchOfferActive(), boosts.IsInfiniteStamina(), boosts.IsPerfectActive(), boosts.IsAutoPunch()));
        Assert.False(scene.Upgrade.m_autoPunchImage.GameObject.IsActiveSelf);
    }

    [Fact]
    public void Double_income_started_twice_keeps_its_first_end_and_doubles_the_income_meanwhile()
    {
        using var scene = new BoostScene();
        var boosts = scene.Boosts;
        var income = scene.Upgrade.GetButton(UpgradeType.Income)!;

        boosts.ActivateDoubleIncome(true);
        scene.RunClockTo(20);
        // The second start, at 20, must not extend the boost to 50: by 31 the end set by the first
        // start has passed.
        boosts.ActivateDoubleIncome(true);
        Assert.Equal((2f, View.DoubleOffer), (boosts.GetIncomeMultiplier(), income.CurrentView));

        scene.RunClockTo(31);
        Assert.Equal((false, 1f), (boosts.IsDoubleIncomeOfferActive(), boosts.GetIncomeMultiplier()));
        Assert.NotEqual(View.DoubleOffer, income.CurrentView);
    }

    [Fact]
    public void Leaving_training_ends_every_boost_and_a_boost_taken_again_later_runs_its_whole_length()
    {
        using var scene = new BoostScene();
        var boosts = scene.Boosts;
        boosts.ActivateAutoPunch(true);
        boosts.ActivateDoubleIncome(true);
        scene.RunClockTo(10);

        // Both boosts would still be running at 10, so it is this call, not their own timers, that
        // ends them.
        boosts.SetOffers();

        Assert.Equal((false, false, false), (boosts.IsAutoPunchOfferActive(), boosts.IsDoubleIncomeOfferActive(), boosts.IsInfiniteStaminaOfferActive()));
        Assert.Equal((1f, false, true), (boosts.GetIncomeMultiplier(), boosts.IsInfiniteStamina(), boosts.IsPerfectActive()));
        Assert.False(scene.Upgrade.m_autoPunchImage!.GameObject.IsActiveSelf);

        // The first double income would have ended at 30; the one taken at 25 keeps its 30 seconds.
        scene.RunClockTo(25);
        boosts.ActivateDoubleIncome(true);
        // The new boost ends at 25 + 30 = 55, and the checks at 54 and 56 enclose that moment. An
        // end left over from the first boost would show up as a loss before 54.
        scene.RunClockTo(54);
        Assert.True(boosts.IsDoubleIncomeOfferActive());
        scene.RunClockTo(56);
        Assert.False(boosts.IsDoubleIncomeOfferActive());
    }
}
