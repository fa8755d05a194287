/*
 * Plays the survival tour without a window and checks that each view arrives at its intended
 * state. Each case builds the tour scene for one view, steps the headless host for that view's
 * number of seconds and then asks IsAtItsMoment, which reads the live controllers through their
 * static instances. That question must therefore come before the scene is closed.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Game.Content;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Screens;
using Ringside.Survival;

namespace Ringside.Tests.Survival;

public sealed class SurvivalTourTests
{
    /// <summary>
    /// The seconds belong to the check: some moments pass, such as cards still settling or a
    /// countdown still running, so a longer run could miss them.
    /// </summary>
    [Theory]
    [InlineData(SurvivalView.Invite, 2f)]
    [InlineData(SurvivalView.Perks, 3f)]
    [InlineData(SurvivalView.Fight, 5f)]
    [InlineData(SurvivalView.Golden, 6f)]
    [InlineData(SurvivalView.Revive, 6f)]
    [InlineData(SurvivalView.Reward, 6f)]
    [InlineData(SurvivalView.Lost, 6f)]
    [InlineData(SurvivalView.Coins, 7f)]
    public void Each_view_reaches_its_moment_of_a_run(SurvivalView view, float seconds)
    {
        var folder = Directory.CreateTempSubdirectory("ringside-survival-tour-").FullName;
        try
        {
            using var store = new Engine.Storage.MemoryPreferenceStore();
            var host = new HeadlessHost();
            GameInstaller.Install(host.Scene, folder, null, store);
            GameInstaller.PrepareScene(host.Scene, scene => SurvivalTourScene.Build(scene, view));
            try
            {
                host.StepSeconds(seconds);
                Assert.True(IsAtItsMoment(view), $"the {view} view shows its moment");
            }
            finally
            {
                // Clean-up runs from the inside out: the scene closes, then the store is disposed,
                // then the folder is deleted.
                host.Scene.Close();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool IsAtItsMoment(SurvivalView view)
    {
        // May be null. The Fight and Golden patterns then simply give false, whereas the other
        // arms throw if their controller is missing.
        var enemy = CharacterManager.Instance?.BoxerEnemy;
        // Reward and Lost share a screen and differ only in whether the current reward is coins.
        // Golden wants the enemy both inflated and below full health. The last arm serves Coins,
        // and would also catch a view added without an arm of its own.
        return view switch
        {
            SurvivalView.Invite => SurvivalModeOfferCanvasController.Instance!.IsShown,
            SurvivalView.Perks => PerkCanvasController.Instance!.IsShown && PerkCanvasController.Instance.UiItems.Any(card => !card.IsSettled),
            SurvivalView.Fight => enemy is { HealthController.IsKnocked: false } && CharacterManager.Instance!.BoxerPlayer!.InputController!.IsInputEnabled,
            SurvivalView.Golden => enemy?.HealthController is GoldenBoyHealthController { InflateValue: > 0f } golden && golden.Health < golden.m_health,
            SurvivalView.Revive => SurvivalFailCanvasController.Instance!.IsCountingDown,
            SurvivalView.Reward => SurvivalRewardClaimUiController.Instance is { IsShown: true, CurrentReward.IsCoin: false },
            SurvivalView.Lost => SurvivalRewardClaimUiController.Instance is { IsShown: true, CurrentReward.IsCoin: true },
            _ => GameStateManager.Instance!.CurrentState is SurvivalManager && SurvivalMainCanvasController.Instance!.IsShown,
        };
    }
}
