/*
 * Drives the three perk screens of a survival run: the normal offer, the bonus offer and the
 * double upgrade. Each test opens its own run scene, shows a screen directly or plays until it
 * appears, taps its buttons and answers rewarded videos through the simulated ad SDK. Results are
 * read from the card texts, the perk manager's held levels and the recorded publisher events. Held
 * levels are counted from zero in currentIndex, while texts and reports count from one.
 */
using Ringside.Game.Analytics;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Survival.Screens;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Survival;

public sealed class PerkScreenTests
{
    [Fact]
    public void A_normal_offer_spins_its_cards_one_after_another_onto_their_perks_and_leaves_an_unused_card_reset()
    {
        using var run = new SurvivalRunScene(level: 0);
        var perks = PerkManager.Instance!;
        var (held, fresh) = (perks.PerkList.GetPerkWithType(AttributeType.Damage)!, perks.PerkList.GetPerkWithType(AttributeType.MaxHealth)!);
        // Selecting the perk twice brings it to index 1, which is level 2, so the offer must show
        // level 3.
        perks.PerkSelected(held);
        perks.PerkSelected(held);
        var screen = PerkCanvasController.Instance!;

        screen.Show([fresh, held], perks.PerkSelected, null, null);
        var settled = new List<int>();
        // The condition has a side effect: it records each card the first time it is seen settled,
        // which gives the order checked below.
        run.RunUntil(() =>
        {
            settled.AddRange(Enumerable.Range(0, 2).Where(i => screen.UiItems[i].IsSettled && !settled.Contains(i)));
            return settled.Count == 2;
        }, "both cards settle");

        Assert.Equal([0, 1], settled);
        var (first, second, unused) = (screen.UiItems[0], screen.UiItems[1], screen.UiItems[2]);
        // A perk not held yet counts as +0, so its first level shows the step from nothing.
        Assert.Equal((fresh.name, "Level 1", "+0 health", "+25 health"), (first.PerkName!.Text, first.PerkLevel!.Text, first.PerkOldValue!.Text, first.PerkNewValue!.Text));
        Assert.Equal((held.name, "Level 3", "+20% damage", "+35% damage"), (second.PerkName!.Text, second.PerkLevel!.Text, second.PerkOldValue!.Text, second.PerkNewValue!.Text));
        // Two perks were offered, so the third card stays hidden and keeps its placeholder texts.
        Assert.False(unused.GameObject.IsActiveSelf);
        Assert.Equal(("---", "Level -", "--"), (unused.PerkName!.Text, unused.PerkLevel!.Text, unused.PerkOldValue!.Text));

        var info = first.ItemInfo!;
        run.Tap(info.Button!);
        Assert.True(info.child!.IsActiveSelf);
        Assert.Equal(fresh.description, info.PerkDescription!.Text);
        // The same button opens and closes the description.
        run.Tap(info.Button!);
        Assert.False(info.child.IsActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bonus_offer_gives_every_offered_level_for_a_video_or_only_the_first_one(bool isClaimingAll)
    {
        using var run = new SurvivalRunScene(level: 0);
        var perks = PerkManager.Instance!;
        var (a, b) = (perks.PerkList.GetPerkWithType(AttributeType.Damage)!, perks.PerkList.GetPerkWithType(AttributeType.Dodge)!);
        perks.PerkSelected(a);
        perks.PerkSelected(b);
        var screen = PerkRewardedCanvasController.Instance!;

        // The same perk may appear twice in one offer. Both perks are at level 1, so the second
        // card for the first perk must build on its earlier card and show level 3, not level 2
        // again.
        screen.Show([a, b, a], perks.PerkSelected, null);
        run.RunUntil(() => screen.UiItems.All(card => card.IsSettled), "the cards settle");
        Assert.Equal(["Level 2", "Level 2", "Level 3"], screen.UiItems.Select(card => card.PerkLevel!.Text));
        if (isClaimingAll)
        {
            // Without a video to show, claiming everything must grant nothing and leave the offer
            // open for another try.
            run.Ads.Sdk.HasRewardedVideo = false;
            run.Tap(screen.m_claimAll!);
            Assert.Equal((0, 0), (perks.GetPerkData(a)!.currentIndex, perks.GetPerkData(b)!.currentIndex));
            run.Ads.Sdk.HasRewardedVideo = true;
            run.Tap(screen.m_claimAll!);
            run.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        }
        else
        {
            run.Tap(screen.m_claimOne!);
        }

        // Both start at index 0. Claiming all adds two levels to the first perk and one to the
        // second; claiming one takes just the first card.
        Assert.Equal(isClaimingAll ? (2, 1) : (1, 0), (perks.GetPerkData(a)!.currentIndex, perks.GetPerkData(b)!.currentIndex));
        // The screen needs some time to close after the choice, so its state is read half a second
        // later.
        run.RunSeconds(0.5f);
        Assert.False(screen.IsShown);
        Assert.Single(run.Events(isClaimingAll ? KavoEvent.SURVIVOR_MODE_BONUS_PERKS_OFFER_ACCEPTED : KavoEvent.SURVIVOR_MODE_BONUS_PERKS_OFFER_REJECTED));
    }

    [Fact]
    public void The_third_offer_of_a_visit_brings_the_double_upgrade_whose_video_reports_and_grants_two_more_levels()
    {
        using var run = new SurvivalRunScene();
        run.StartRun();
        var upgrade = SelectedPerkUpgradeUiController.Instance!;
        run.PlayUntil(() => upgrade.IsShown, "the double upgrade comes after the third offer");
        var data = PerkManager.Instance!.SelectedPerks.Single(held => held.perk == upgrade.m_perkItem!.Perk);
        // Read before the video, because granting the levels changes currentIndex on this same
        // object.
        var level = data.currentIndex + 1;
        Assert.Equal(3, PerkManager.Instance.ShowedPerkCount);
        Assert.Equal(($"LEVEL {level}", $"LEVEL {level + 2}"), (upgrade.m_oldText!.Text, upgrade.m_newText!.Text));
        // The perks passed over in the last offer are numbered from 1, as the chosen perk takes
        // number 0. The text is built before the claim so that it holds the levels from that
        // moment.
        var rejected = string.Join(",", PerkCanvasController.Instance!.OfferPerks
            .Where(perk => perk != data.perk)
            .Select((perk, i) => $"rejected{i + 1}={perk.name},rejected_level{i + 1}={PerkManager.Instance.GetEventPerkData(perk).currentIndex + 1}"));
        // Earlier offers have left reports of their own; clearing them leaves those of the claim.
        run.Ads.Calls.Clear();

        run.Tap(upgrade.m_claim!);
        run.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);

        // Two levels were added: from level 1, index 0 becomes index 2.
        Assert.Equal(level + 1, data.currentIndex);
        var name = data.perk.name;
        // Each of the two levels reports twice, first as an upgrade with the level before it and
        // then as a normal offer with the level reached. The split stops at four pieces so that
        // spaces within perk names stay in the last one.
        Assert.Equal(
            [
                $"selected_0={name},selected_level0={level},perk_offer_type=Perk2xUpgrade",
                $"selected_0={name},selected_level0={level + 1},{rejected},perk_offer_type=NormalPerkOffer",
                $"selected_0={name},selected_level0={level + 1},perk_offer_type=Perk2xUpgrade",
                $"selected_0={name},selected_level0={level + 2},{rejected},perk_offer_type=NormalPerkOffer",
            ],
            run.Events(KavoEvent.SURVIVOR_MODE_PERK_SELECTED).Select(line => line.Split(' ', 4)[3]));
        Assert.Single(run.Events(KavoEvent.SURVIVOR_MODE_DOUBLEPERK_OFFER_ACCEPTED));
        run.RunSeconds(0.5f);
        Assert.False(upgrade.IsShown);
    }

    [Fact]
    public void A_double_upgrade_of_a_perk_one_level_short_of_its_last_shows_and_grants_one_level()
    {
        using var run = new SurvivalRunScene(level: 0);
        var perks = PerkManager.Instance!;
        var armour = perks.PerkList.GetPerkWithType(AttributeType.Armor)!;
        // Two selections reach level 2 of 3, leaving one level where a double upgrade would
        // normally give two.
        perks.PerkSelected(armour);
        perks.PerkSelected(armour);
        var data = perks.GetPerkData(armour)!;
        var upgrade = SelectedPerkUpgradeUiController.Instance!;

        upgrade.Show(data, perks.PerkSelected, perks.OnSkip, null);
        Assert.Equal(("LEVEL 2", "LEVEL 3"), (upgrade.m_oldText!.Text, upgrade.m_newText!.Text));
        // No frame has run since Show, and the claim button is not active yet.
        Assert.False(upgrade.m_claim!.GameObject.IsActiveSelf);
        run.Tap(upgrade.m_claim);
        run.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);

        Assert.True(data.MaxLevelReached);
        // One upgrade report means one level was granted, since each level sends its own.
        Assert.Single(run.Events(KavoEvent.SURVIVOR_MODE_PERK_SELECTED), line => line.EndsWith("perk_offer_type=Perk2xUpgrade", StringComparison.Ordinal));
    }

    [Fact]
    public void A_perk_report_numbers_the_rejected_perks_on_after_the_selected_ones()
    {
        using var run = new SurvivalRunScene(level: 0);
        var list = PerkManager.Instance!.PerkList;
        // The index is zero-based, so 0 reports level 1 and 2 reports level 3; -1 stands for a
        // perk not held and reports level 0.
        SelectedPerkData Held(AttributeType type, int index) => new(list.GetPerkWithType(type)!, index);

        KavoEvent.SurvivorPerkSelected([Held(AttributeType.Stun, 0), Held(AttributeType.Dodge, 2)], [Held(AttributeType.Armor, -1)], "Test");

        Assert.Equal(
            "publisher survivor_mode_perk_selected 1 selected_0=Stunner,selected_level0=1,selected_1=Slippery,selected_level1=3,rejected2=Iron Armour,rejected_level2=0,perk_offer_type=Test",
            Assert.Single(run.Events(KavoEvent.SURVIVOR_MODE_PERK_SELECTED)));
    }
}
