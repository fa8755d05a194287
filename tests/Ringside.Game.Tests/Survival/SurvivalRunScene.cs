using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Survival;

/// <summary>The game scene with survival switched on, at the unlock level, on fake advertising, stepped the way a player goes:
/// the invitation, tap to start, the perk cards, knock-outs, the revive offer and the reward screen.</summary>
/// <remarks>Randomness is seeded.</remarks>
internal sealed class SurvivalRunScene : IDisposable
{
    public const int ENABLE_LEVEL = 10;

    /// <summary>Real seconds that cover a knock-out's slow motion and its return to normal speed.</summary>
    public const float KNOCK_OUT_SECONDS = 2f;

    /// <summary>Frames a wait gives up after (a minute).</summary>
    private const int MAX_WAIT_FRAMES = 3600;

    public SurvivalRunScene(int level = ENABLE_LEVEL, IReadOnlyDictionary<string, string>? remote = null, IReadOnlyDictionary<string, int>? prefs = null, int seed = 3)
    {
        var config = new Dictionary<string, string> { [AdTestScene.Versioned("survival_mode_enable")] = "true" };
        foreach (var (key, value) in remote ?? new Dictionary<string, string>())
        {
            config[key] = value;
        }

        Ads = new AdTestScene(level, config, prefs: prefs, seed: seed);
        Ads.Host.Step();
    }

    public AdTestScene Ads { get; }

    public SurvivalManager Survival => SurvivalManager.Instance!;

    public SurvivalEnemyController Enemies => SurvivalEnemyController.Instance!;

    public CharacterManager Characters => CharacterManager.Instance!;

    public BoxerController Player => Characters.BoxerPlayer!;

    public BoxerController? Enemy => Characters.BoxerEnemy;

    public bool IsInSurvival => GameStateManager.Instance!.StateIs(Survival);

    public bool IsInTraining => GameStateManager.Instance!.StateIs(TrainingManager.Instance!);

    /// <summary>The round runs: the player stands at its station with its input on and its bar up, a standing opponent before it.</summary>
    public bool IsRoundReady =>
        IsInSurvival && Characters.BoxerPlayer is { InputController.IsInputEnabled: true } && Enemy is { HealthController.IsKnocked: false } && Survival.StatBarController!.IsPlayerBarUp;

    /// <summary>Accepts the invitation (it shows by itself at the unlock level).</summary>
    public void Enter()
    {
        var invitation = SurvivalModeOfferCanvasController.Instance!;
        Assert.True(invitation.IsShown, "the invitation shows at the unlock level");
        Tap(invitation.m_acceptButton!);
        Assert.True(IsInSurvival);
    }

    /// <summary>Taps to start: the first perk offer opens.</summary>
    public void TapToStart() => Tap(IntroCanvasController.Instance!.ActionButton!);

    /// <summary>Enters, starts, takes the first card of the first offer and waits for the first round.</summary>
    public void StartRun()
    {
        Enter();
        TapToStart();
        TakePerk(0);
        WaitForRound();
    }

    /// <summary>Waits for the normal offer's card to settle and presses it.</summary>
    public void TakePerk(int card)
    {
        var offer = PerkCanvasController.Instance!;
        RunUntil(() => offer.IsShown && offer.UiItems[card].IsSettled, "the perk card settles");
        Tap(offer.UiItems[card].Button!);
    }

    public void WaitForRound() => RunUntil(() => IsRoundReady, "the next round begins");

    /// <summary>The player knocks the current opponent out (the golden boy with as many hits as he takes), reported as the swing does.</summary>
    public void BeatEnemy()
    {
        var enemy = Enemy!;
        var health = enemy.HealthController!;
        if (health is GoldenBoyHealthController golden)
        {
            for (var hit = 0; hit < golden.m_health; hit++)
            {
                golden.DealDamage(1f, 0f);
            }
        }
        else
        {
            health.DealDamage(health.Health, 0f);
        }

        KnockOutManager.Instance!.OnKnockedOut(Player, enemy);
        RunSeconds(KNOCK_OUT_SECONDS);
    }

    /// <summary>The opponent knocks the player out.</summary>
    public void Lose()
    {
        var player = Player;
        player.HealthController!.DealDamage(player.HealthController.Health, 0f);
        KnockOutManager.Instance!.OnKnockedOut(Enemy!, player);
        Ads.Host.Step();
    }

    /// <summary>Watches as many revive videos as the offer asks for.</summary>
    public void Revive()
    {
        var offer = SurvivalFailCanvasController.Instance!;
        for (var video = 0; video < Survival.FailCounter; video++)
        {
            Tap(offer.m_claimButton!);
            Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        }
    }

    /// <summary>Plays on through whatever comes (perk offers take their first card, the double upgrade and the bonus offer are declined) until <paramref name="isDone"/>.</summary>
    public void PlayUntil(Func<bool> isDone, string what)
    {
        var upgrade = SelectedPerkUpgradeUiController.Instance!;
        var bonus = PerkRewardedCanvasController.Instance!;
        var offer = PerkCanvasController.Instance!;
        for (var frame = 0; frame < MAX_WAIT_FRAMES * 30 && !isDone(); frame++)
        {
            if (IsRoundReady)
            {
                BeatEnemy();
            }
            else if (upgrade.IsShown && upgrade.m_skip!.IsInteractable())
            {
                Tap(upgrade.m_skip);
            }
            else if (bonus.IsShown && bonus.m_claimOne!.IsInteractable())
            {
                Tap(bonus.m_claimOne);
            }
            else if (offer.IsShown && offer.UiItems[0].IsSettled && offer.UiItems[0].Button!.IsInteractable())
            {
                Tap(offer.UiItems[0].Button!);
            }
            else
            {
                Ads.Host.Step();
            }
        }

        Assert.True(isDone(), what);
    }

    /// <summary>Waits for <paramref name="button"/> to be pressable, then taps its middle.</summary>
    public void Tap(Button button)
    {
        RunUntil(button.IsInteractable, $"{button.Name} can be pressed");
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        Ads.Host.Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }

    public void RunUntil(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < MAX_WAIT_FRAMES && !condition(); frame++)
        {
            Ads.Host.Step();
        }

        Assert.True(condition(), what);
    }

    /// <summary>The publisher events named <paramref name="eventName"/> sent so far, one line each.</summary>
    public List<string> Events(string eventName) => Ads.Calls.Of("publisher " + eventName + " ");

    /// <summary>Real seconds (game time runs slower while the slow motion lasts).</summary>
    public void RunSeconds(float seconds) => Ads.Host.Host.StepSeconds(seconds);

    public void Dispose()
    {
        Ads.Dispose();
    }
}
