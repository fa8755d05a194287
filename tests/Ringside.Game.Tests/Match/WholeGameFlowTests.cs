using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Match;

/// <summary>The game from its first frame, played through the pointer alone: taps on the bag, the upgrade buttons, the
/// fight button, tap to start, taps at the rival and the result screen's button.</summary>
public sealed class WholeGameFlowTests : IDisposable
{
    /// <summary>Real seconds between two punches: a steady rhythm that leaves the stamina room to come back.</summary>
    private const float PUNCH_PAUSE = 0.4f;
    private const int UPGRADES_BEFORE_FIGHT = 2;

    private readonly GameTestHost _game;

    public WholeGameFlowTests()
    {
        // The rival's chances are the same every run.
        _game = new GameTestHost(seed: 11);
        _game.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    [Fact]
    public void A_new_player_trains_buys_fights_wins_and_comes_back_to_the_gym_with_the_next_level_stored_and_the_prize_paid()
    {
        var fightButton = MatchCanvasController.Instance!.MatchButton!;
        var upgrades = UpgradeCanvasController.Instance!;
        var order = new[] { UpgradeType.Power, UpgradeType.Stamina };
        var bought = 0;
        Assert.False(fightButton.GameObject.IsActiveSelf);

        // Training: punch the bag; buy the next upgrade of the plan as soon as its button turns affordable; a finished bag's
        // offer of the next one is skipped.
        var bagOffer = OfferUiController.Instance!;
        while (bought < UPGRADES_BEFORE_FIGHT)
        {
            Assert.True(_game.Scene.Time.Time < 240f, $"{bought} upgrades after four minutes of training");
            if (bagOffer.IsOpen)
            {
                Tap(bagOffer.m_skipButton!);
                continue;
            }

            var next = upgrades.GetButton(order[bought])!;
            if (next.CurrentView == UpgradeButton.View.Enough)
            {
                Tap(next.m_button!);
                bought++;
                // Two bought upgrades bring the fight button.
                Assert.Equal(bought >= 2, fightButton.GameObject.IsActiveInHierarchy);
                continue;
            }

            Punch(PunchBagManager.Instance!.InstantiatedBag!.Transform.Position + new Vector3(0f, 1.3f, 0f));
        }

        var moneyBeforeFight = CurrencyManager.CurrentCurrency;
        Tap(fightButton);
        Assert.True(GameStateManager.Instance!.StateIs(MatchManager.Instance!));
        Tap(IntroCanvasController.Instance!.ActionButton!);
        Assert.True(MatchManager.Instance!.IsPlaying);

        // The fight: punch at the rival until one of the two goes down and the slow motion hands over to a result screen.
        var success = SuccessCanvasController.Instance!;
        var fail = FailCanvasController.Instance!;
        while (!success.IsOpen && !fail.IsOpen)
        {
            Assert.True(_game.Scene.Time.Time < 420f, "the fight never ended");
            if (CharacterManager.Instance!.BoxerEnemy is { } rival && MatchManager.Instance.IsPlaying)
            {
                Punch(rival.Hips!.Position + new Vector3(0f, 0.3f, 0f));
            }
            else
            {
                _game.Host.StepSeconds(PUNCH_PAUSE);
            }
        }

        Assert.True(success.IsOpen, "the first rival beat a boxer with two upgrades");
        Assert.Equal(1, _game.Store.GetInt(KavoGameManager.LevelSaveString, 0));
        var prize = CurrencyManager.Instance!.Cache;
        Assert.True(prize > 0, "landed punches in the match earned nothing");

        Tap(success.m_getButton!);
        _game.Host.StepSeconds(0.5f);

        Assert.True(GameStateManager.Instance.StateIs(TrainingManager.Instance!));
        Assert.Equal(moneyBeforeFight + prize, CurrencyManager.CurrentCurrency);
        Assert.NotNull(PunchBagManager.Instance!.InstantiatedBag);
        Assert.True(fightButton.GameObject.IsActiveInHierarchy, "the gym came back without its fight button");
        Assert.Equal("2", MatchManager.Instance.GetLevelString());
    }

    /// <summary>A tap at a world point, where no control is, when the boxer has the stamina for it; then a pause.</summary>
    private void Punch(Vector3 world)
    {
        var player = CharacterManager.Instance!.BoxerPlayer;
        if (player?.StaminaController is { } stamina && stamina.CurrentStamina >= stamina.StaminaCost)
        {
            var point = Camera.FindMain(_game.Scene)!.WorldToScreen(world);
            _game.Host.Tap(new Vector2(point.X, point.Y));
        }

        _game.Host.StepSeconds(PUNCH_PAUSE);
    }

    /// <summary>Waits for <paramref name="button"/> (screens fade in, some buttons come late), then taps its middle.</summary>
    private void Tap(Button button)
    {
        for (var frame = 0; frame < 600 && !button.IsInteractable(); frame++)
        {
            _game.Step();
        }

        Assert.True(button.IsInteractable(), $"{button.Name} can be pressed");
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        _game.Host.Tap(bounds.Center);
        _game.Step();
    }
}
