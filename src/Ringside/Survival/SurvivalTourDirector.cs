using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Ui;

namespace Ringside.Survival;

/// <summary>Stages the tour's view through the survival state and screens, the way a run reaches that moment.</summary>
/// <remarks>Real seconds between the steps, so the timings hold in any frame rate.</remarks>
internal sealed class SurvivalTourDirector : Component
{
    /// <summary>The sample coins a reward screen pays out.</summary>
    public const int SAMPLE_COINS = 240;

    private const float SETTLE_SECONDS = 0.8f;
    private const float PERK_SPIN_SECONDS = 1.2f;
    private const float ROUND_SECONDS = 2.5f;
    private const float OPPONENT_HEALTH = 5000f;
    private const float FLURRY_SECONDS = 0.14f;
    private const int GOLDEN_HITS_LEFT = 3;

    internal SurvivalView m_view;

    protected override void Start()
    {
        // A tour, not training: the timed training interstitial must not cover it.
        MatchCanvasController.Instance?.SetTraining(false);
        StartRoutine(Stage());
    }

    private IEnumerator Stage()
    {
        yield return Wait.NextFrame;
        if (m_view == SurvivalView.Invite)
        {
            StageGym();
            // The tour plays without the remote switch, so the button is put up as training shows it once survival is on.
            SurvivalCanvasController.Instance?.ShowInstant();
            yield return Wait.RealSeconds(SETTLE_SECONDS);
            SurvivalModeOfferCanvasController.Instance?.Show(null);
            yield break;
        }

        var survival = SurvivalManager.Instance;
        if (survival is null)
        {
            yield break;
        }

        if (m_view == SurvivalView.Golden && SurvivalEnemyController.Instance is { } enemies)
        {
            // The golden boy stands in for the second opponent.
            enemies.m_goldenBoiFrequency = 2;
        }

        survival.DiscardCacheAndStartGameMode();
        yield return Wait.RealSeconds(SETTLE_SECONDS);
        IntroCanvasController.Instance?.Hide();
        survival.StartGameMode();
        if (m_view == SurvivalView.Perks)
        {
            yield break;
        }

        yield return Wait.RealSeconds(PERK_SPIN_SECONDS);
        PerkCanvasController.Instance?.Hide();
        yield return Wait.Until(() => IsRoundReady());
        var player = CharacterManager.Instance!.BoxerPlayer!;
        if (m_view is SurvivalView.Reward or SurvivalView.Lost or SurvivalView.Coins)
        {
            yield return Wait.RealSeconds(ROUND_SECONDS);
            ShowReward(survival, m_view == SurvivalView.Reward);
            if (m_view == SurvivalView.Coins && SurvivalRewardClaimUiController.Instance is { m_ClaimButton: { } claim } reward)
            {
                yield return Wait.Until(claim.IsInteractable);
                reward.Claim();
            }

            yield break;
        }

        Punch(player);
        if (m_view == SurvivalView.Fight)
        {
            Strengthen(player, AttributeType.CriticChance, 100f);
            Strengthen(player, AttributeType.Stun, 35f);
            Strengthen(player, AttributeType.LifeSteal, 16f);
            Toughen(CharacterManager.Instance.BoxerEnemy!);
            yield break;
        }

        if (m_view == SurvivalView.Golden)
        {
            KnockOut(player, CharacterManager.Instance.BoxerEnemy!);
            yield return Wait.Until(() => IsRoundReady() && CharacterManager.Instance.BoxerEnemy?.HealthController is GoldenBoyHealthController);
            Punch(CharacterManager.Instance.BoxerPlayer!);
            // A flurry on top of the punches keeps the head blown up for the camera, short of the last hits.
            var golden = (GoldenBoyHealthController)CharacterManager.Instance.BoxerEnemy!.HealthController!;
            while (golden.Health > GOLDEN_HITS_LEFT)
            {
                golden.DealDamage(1f, 0f);
                yield return Wait.RealSeconds(FLURRY_SECONDS);
            }

            yield break;
        }

        // Revive: the opponent lands the last punch of the round.
        yield return Wait.RealSeconds(ROUND_SECONDS);
        var enemy = CharacterManager.Instance.BoxerEnemy!;
        KnockOut(enemy, CharacterManager.Instance.BoxerPlayer!);
    }

    /// <summary>The run's end with sample coins: completed (the fire set first) or lost.</summary>
    private static void ShowReward(SurvivalManager survival, bool isCompleted)
    {
        if (CoinManager.Instance is { } coins)
        {
            coins.Cache = SAMPLE_COINS;
        }

        survival.FinishMatch();
        SurvivalTopBarCanvas.Instance?.Hide();
        SurvivalRewardClaimUiController.Instance?.Show(isCompleted, survival.DiscardCacheAndStartTraining, null);
    }

    private static bool IsRoundReady() =>
        CharacterManager.Instance is { BoxerPlayer.InputController.IsInputEnabled: true, BoxerEnemy.HealthController.IsKnocked: false };

    /// <summary>The gym with the player in it, as training shows it.</summary>
    private static void StageGym()
    {
        if (TrainingManager.Instance is { } training)
        {
            training.GetLightConfig().ApplyData();
            training.GetEnvironmentConfigSo().ApplyData();
        }

        EnvironmentManager.Instance?.SpawnTrainingEnvironment();
        CameraController.Instance?.CameraTransformApply(false);
        CharacterManager.Instance?.SpawnPlayer(Vector3.Zero);
        TeamManager.Instance?.AssignPlayer();
    }

    /// <summary>The player punches on its own, at a steady pace.</summary>
    private static void Punch(BoxerController player)
    {
        var input = player.InputController!;
        input.m_inputProvider = new RhythmPunchInput();
        input.Initialize(player);
    }

    private static void Strengthen(BoxerController boxer, AttributeType type, float value) =>
        boxer.AttributeController?.GetAttribute(type)?.SetValue(value);

    /// <summary>The opponent lasts the whole tour.</summary>
    private static void Toughen(BoxerController enemy) => enemy.HealthController?.IncreaseMaxHealth(OPPONENT_HEALTH);

    /// <summary>A knock-out reported the way the swing reports one.</summary>
    private static void KnockOut(BoxerController winner, BoxerController loser)
    {
        var health = loser.HealthController!;
        if (health is GoldenBoyHealthController)
        {
            return;
        }

        health.DealDamage(health.Health, 0f);
        KnockOutManager.Instance?.OnKnockedOut(winner, loser);
    }
}
