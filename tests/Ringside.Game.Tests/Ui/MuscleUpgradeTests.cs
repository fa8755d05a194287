/*
 * Follows the body-growth show that a power upgrade sets off, along a fixed timeline. Both tests
 * start from a saved power level just under the growth threshold, raise it through Upgrade, and
 * step the host to moments on either side of each change. DescribeScreens sums up the fight
 * screens and clock in one string, while player, camera, ring and bag are checked directly. The
 * steps add up, so changing one wait shifts the checks after it.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.GameData;
using Ringside.Game.Content.Screens;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui;

public sealed class MuscleUpgradeTests
{
    /// <summary>Power level 3 is 19 damage; the next level (22) crosses the body threshold of 20.</summary>
    private const int POWER_LEVEL_BELOW_GROWTH = 3;

    /// <summary>
    /// Damage at the level reached by the upgrade. IsUpgradable answers true for it until the body
    /// has grown, which is how the tests detect the moment of growth.
    /// </summary>
    private const float GROWN_DAMAGE = 22f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_power_upgrade_that_grows_the_body_plays_the_show_and_brings_training_back(bool hasRing)
    {
        // The level is written to the store through the prefs callback, so the scene starts with
        // it already saved.
        using var training = new TrainingScene(TrainingScene.SurvivalOn, prefs: store => store.SetInt(UpgradeData.POWER_LEVEL_KEY, POWER_LEVEL_BELOW_GROWTH));
        // The show must also work with no ring in the scene. In that case the ring checks below
        // fall back to the expected value and pass.
        var ring = hasRing ? new GameObject(training.Game.Scene, "Ring") { Tag = MuscleUpgradeUiController.RING_TAG } : null;
        var presentation = MuscleUpgradeUiController.Instance!;
        var player = training.Characters.BoxerPlayer!;
        var body = player.BoxerBodyController!;
        var camera = Camera.FindMain(training.Game.Scene)!;
        var cameras = CameraController.Instance!;
        // Recorded before the upgrade, because the show moves the player to the platform and must
        // return him to this spot.
        var trainingPosition = player.Transform.Position;
        Upgrade(training);

        // No frame has been stepped yet, so the whole switch to the show has to happen inside the
        // level change.
        Assert.True(presentation.IsPlaying);
        // The clock stops and both fight screens step aside; the match screen carries the mark.
        Assert.Equal("match closed, fight on, muscle-up; survival closed, fight on; clock off", training.DescribeScreens());
        Assert.Null(training.Bags.InstantiatedBag);
        Assert.Equal(MuscleUpgradeUiController.SHOWCASE_FIELD_OF_VIEW, camera.FieldOfView);
        Assert.False(player.InputController!.IsInputEnabled);
        Assert.Equal(cameras.muscleUpgradeCamera.Transform.Position, cameras.Transform.Position);
        Assert.Equal(MuscleUpgradeScreenBuilder.PlatformCenter.Z, player.Transform.Position.Z, 3);
        Assert.Equal(MuscleUpgradeScreenBuilder.PLATFORM_HEIGHT, player.Transform.Position.Y, 3);
        Assert.True(presentation.Platform!.IsActiveSelf);
        Assert.False(player.RagdollRoot!.IsActiveSelf);
        Assert.False(ring?.IsActiveSelf ?? false);

        // The growth is pinned between 1.9 and 2.1 seconds: the body is still upgradable at the
        // first check and no longer at the second.
        training.Game.Host.StepSeconds(1.9f);
        Assert.True(body.IsUpgradable(GROWN_DAMAGE));
        Assert.False(UpgradeCanvasController.Instance!.IsShown);
        training.Game.Host.StepSeconds(0.2f);
        Assert.False(body.IsUpgradable(GROWN_DAMAGE));
        Assert.True(player.MuscleParticle!.IsEmitting);
        Assert.True(presentation.m_growthBurst!.IsEmitting);

        // At about 4.6 seconds the screens, player, camera position and ring are back, but input
        // stays off until the show ends.
        training.Game.Host.StepSeconds(2.5f);
        Assert.Equal("match open, fight on, muscle-up; survival open, fight on; clock on", training.DescribeScreens());
        Assert.Equal(trainingPosition, player.Transform.Position);
        Assert.Equal(0f, Rotations.AngleBetween(player.Transform.Rotation, training.Characters.m_playerTransformData.Rotation), 1);
        Assert.Equal(cameras.TrainingPlacement.Position, cameras.Transform.Position);
        Assert.False(presentation.Platform.IsActiveSelf);
        Assert.True(player.RagdollRoot.IsActiveSelf);
        Assert.True(ring?.IsActiveSelf ?? true);
        Assert.False(player.InputController.IsInputEnabled);

        // By about 4.8 seconds the show has ended, so input, the field of view and the training
        // bag are restored.
        training.Game.Host.StepSeconds(0.2f);
        Assert.False(presentation.IsPlaying);
        Assert.Equal(MuscleUpgradeUiController.TRAINING_FIELD_OF_VIEW, camera.FieldOfView);
        Assert.True(player.InputController.IsInputEnabled);
        Assert.NotNull(training.Bags.InstantiatedBag);
        // The mark is cleared once the show is over.
        Assert.Equal("match open, fight on; survival open, fight on; clock on", training.DescribeScreens());
        // The presentation screen goes and the upgrade screen returns last, by about 5.2 seconds.
        training.Game.Host.StepSeconds(0.4f);
        Assert.False(presentation.IsShown);
        Assert.True(UpgradeCanvasController.Instance.IsShown);
    }

    [Fact]
    public void A_second_growth_during_the_show_grows_the_body_once_more_without_a_second_show()
    {
        using var training = new TrainingScene(prefs: store => store.SetInt(UpgradeData.POWER_LEVEL_KEY, POWER_LEVEL_BELOW_GROWTH));
        var presentation = MuscleUpgradeUiController.Instance!;
        var body = training.Characters.BoxerPlayer!.BoxerBodyController!;
        Upgrade(training);
        // Past the growth at roughly two seconds, but with the show still running.
        training.Game.Host.StepSeconds(2.5f);

        // 40 damage asks for a further growth. The next check runs without a step, so the body
        // must grow inside this call.
        presentation.ShowAnim(40f);

        Assert.False(body.IsUpgradable(40f));
        // Five seconds after the upgrade the show is over. A show restarted by the second call
        // would still be playing here.
        training.Game.Host.StepSeconds(2.5f);
        Assert.False(presentation.IsPlaying);
    }

    private static void Upgrade(TrainingScene training)
    {
        var power = UpgradeManager.Instance!.GetUpgradeByType(UpgradeType.Power)!;
        power.SetLevel(power.Level + 1);
    }
}
