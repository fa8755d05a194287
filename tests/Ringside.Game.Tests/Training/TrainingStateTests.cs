/*
 * Checks what training puts up on entry and takes down on exit, and that punches count and pay
 * only while it is the current state. TrainingScene enters training on its first frame, so a test
 * starts with boxer, bag and screens in place. From there it exits or switches the state, or taps
 * the screen, and reads the managers' shared instances. Describe condenses the setup into one line
 * of text, so a missing part shows up in the failed comparison.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Game.Analytics;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Training;

public sealed class TrainingStateTests
{
    [Fact]
    public void Entering_training_puts_up_the_boxer_the_bag_in_its_team_every_screen_the_gym_camera_stat_bar_input_and_clock()
    {
        // Survival mode has to be switched on, or its entry screen would be missing from the
        // description.
        using var training = new TrainingScene(TrainingScene.SurvivalOn);

        Assert.Equal("boxer, bag in the bag team, upgrade screen, top bar, match screen, survival screen, gym; input on", Describe(training));
        var player = training.Characters.BoxerPlayer!;
        Assert.NotNull(EnvironmentManager.Instance!.CurrentEnvironment);
        Assert.Equal(CameraController.Instance!.TrainingPlacement.Position, CameraController.Instance.Transform.Position);
        Assert.Equal(player, Assert.Single(StatBarCanvasController.Instance!.StatBars).Boxer);
        Assert.True(player.InputController!.IsInputEnabled);
        // Nothing has stepped since the first frame, so the scene's clock still stands at the
        // moment training was entered.
        Assert.Equal(training.Game.Scene.Time.RealTime, KavoEvent.TrainingEnterTime);
    }

    [Fact]
    public void Leaving_training_takes_down_the_screens_the_gym_the_stat_bar_the_boxer_and_the_bag()
    {
        using var training = new TrainingScene(TrainingScene.SurvivalOn);
        ((IGameState)TrainingManager.Instance!).ExitState();
        // The takedown is not finished when ExitState returns, so the scene runs on before the
        // checks.
        training.Game.Host.StepSeconds(0.4f);

        // The screens go first; the gym, stat bar, boxer and bag follow.
        Assert.False(training.SurvivalScreen.IsShown);
        Assert.False(UpgradeCanvasController.Instance!.IsShown);
        Assert.False(TopBarCanvasController.Instance!.IsShown);
        Assert.False(training.MatchScreen.IsShown);
        Assert.Null(EnvironmentManager.Instance!.CurrentEnvironment);
        Assert.Empty(StatBarCanvasController.Instance!.StatBars);
        Assert.Null(training.Characters.BoxerPlayer);
        Assert.Null(training.Bags.InstantiatedBag);
    }

    [Fact]
    public void Taps_in_training_land_on_the_bag_and_each_punch_pays_the_income_times_the_bag_multiplier()
    {
        // Stored step 1 is the packaged step with multiplier 1.5; step 0 pays plain income and
        // would not show the multiplier at work.
        using var training = new TrainingScene(prefs: store => store.SetInt(PunchBagManager.CurrentStatsPrefKey, 1));
        // Perfect punches would pay double; with them off every landed punch pays the same.
        Game.Training.OfferManager.Instance!.m_isPerfectActive = false;
        training.Game.Host.StepSeconds(0.5f);

        // A tap a second: stamina keeps up, and the bag has swung back before the next punch.
        for (var tap = 0; tap < 20; tap++)
        {
            training.Game.Host.Tap(new Vector2(270f, 520f));
            training.Game.Host.StepSeconds(1f);
        }

        var landed = training.Bag.CurrentPunchCount;
        // Some taps may not become a landed punch, so the range is loose and the pay is checked
        // against the number that did land.
        Assert.InRange(landed, 14, 20);
        Assert.Equal(1.5f, training.Bags.Multiplier);
        // A landed punch adds 3 at this multiplier, so 14 landed punches must give 42.
        Assert.Equal(landed * 3, CurrencyManager.Instance!.GetCurrency());
    }

    [Fact]
    public void Punches_outside_training_do_not_count_on_a_bag()
    {
        using var training = new TrainingScene();
        var handler = new PlayerHitHandler();
        // The handler is called directly, so the hit arrives without a fight and the game state
        // alone decides whether it counts.
        handler.Initialize(training.Characters.BoxerPlayer!);
        var hit = new Hit();

        GameStateManager.Instance!.SwitchState(MatchManager.Instance!);
        // Leaving training removes the bag; without a new one there would be no count to read.
        training.Characters.SpawnBoxingBag();
        handler.OnHit(hit);

        Assert.Equal(0, training.Bag.CurrentPunchCount);
    }

    /// <summary>What training has put up so far, in entry order.</summary>
    private static string Describe(TrainingScene training)
    {
        var parts = new List<string>();
        var player = training.Characters.BoxerPlayer;
        if (player is not null)
        {
            parts.Add("boxer");
        }

        // Either a missing bag or a missing team controller gives null, which leaves this part out
        // of the text instead of throwing.
        var bagTeam = training.Bags.InstantiatedBag?.GetComponent<TeamController>()?.CurrentTeam;
        // Teams are matched by primary colour alone, so two teams of the same colour would pass as
        // one.
        if (bagTeam is not null && bagTeam.m_primaryColor == TrainingManager.Instance!.m_boxingBagTeam.m_primaryColor)
        {
            parts.Add("bag in the bag team");
        }

        if (UpgradeCanvasController.Instance!.IsShown)
        {
            parts.Add("upgrade screen");
        }

        if (TopBarCanvasController.Instance!.IsShown)
        {
            parts.Add("top bar");
        }

        if (training.MatchScreen.IsOpen)
        {
            parts.Add("match screen");
        }

        if (training.SurvivalScreen.IsOpen)
        {
            parts.Add("survival screen");
        }

        // The gym is named either way, so the text has at least this part even when nothing else
        // is up.
        parts.Add(EnvironmentManager.Instance!.CurrentEnvironment is null ? "no gym yet" : "gym");
        // Without a boxer or an input controller the comparison with true fails, and input reads
        // "off".
        return string.Join(", ", parts) + "; input " + (player?.InputController?.IsInputEnabled == true ? "on" : "off");
    }
}
