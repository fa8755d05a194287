/*
 * Checks how one punching bag follows another: which look and step come next, what skipping and
 * claiming change, and how stored or remote values are accepted. Tests build a TrainingScene,
 * whose first frame already puts up a bag, then act through PunchBagManager, the offer screen's
 * buttons or the developer console. Look, step and reject counts are static on PunchBagManager,
 * while the bag itself is read through the scene. Remote values and preferences must be given to
 * the scene's constructor, as they have to be there before that first frame.
 */
using Ringside.Engine.Ui;
using Ringside.Game.Analytics;
using Ringside.Game.Content.GameData;
using Ringside.Game.DevConsole;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Training;

public sealed class PunchBagManagerTests
{
    private static readonly Dictionary<string, string> _eightLooks = new() { ["punch_bag_order_v0.1"] = "0,1,2,3,4,5,6,7" };

    /// <summary>
    /// With eight looks the first pass gives positions 0 to 7; after it the position is 1 + (shown
    /// - 1) % 7, so look 0 does not return. For 14 shown that is 1 + 13 % 7 = 7, and for 15 it is 1
    /// again. A negative count gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(14, 7)]
    [InlineData(15, 1)]
    [InlineData(-4, 0)]
    public void Offers_show_each_look_once_then_cycle_through_all_but_the_first(int shownOffers, int position)
    {
        using var training = new TrainingScene(_eightLooks, prefs: store => store.SetInt(PunchBagManager.ShowedOfferCountPrefKey, shownOffers));

        Assert.Equal(position, training.Bags.GetNextOfferVisualCount());
    }

    [Fact]
    public void Each_skip_respawns_the_same_look_shorter_and_a_quarter_cheaper_down_to_its_plain_income()
    {
        using var training = new TrainingScene(TrainingScene.Steps((2f, 50), (3f, 60)));
        var seen = new List<(int Target, float Multiplier)>();
        var look = training.Bag.Type;

        for (var skip = 0; skip <= 4; skip++)
        {
            // Recorded before the skip, so the first entry is the untouched bag and the fifth is
            // the bag after four skips.
            seen.Add((training.Bag.TargetPunchCount, training.Bags.Multiplier));
            Assert.Equal(look, training.Bag.Type);
            training.Bags.OnSkip();
        }

        // The target halves from 50 to 25 and then holds at 20, while the multiplier loses 0.25 a
        // skip until it reaches 1.
        Assert.Equal([(50, 2f), (25, 1.75f), (20, 1.5f), (20, 1.25f), (20, 1f)], seen);
        // Skipping shortens the bag but does not move the step; only the reject count remembers
        // it.
        Assert.Equal(0, PunchBagManager.CurrentStatIndex);
    }

    /// <summary>
    /// A claim moves one step on plus one for each skip: 0 + 2 + 1 = 3. With two steps that would
    /// run past the end, so it stops at the last index, 1.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 1)]
    public void A_claim_after_two_skips_moves_the_step_past_them_and_takes_the_offered_look(int stepCount, int claimedStep)
    {
        // Step i has multiplier 1 + i and target 40 + i, so the values seen after the claim reveal
        // which step was taken: step 3 gives 4 and 43.
        var steps = Enumerable.Range(0, stepCount).Select(i => (1f + i, 40 + i)).ToArray();
        var remote = new Dictionary<string, string>(TrainingScene.Steps(steps)) { ["punch_bag_order_v0.1"] = "0,4,9,2" };
        using var training = new TrainingScene(remote);
        training.Bags.OnSkip();
        training.Bags.OnSkip();
        training.FinishBag();
        // The offer follows two seconds after completion, so 2.2 seconds is just past it.
        training.Game.Host.StepSeconds(2.2f);

        training.Bags.OnClaim();

        Assert.Equal(claimedStep, PunchBagManager.CurrentStatIndex);
        Assert.Equal(0, PunchBagManager.RejectCount);
        Assert.Equal(1, PunchBagManager.CurrentVisualIndex);
        // Visual index 1 is a position in the remote order 0,4,9,2, so the look is number 4.
        Assert.Equal(PunchBagType.GreenChain, training.Bag.Type);
        Assert.Equal(40 + claimedStep, training.Bag.TargetPunchCount);
        Assert.Equal(1f + claimedStep, training.Bags.Multiplier);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal((0, 0f), (training.Bag.ActiveBagLevel, training.Game.Store.GetFloat(PunchBag.StageProgressPrefKey, -1f)));
        var claimed = Assert.Single(training.Game.Publisher.Reports, r => r.Name == KavoEvent.RW_AD_FINISHED_PUNCHBAGOFFER);
        Assert.Equal([("punchbag_type", (object)"GreenChain"), ("income", 1d + claimedStep)], Parameters(claimed));
    }

