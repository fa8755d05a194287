/*
 * Checks the hold-and-drag hint: when it appears, what ends it, and where its hand moves.
 * HudFixture supplies the scene, and spawning the player in training starts the delayed hint
 * through HoldTutorialTrigger, which also stores the key that marks the hint as done. Tests of the
 * hand itself skip the delay by calling ActivateImmediateTutorial first and then asking for a
 * preset or a custom path. The tutorial is a scene singleton, so it has to be read again through
 * Instance after a reload.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui;
using Ringside.Game.Match;
using Ringside.Game.Ui.Tutorial;

namespace Ringside.Game.Tests.Ui.Hud;

public sealed class HoldTutorialTests
{
    private static readonly Vector2 _touch = new(270f, 300f);

    [Theory]
    [InlineData(null, 2f)]
    [InlineData("5", 5f)]
    public void On_a_fresh_save_the_hold_hint_shows_on_the_bag_after_its_delay_once_the_boxer_enters_training(string? remoteDelay, float delay)
    {
        // Without a remote value the delay is 2 s. With one, the text "5" has to be parsed and
        // used instead.
        var remote = remoteDelay is null ? null : new Dictionary<string, string> { ["tutorial_delay_time"] = remoteDelay };
        using var hud = new HudFixture(remote);
        var tutorial = HoldAndDragTutorial.Instance!;

        hud.SpawnPlayer();
        hud.StepSeconds(delay - 0.1f);
        Assert.False(tutorial.IsEnable);
        Assert.False(tutorial.Canvas!.Enabled);

        // This reaches 0.5 s past the delay, which leaves the fade-in time to bring the alpha to
        // exactly 1.
        hud.StepSeconds(0.6f);
        Assert.True(tutorial.IsEnable);
        Assert.Equal(1f, tutorial.Canvas.GetComponent<CanvasGroup>()!.Alpha);
        // The hand taps on the bag, where a punch lands, not on a control.
        var trigger = hud.Find<HoldTutorialTrigger>();
        // The expected place is worked out from the bag's world position raised by the punch
        // height, then projected by the main camera, so it follows any change of camera placement.
        var bagPoint = hud.Camera.WorldToScreen(hud.Characters.TargetTransformData.Position + new Vector3(0f, trigger.m_punchHeight, 0f));
        Assert.Equal(new Vector2(bagPoint.X, bagPoint.Y), CircleCentre(tutorial), new Vector2Comparer(1f));
    }

    [Fact]
    public void The_first_touch_ends_the_hint_and_it_never_comes_back_for_that_save()
    {
        // The test holds the store itself because the done key must outlive the scene reload and
        // be readable directly.
        var store = new MemoryPreferenceStore();
        using var hud = new HudFixture(store: store);
        hud.SpawnPlayer();
        hud.StepSeconds(2.5f);
        Assert.True(HoldAndDragTutorial.Instance!.IsEnable);

        // The scene's one gesture layer hears the press and hands it on.
        Assert.Single(hud.Game.Scene.FindAll<Ringside.Game.Input.KavoInputManager>());
        hud.Game.Host.Tap(_touch);
        // The hint fades rather than vanishing, and the canvas is disabled only at the end of that
        // fade, so the wait covers it with 0.05 s to spare.
        hud.StepSeconds(HoldAndDragTutorial.FADE_SECONDS + 0.05f);

        var tutorial = HoldAndDragTutorial.Instance!;
        Assert.False(tutorial.IsEnable);
        Assert.False(tutorial.Canvas!.Enabled);
        Assert.Equal(1, store.GetInt(HoldTutorialTrigger.HOLD_TUTORIAL_DONE_KEY, 0));

        hud.Reload();
        // Clears away a boxer the reloaded scene may already have, so that the spawn below is a
        // new arrival that could trigger the hint.
        hud.Characters.TryDestroyPlayer();
        hud.SpawnPlayer();
        hud.StepSeconds(3f);
        Assert.False(HoldAndDragTutorial.Instance!.IsEnable);
    }

    [Fact]
    public void A_touch_during_the_delay_cancels_the_hint_before_it_shows()
    {
        using var hud = new HudFixture();
        hud.SpawnPlayer();
        // One second is half the default delay, so the tap lands while the hint is still pending.
        hud.StepSeconds(1f);

        hud.Game.Host.Tap(_touch);
        // Four seconds have now passed since the spawn, well beyond the 2 s at which the hint
        // would have shown.
        hud.StepSeconds(3f);

        Assert.False(HoldAndDragTutorial.Instance!.IsEnable);
        Assert.False(HoldAndDragTutorial.Instance.Canvas!.Enabled);
        Assert.True(HoldTutorialTrigger.IsDone);
    }

    [Fact]
    public void Outside_training_the_boxer_appears_without_the_hint()
    {
        // The first frame enters training, whose boxer is offered the hint; the touch that leaves for a match ends it.
        using var hud = new HudFixture();
        hud.Game.Host.Tap(new System.Numerics.Vector2(10f, 10f));
        // The match state has to be entered before the spawn, because the boxer's arrival is what
        // would offer the hint.
        hud.Enter(MatchManager.Instance!);

        hud.SpawnPlayer();
        hud.StepSeconds(3f);

        Assert.False(HoldAndDragTutorial.Instance!.IsEnable);
    }

    [Fact]
    public void In_immediate_mode_a_hint_shows_at_once_and_a_touch_does_not_end_it()
    {
        using var hud = new HudFixture();
        var tutorial = HoldAndDragTutorial.Instance!;

        tutorial.ActivateImmediateTutorial();
        tutorial.HoldTutorial();
        Assert.True(tutorial.IsEnable);
        // The input handler is called directly, so the result depends on the tutorial's mode alone
        // and not on pointer routing.
        tutorial.InputStarted();
        hud.StepSeconds(1f);
        Assert.True(tutorial.IsEnable);

        tutorial.DeactivateImmediateTutorial();
        // Leaving immediate mode restores the default delay but does not hide the hint; the next
        // input does that.
        Assert.Equal(2f, tutorial.TutorialDelayTime);
        tutorial.InputStarted();
        Assert.False(tutorial.IsEnable);
    }

    [Theory]
    [InlineData("up", 270f, 768f, 270f, 480f)]
    [InlineData("down", 270f, 480f, 270f, 768f)]
    [InlineData("hold", 270f, 720f, 270f, 720f)]
    [InlineData("left to right", 200f, 480f, 340f, 480f)]
    [InlineData("right to left", 340f, 480f, 200f, 480f)]
    [InlineData("left to right high", 200f, 240f, 340f, 240f)]
    [InlineData("right to left high", 740f, 240f, -200f, 240f)]
    public void Each_preset_slides_the_hand_from_its_base_to_its_target(string preset, float baseX, float baseY, float targetX, float targetY)
    {
        // Screen Y grows downwards, so "up" goes from 768 to 480 in a window of 540 × 960. The
        // level swipes start and end 70 pixels either side of the centre at 270, or 470 for the
        // last preset. A height of 0.75 is measured from the bottom: 960 × (1 − 0.75) = 240.
        using var hud = new HudFixture();
        var tutorial = HoldAndDragTutorial.Instance!;
        tutorial.ActivateImmediateTutorial();

        Action show = preset switch
        {
            "up" => tutorial.UpSwipe,
            "down" => tutorial.DownSwipe,
            "hold" => tutorial.HoldTutorial,
            "left to right" => tutorial.LeftToRightSwipe,
            "right to left" => tutorial.RightToLeftSwipe,
            "left to right high" => () => tutorial.LeftToRightSwipe(0.75f),
            _ => () => tutorial.RightToLeftSwipe(0.75f),
        };
        show();
        hud.Game.Step();

        Assert.Equal(new Vector2(baseX, baseY), CircleCentre(tutorial), new Vector2Comparer(1f));
        // Just before the end of the slide (the next round starts at the base again).
        hud.StepSeconds(tutorial.ScaleTime + tutorial.WaitingTime - 0.06f);
        Assert.Equal(new Vector2(targetX, targetY), CircleCentre(tutorial), new Vector2Comparer(2f));
    }

    [Theory]
    [InlineData(2f, 4f, 0.5f)]
    [InlineData(10f, 1f, 2.5f)]
    [InlineData(3f, 3f, 1f)]
    public void The_hand_grows_toward_a_nearer_target_and_shrinks_toward_a_farther_one_within_limits(float baseDistance, float targetDistance, float scale)
    {
        // The final scale is the base distance over the target distance: 2 / 4 gives 0.5, 3 / 3
        // gives 1, and 10 / 1 is capped at 2.5.
        using var hud = new HudFixture();
        var tutorial = HoldAndDragTutorial.Instance!;
        var camera = hud.Camera.Transform;
        tutorial.ActivateImmediateTutorial();

        // Both points lie on the camera's forward axis, so they differ only in depth and the scale
        // change cannot come from a sideways move.
        tutorial.SetBaseAndTarget(camera.Position + (camera.Forward * baseDistance), camera.Position + (camera.Forward * targetDistance));
        hud.StepSeconds(tutorial.ScaleTime + tutorial.WaitingTime - 0.06f);

        Assert.Equal(scale, tutorial.Circle!.Parent!.LocalScale.X, 0.01f);
    }

    [Fact]
    public void The_infinity_hint_waits_its_delay_then_the_hand_traces_the_waypoints_in_order()
    {
        using var hud = new HudFixture();
        var tutorial = HoldAndDragTutorial.Instance!;
        var sign = tutorial.InfinitySign!;

        tutorial.InfinityTutorialActivate();
        hud.StepSeconds(1.9f);
        Assert.False(sign.Canvas!.Enabled);

        // The first 0.1 s completes the 2 s delay, and three waypoint intervals then bring the
        // hand to index 3. The tolerance of 8 absorbs a frame or so of travel.
        hud.StepSeconds(0.1f + (InfinityCanvasController.SECONDS_PER_WAYPOINT * 3f));
        Assert.True(sign.Canvas.Enabled);
        Assert.Equal(sign.Waypoints[3].X, sign.Hand!.LocalPosition.X, 8f);
        Assert.Equal(sign.Waypoints[3].Y, sign.Hand.LocalPosition.Y, 8f);

        tutorial.InfinityTutorialDeactivate();
        hud.StepSeconds(InfinityCanvasController.FADE_SECONDS + 0.05f);
        Assert.False(sign.Canvas.Enabled);
    }

    [Fact]
    public void A_second_tutorial_reports_itself_and_goes()
    {
        using var hud = new HudFixture();
        var first = HoldAndDragTutorial.Instance!;

        var second = new GameObject(hud.Game.Scene, "SecondTutorial").AddComponent<HoldAndDragTutorial>();
        // The duplicate is judged after a frame has run: the first instance must keep its place
        // while the newcomer logs an error and is destroyed.
        hud.Game.Step();

        Assert.Same(first, HoldAndDragTutorial.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Contains(hud.Game.LogLines, line => line.Level == LogLevel.Error && line.Message == "Hold and drag tutorial destroyed");
    }

    [Fact]
    public void The_camera_adapter_names_the_nearest_view_and_maps_points_both_ways()
    {
        using var hud = new HudFixture();
        var adapter = HoldAndDragTutorial.Instance!.GetComponent<KavoCameraController>()!;
        var point = new Vector3(0.3f, 1.4f, 0.2f);

        var screen = adapter.GetScreenPoint(point);

        Assert.Equal("Match", adapter.GetCurrentWayPoint());
        // Getting all three coordinates back requires the screen point to carry depth as well as
        // pixels.
        Assert.Equal(point, adapter.GetWorldPoint(screen), new Vector3Comparer(0.001f));
        // No frame is stepped after the move, so the name must be worked out from the camera's
        // position at the time of the call.
        hud.Camera.Transform.Position = new Vector3(1f, 2f, -2.5f);
        Assert.Equal("Training", adapter.GetCurrentWayPoint());
    }

    private static Vector2 CircleCentre(HoldAndDragTutorial tutorial) =>
        tutorial.Circle!.GameObject.GetComponent<RectTransform>()!.ScreenBounds.Center;

    /// <summary>
    /// Lets Assert.Equal accept points within a distance, here in pixels, rather than demanding
    /// identical floats.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Nearly equal vectors count as equal, so their hash codes must match too; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
