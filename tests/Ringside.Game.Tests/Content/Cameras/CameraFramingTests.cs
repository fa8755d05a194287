/*
 * Checks the match, training and boss cameras by projecting points of the spawned boxers onto a
 * 540 by 960 screen and comparing pixel positions. The constructor sizes the screen and steps once
 * before fetching the managers; a test then spawns its boxers, applies a camera and measures
 * through the lens. Screen Y grows downward, so a head has a smaller Y than the feet.
 */
using System.Numerics;
using Ringside.Engine.Rendering;
using Ringside.Game.Combat;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Content.Cameras;

/// <summary>The authored placements frame the spawned boxers as the art direction asks, on a portrait 9:16 screen.</summary>
public sealed class CameraFramingTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    /// <summary>
    /// 0.03 * 540 = 16.2 pixels, used at all four edges.
    /// </summary>
    private const float MARGIN = 0.03f * WIDTH;

    private readonly GameTestHost _game = new();
    private readonly CharacterManager _characters;
    private readonly CameraController _camera;
    private readonly Camera _lens;

    public CameraFramingTests()
    {
        // Resized before the first step, so the camera starts out with the portrait shape the
        // pixel limits are written for.
        _game.Scene.Screen.Resize(WIDTH, HEIGHT);
        _game.Step();
        _characters = CharacterManager.Instance!;
        _camera = CameraController.Instance!;
        _lens = _camera.GetComponent<Camera>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_match_view_shows_both_whole_the_rival_nearer_the_middle_and_no_smaller_with_room_for_his_fall()
    {
        var player = _characters.SpawnPlayer(Vector3.Zero)!;
        var rival = SpawnRival(isBoss: false);
        // True selects the match placement and false the training one. The boxers are spawned
        // first, so they are in place when the camera is applied.
        _camera.CameraTransformApply(true);

        var (playerTop, playerFeet) = Outline(player);
        var (rivalTop, rivalFeet) = Outline(rival);
        AssertInFrame(playerTop, playerFeet, rivalTop, rivalFeet);
        Assert.True(MathF.Abs(rivalTop.X - (WIDTH / 2f)) < MathF.Abs(playerTop.X - (WIDTH / 2f)), $"rival at x {rivalTop.X}, player at x {playerTop.X}");
        // Feet minus top is the height in pixels, positive because Y grows downward.
        Assert.True(rivalFeet.Y - rivalTop.Y >= playerFeet.Y - playerTop.Y, $"rival {rivalFeet.Y - rivalTop.Y} px tall, player {playerFeet.Y - playerTop.Y} px");

        // A knocked-out rival falls back along the fighters' line; his hips land about a metre behind where he stood.
        var fallen = _lens.WorldToScreen(rival.Transform.Position + new Vector3(0f, 0.25f, 1.1f));
        AssertInFrame(fallen);
        // 0.75 * 960 = 720, so the fall must land in the upper three quarters of the screen.
        Assert.True(fallen.Y < HEIGHT * 0.75f, $"the fall lands low, at y {fallen.Y}");
    }

    [Fact]
    public void The_training_view_looks_over_the_players_shoulder_at_the_whole_bag_in_the_upper_middle()
    {
        var player = _characters.SpawnPlayer(Vector3.Zero)!;
        _camera.CameraTransformApply(false);

        var (top, feet) = Outline(player);
        var bag = _lens.WorldToScreen(_characters.TargetTransformData.Position + new Vector3(0f, 1.35f, 0f));
        // The limits are 384 pixels for the head and 748.8 for the feet, which leaves the upper
        // part of the screen to the bag.
        Assert.True(top.Y > HEIGHT * 0.4f && feet.Y > HEIGHT * 0.78f, $"the boxer stands from y {top.Y} to {feet.Y}, not low in the frame");
        // The head stands well to the left of the bag's middle, so the bag is seen whole above the boxer's shoulder.
        Assert.True(top.X < WIDTH * 0.4f && bag.X - top.X > WIDTH * 0.2f, $"the head is at x {top.X}, over the bag's middle at x {bag.X}");
        // The bag's middle must lie within 54 pixels of the centre at 270, so between 216 and 324,
        // and its height between 288 and 499.2.
        Assert.True(MathF.Abs(bag.X - (WIDTH / 2f)) < WIDTH * 0.1f && bag.Y < HEIGHT * 0.52f && bag.Y > HEIGHT * 0.3f, $"the bag's middle is at {bag}");
        Assert.True(_lens.Transform.Position.X > player.Transform.Position.X, "the camera is not over the right shoulder");
        Assert.True(_lens.Transform.Forward.Y < 0f, "the camera does not tilt down");
    }

    [Fact]
    public void The_boss_camera_looks_up_at_the_whole_boss_from_below_his_chest()
    {
        var boss = SpawnRival(isBoss: true);
        _camera.SetCamera(_camera.bossCamera);

        var (top, feet) = Outline(boss);
        AssertInFrame(top, feet);
        // Position and tilt are checked separately, because a camera could look up from too high
        // or stand low and look level.
        Assert.True(_lens.Transform.Position.Y < boss.Hips!.Position.Y, "the camera stands above the boss's hips");
        Assert.True(_lens.Transform.Forward.Y > 0f, "the camera does not look up");
    }

    private BoxerController SpawnRival(bool isBoss) =>
        _characters.SpawnDefaultEnemy(new EnemySerializable(new LeveledValue(100f, 0f), new LeveledValue(5f, 0f), new LeveledValue(100f, 0f), 0f), isBoss, Vector3.Zero)!;

    /// <summary>The top of the helmet and the point between the feet, on screen.</summary>
    private (Vector3 Top, Vector3 Feet) Outline(BoxerController boxer)
    {
        // The helmet's height above the hips grows with the boxer's scale: 0.75 at scale 1, 0.9 at
        // scale 1.2. Without it a scaled boss would be measured too short, and a cropped head
        // could go unnoticed.
        var scale = boxer.Transform.LocalScale.Y;
        var head = boxer.Hips!.Position + new Vector3(0f, 0.75f * scale, 0f);
        return (_lens.WorldToScreen(head), _lens.WorldToScreen(boxer.Transform.Position));
    }

    private static void AssertInFrame(params Vector3[] points)
    {
        foreach (var point in points)
        {
            // Z must be positive because a point behind the camera can still project to
            // coordinates inside the frame.
            Assert.True(point.Z > 0f && point.X > MARGIN && point.X < WIDTH - MARGIN && point.Y > MARGIN && point.Y < HEIGHT - MARGIN, $"{point} is outside the {WIDTH}x{HEIGHT} frame");
        }
    }
}