    [Fact]
    public void A_step_below_one_still_pays_at_least_the_plain_income()
    {
        using var training = new TrainingScene(TrainingScene.Steps((0.5f, 40)));

        Assert.Equal(1f, training.Bags.Multiplier);
    }

    [Fact]
    public void Stored_positions_out_of_range_pick_the_nearest_look_and_step()
    {
        // 99 lies past the end of the order and picks its last look; -4 lies before the first step
        // and picks step 0.
        using var training = new TrainingScene(prefs: store =>
        {
            store.SetInt(PunchBagManager.LastPunchBagVisualPrefKey, 99);
            store.SetInt(PunchBagManager.CurrentStatsPrefKey, -4);
        });

        var order = PunchBagData.Order();
        Assert.Equal((PunchBagType)order[^1], training.Bag.Type);
        Assert.Same(training.Bags.BagStats[0], training.Bags.CurrentBagStats);
    }

    /// <summary>
    /// One bad entry rejects the whole order instead of being dropped: "3,x,7" falls back to the
    /// packaged order, not to 3,7. Spaces around numbers are allowed, and a single look is too few.
    /// </summary>
    [Theory]
    [InlineData("3,0,7", new[] { 3, 0, 7 })]
    [InlineData(" 5 , 6 ", new[] { 5, 6 })]
    [InlineData("3,x,7", null)]
    [InlineData("3,18", null)]
    [InlineData("-1,2", null)]
    [InlineData("4", null)]
    [InlineData("", null)]
    public void A_remote_bag_order_is_used_only_when_it_names_at_least_two_existing_looks(string order, int[]? expected)
    {
        using var training = new TrainingScene(new Dictionary<string, string> { ["punch_bag_order_v0.1"] = order });

        Assert.Equal(expected ?? PunchBagData.Order(), training.Bags.m_bagOrder);
        Assert.Equal((PunchBagType)(expected ?? PunchBagData.Order())[0], training.Bag.Type);
    }

    /// <summary>
    /// A step without a multiplier is accepted and pays 1, but a zero punch count or a negative
    /// multiplier rejects the list. The packaged first step, 1 and 40, then applies, as it does for
    /// an empty list or unreadable text.
    /// </summary>
    [Theory]
    [InlineData("{\"punchBagStats\":[{\"multiplier\":4,\"punchCountPerLevel\":7}]}", 4f, 7)]
    [InlineData("{\"punchBagStats\":[{\"punchCountPerLevel\":9}]}", 1f, 9)]
    [InlineData("{\"punchBagStats\":[]}", 1f, 40)]
    [InlineData("{}", 1f, 40)]
    [InlineData("{\"punchBagStats\":[{\"multiplier\":2,\"punchCountPerLevel\":0}]}", 1f, 40)]
    [InlineData("{\"punchBagStats\":[{\"multiplier\":-3,\"punchCountPerLevel\":12}]}", 1f, 40)]
    [InlineData("not json", 1f, 40)]
    public void Remote_bag_steps_replace_the_packaged_ones_only_when_usable(string json, float multiplier, int perStage)
    {
        using var training = new TrainingScene(new Dictionary<string, string> { ["punch_bag_data_v0.1"] = json });

        Assert.Equal((multiplier, perStage), (training.Bags.Multiplier, training.Bag.TargetPunchCount));
    }

