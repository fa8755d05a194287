/*
 * Checks where CameraController stands and how it moves: placements for training and match, timed
 * transitions, following the player and shaking on hits and knock-outs. The constructor builds a
 * full game, steps it once and leaves training before it takes the camera's shared instance. Tests
 * then command the camera, step the host and compare poses with AssertPose or AssertNear. Passing
 * true to CameraTransformApply selects the match placement and false the training one.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Platform;
using Ringside.Engine.Serialization;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Match;

public sealed class CameraControllerTests : IDisposable
{
    /// <summary>
    /// Two poses on opposite sides that both look at the same point, far enough apart that a jump
    /// between them cannot pass for a smooth move.
    /// </summary>
    private static readonly TransformSerializable _near = Look(new Vector3(3f, 2f, -1f), new Vector3(0f, 1f, 0f));
    private static readonly TransformSerializable _far = Look(new Vector3(-4f, 3f, 2f), new Vector3(0f, 1f, 0f));

    private readonly GameTestHost _game;
    private readonly CameraController _camera;

    /// <summary>
    /// xUnit creates the class through this constructor. The private one lets a test build a second
    /// game with remote values, which must exist before the host starts.
    /// </summary>
    public CameraControllerTests()
        : this(null)
    {
    }

    private CameraControllerTests(IReadOnlyDictionary<string, string>? remote)
    {
        _game = new GameTestHost(remote);
        _game.Step();
        // The camera's own tests stage their boxers; the training bag would stand where the rival does.
        _game.LeaveTraining();
        _camera = CameraController.Instance!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Placements_come_from_the_scene_points_unless_the_remote_names_one_and_the_camera_starts_in_training()
    {
        var remote = new TransformSerializable(new Vector3(1f, 2f, 3f), Rotations.FromEulerDegrees(10f, 20f, 0f), Vector3.One);
        // This second instance has its own game and camera, so the test works with test._camera
        // and not with the field. The remote key ends in the app version.
        using var test = new CameraControllerTests(new Dictionary<string, string> { ["camera_transform_v" + AppInfo.Version] = JsonRecords.ToJson(remote) });
        var camera = test._camera;

        AssertPose(remote, camera.Transform);
        // The remote names only one placement, so the match placement still comes from the point
        // in the scene.
        camera.CameraTransformApply(true);
        AssertPose(TransformSerializable.From(camera.matchTransform!), camera.Transform);
    }

    [Fact]
    public void A_zero_duration_jumps_at_once_and_a_new_transition_kills_the_running_one_and_starts_from_the_pose_of_the_moment()
    {
        // No step follows, so a duration of zero must set the pose inside the call.
        _camera.SetCamera(new CameraSerializable(0f, _near, shouldFollow: false));
        AssertPose(_near, _camera.Transform);

        var first = _camera.SetCamera(new CameraSerializable(1f, _far, shouldFollow: false));
        _game.Host.StepSeconds(0.5f);
        var midway = _camera.Transform.Position;
        _camera.SetCamera(new CameraSerializable(1f, _near, shouldFollow: false));
        _game.Step();

        Assert.False(first.IsActive);
        // One frame after the replacement the camera may have moved only slightly from the midway
        // point. Starting from either end pose, or letting the first transition run on, would show
        // as a jump.
        Assert.True(Vector3.Distance(midway, _camera.Transform.Position) < 0.05f, $"jumped from {midway} to {_camera.Transform.Position}");
        _game.Host.StepSeconds(1.05f);
        AssertPose(_near, _camera.Transform);
    }

    [Fact]
    public void Following_keeps_the_offset_of_the_first_follow_and_a_state_placement_ends_both_following_and_transitions()
    {
        var player = CharacterManager.Instance!.SpawnPlayer(Vector3.Zero)!;
        // The offset is taken as player minus camera, so the expected camera position is the
        // player's minus the offset. When the player moves 4 along Z, the camera goes from (3, 2,
        // -1) to (3, 2, 3).
        var offset = player.Transform.Position - _near.Position;
        _camera.SetCamera(new CameraSerializable(0f, _near, shouldFollow: true));

        player.Transform.Position += new Vector3(0f, 0f, 4f);
        _game.Step();
        AssertNear(player.Transform.Position - offset, _camera.Transform.Position);

        _camera.SetCamera(new CameraSerializable(0f, _far, shouldFollow: true));
        _game.Step();
        // The second follow asks for the far pose, but the camera still keeps the offset of the
        // first, so the far position does not hold.
        AssertNear(player.Transform.Position - offset, _camera.Transform.Position);

        _camera.SetCamera(new CameraSerializable(1f, _far, shouldFollow: true));
        // Applied while a transition and a follow are both active. The player then moves and more
        // than the full second passes, so either one surviving would pull the camera off its
        // placement.
        _camera.CameraTransformApply(false);
        player.Transform.Position += new Vector3(0f, 0f, 4f);
        _game.Host.StepSeconds(1.1f);
        Assert.Null(_camera.FollowTarget);
        AssertPose(_camera.TrainingPlacement, _camera.Transform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_knock_out_shakes_the_camera_on_real_time_toward_the_knocked_hips_but_never_in_survival(bool isSurvival)
    {
        var characters = CharacterManager.Instance!;
        var rival = characters.SpawnDefaultEnemy(new EnemySerializable(new LeveledValue(100f, 0f), new LeveledValue(5f, 0f), new LeveledValue(100f, 0f), 0f), false, Vector3.Zero)!;
        if (isSurvival)
        {
            // The state must be switched before the knock-out, because that is what decides
            // whether the camera shakes.
            GameStateManager.Instance!.SwitchState(SurvivalManager.Instance!);
        }

        _camera.CameraTransformApply(true);
        _game.Step();
        var start = TransformSerializable.From(_camera.Transform);
        var aimBefore = AngleToward(rival.Hips!.Position);
        // At a tenth of normal speed a shake on game time would last ten times as long and still
        // be running when the position is checked.
        GameTimeManager.SetTimeScale(0.1f);

        rival.HealthController!.InvokeKnockedEvent();
        var hasMoved = false;
        // Samples every frame over 80 percent of the shake, since a single reading could fall
        // where the camera crosses its rest position. The further 30 percent below brings the
        // total to 110 percent, past the end.
        for (var elapsed = 0f; elapsed < _camera.m_shakeDuration * 0.8f; elapsed += _game.Host.FrameTime)
        {
            _game.Step();
            hasMoved |= Vector3.Distance(start.Position, _camera.Transform.Position) > 1e-3f;
        }

        _game.Host.StepSeconds(_camera.m_shakeDuration * 0.3f);
        Assert.Equal(!isSurvival, hasMoved);
        AssertNear(start.Position, _camera.Transform.Position);
        if (isSurvival)
        {
            Assert.Equal(start.Rotation, _camera.Transform.Rotation);
        }
        else
        {
            // The position returns but the turn stays: the angle to the hips must shrink below 60
            // percent of what it was.
            Assert.True(AngleToward(rival.Hips.Position) < aimBefore * 0.6f, $"aim {aimBefore}° became {AngleToward(rival.Hips.Position)}°");
        }
    }

    [Fact]
    public void A_second_critical_hit_finishes_the_first_shake_at_once_and_neither_stops_a_running_transition()
    {
        var rest = _camera.Transform.Rotation;
        _camera.CriticHitShake(0.5f, 3f);
        _game.Step(5);
        Assert.True(Rotations.AngleBetween(rest, _camera.Transform.Rotation) > 0.05f);

        _camera.CriticHitShake(0.5f, 3f);
        // Read without a step in between: the second call first puts the camera back at rest, so
        // repeated hits cannot add up to a lasting tilt.
        Assert.True(Rotations.AngleBetween(rest, _camera.Transform.Rotation) < 1e-3f);
        _game.Step(5);
        Assert.True(Rotations.AngleBetween(rest, _camera.Transform.Rotation) > 0.05f);
        _game.Host.StepSeconds(0.5f);
        Assert.True(Rotations.AngleBetween(rest, _camera.Transform.Rotation) < 1e-3f);

        _camera.SetCamera(new CameraSerializable(0.6f, _far, shouldFollow: false));
        _game.Step();
        // The shake starts inside a transition of 0.6 seconds and ends before it. After 0.7
        // seconds the camera must stand exactly at the far pose, with neither the move cut short
        // nor any shake left over.
        _camera.CriticHitShake(0.2f, 2f);
        _game.Host.StepSeconds(0.7f);
        AssertPose(_far, _camera.Transform);
    }

    [Fact]
    public void The_consoles_free_camera_becomes_both_placements()
    {
        _camera.FreeCameraSource = new FreeCamera(new Vector3(-2.5f, 3f, -1.75f), new Vector3(35f, 55f, 0f));

        _camera.CameraTransformApply(false);
        // The pose is copied here because the next call moves the same transform.
        var training = TransformSerializable.From(_camera.Transform);
        _camera.CameraTransformApply(true);

        var expected = new TransformSerializable(new Vector3(-2.5f, 3f, -1.75f), Rotations.FromEulerDegrees(35f, 55f, 0f), Vector3.One);
        AssertPose(expected, training.Position, training.Rotation);
        AssertPose(expected, _camera.Transform);
    }

    private static TransformSerializable Look(Vector3 from, Vector3 at) => new(from, Rotations.LookRotation(at - from, Vector3.UnitY), Vector3.One);

    private static void AssertPose(TransformSerializable expected, Transform actual) => AssertPose(expected, actual.Position, actual.Rotation);

    private static void AssertPose(TransformSerializable expected, Vector3 position, Quaternion rotation)
    {
        AssertNear(expected.Position, position);
        // Rotations are compared by the angle between them, because a quaternion and its negative
        // describe the same turn and would fail a comparison by components.
        Assert.True(Rotations.AngleBetween(expected.Rotation, rotation) < 0.1f, $"turned {Rotations.AngleBetween(expected.Rotation, rotation)}° off");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    private float AngleToward(Vector3 point)
    {
        var toward = Vector3.Normalize(point - _camera.Transform.Position);
        // Rounding can push the product of two unit vectors just past 1, where Acos returns NaN,
        // hence the clamp. The result is in degrees: 0 when the camera faces the point, 90 when it
        // lies to the side.
        return MathF.Acos(Math.Clamp(Vector3.Dot(toward, _camera.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
    }

    private sealed record FreeCamera(Vector3 CameraPosition, Vector3 CameraEulerAngles) : IFreeCameraSource
    {
        public bool IsConsoleCam => true;
    }
}