    [Fact]
    public void A_finished_bag_offers_the_next_look_with_its_picture_and_extra_income_and_reports_each_claim_press()
    {
        using var training = new TrainingScene(TrainingScene.SurvivalOn);
        training.FinishBag();
        var offer = OfferUiController.Instance!;
        // Stops just short of the two-second completion, while the offer must still be hidden and
        // both fight buttons locked.
        training.Game.Host.StepSeconds(1.9f);
        Assert.False(offer.IsShown);
        Assert.Equal("match open, fight off; survival open, fight off; clock on", training.DescribeScreens());

        training.Game.Host.StepSeconds(0.3f);

        Assert.True(offer.IsShown);
        Assert.True(offer.m_offerType3!.IsActiveSelf);
        Assert.Equal("猛击", offer.m_offerText!.Text);
        // The packaged next step pays 1.5 against the current 1, shown as 50% extra.
        Assert.Equal("50%", offer.m_multiplier!.Text);
        Assert.Equal("bag_chain", offer.m_offerType1Icon!.Sprite!.Name);
        // The count rises when the offer is shown, before any answer to it.
        Assert.Equal(1, PunchBagManager.ShowedOfferCount);
        // Both fight buttons lock while the completion plays and unlock for the offer.
        Assert.Equal("match open, fight on; survival open, fight on; clock on", training.DescribeScreens());
        training.Game.Host.StepSeconds(0.4f);
        Tap(training, offer.m_claimButton!);
        var impression = Assert.Single(training.Game.Publisher.Reports, r => r.Name == KavoEvent.RW_AD_IMPRESSION_PUNCHBAG);
        Assert.Equal([("punchbag_type", (object)"Chain")], Parameters(impression));
    }

    [Fact]
    public void Skipping_the_offer_brings_the_same_bag_back_fresh_and_shorter()
    {
        using var training = new TrainingScene();
        var look = training.Bag.Type;
        training.FinishBag();
        training.Game.Host.StepSeconds(4.5f);

        Tap(training, OfferUiController.Instance!.m_skipButton!);

        Assert.Equal(1, PunchBagManager.RejectCount);
        Assert.Equal(look, training.Bag.Type);
        // The packaged target of 40 is halved to 20 by the one skip, and stage and punches start
        // from zero.
        Assert.Equal((0, 0, 20), (training.Bag.ActiveBagLevel, training.Bag.CurrentPunchCount, training.Bag.TargetPunchCount));
        Assert.False(training.Bag.IsCompleted);
    }

    [Fact]
    public void A_punch_on_the_bag_counts_there_and_makes_its_own_sound()
    {
        // Look 10 is first so that it is the bag shown; the second entry is there because an order
        // of one look is refused.
        using var training = new TrainingScene(new Dictionary<string, string> { ["punch_bag_order_v0.1"] = "10,0" });

        training.Bags.OnHit();
        training.Game.Step();

        Assert.Equal(1, training.Bag.CurrentPunchCount);
        var playing = Game.Audio.SoundManager.Instance!.GetComponentsInChildren<Engine.Audio.AudioPlayer>(includeInactive: true)
            .Where(player => player.IsPlaying).Select(player => player.Clip!.Name);
        Assert.Contains(playing, name => name is "Glass1" or "Glass2");
    }

    [Fact]
    public void The_developer_actions_step_to_the_next_look_and_back()
    {
        using var training = new TrainingScene(_eightLooks);
        var console = training.Game.Scene.FindFirst<KavoDevConsole>()!;

        console.SkipBag();
        console.SkipBag();
        // Two console skips count as two offers shown, and move both look and step on by two,
        // unlike OnSkip, which keeps them.
        Assert.Equal((PunchBagType.Body, 2, 2), (training.Bag.Type, PunchBagManager.CurrentStatIndex, PunchBagManager.ShowedOfferCount));
        console.PreviousBag();

        // Going back changes the look only: it returns to Chain while the step stays at 2, so
        // target and multiplier remain 50 and 2.
        Assert.Equal((PunchBagType.Chain, 2, 0), (training.Bag.Type, PunchBagManager.CurrentStatIndex, PunchBagManager.RejectCount));
        Assert.Equal((50, 2f), (training.Bag.TargetPunchCount, training.Bags.Multiplier));
    }

    /// <summary>
    /// Flattens a report to key and value pairs so that names, values and their order are compared
    /// in one assertion.
    /// </summary>
    private static IEnumerable<(string, object)> Parameters(PublisherReport report) =>
        report.Parameters!.Values.Select(value => (value.Key, value.Value));

    private static void Tap(TrainingScene training, Button button)
    {
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        training.Game.Host.Tap(new System.Numerics.Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }
}
