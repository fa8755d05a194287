/*
 * Checks the two power displays: the gauge that shows while a swing is charged and the rage bar
 * that follows the stored meter. Most tests spawn a player through HudFixture, change the power on
 * its swing controller and read the bar's value, visibility or alpha. The arc tests build a bare
 * gauge with AddGauge instead, so that its angles and timings are known numbers. The fight test
 * uses MatchFlowScene to go from training through a knock-out and back.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Combat.PowerBars;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Screens;
using Ringside.Game.Core;
using Ringside.Game.Survival;
using Ringside.Game.Tests.Match;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Ui.Hud;

public sealed class PowerBarTests
{
    [Fact]
    public void Holding_shows_the_gauge_with_both_ranges_and_the_rising_charge_and_releasing_fades_it_out()
    {
        using var hud = new HudFixture();
        var player = hud.SpawnPlayer(isHoldVariant: true);
        player.InputController!.EnableInput();
        var gauge = hud.Find<PerfectBarController>();
        var group = gauge.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        hud.Game.Host.PressPointer(new Vector2(270f, 600f));
        // The charge rises with time, so its exact value depends on frames; a broad range is
        // checked here and the gauge is then compared with the live power.
        hud.StepSeconds(0.4f);

        var swing = player.SwingController!;
        Assert.InRange(swing.SwingPower, 0.2f, 0.6f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(swing.SwingPower, gauge.Value);
        // The fill is the power scaled by the top of the fill remap, not the power itself, because
        // full power covers only part of the circle.
        Assert.Equal(gauge.FillRemap.Y * swing.SwingPower, gauge.m_barImage!.FillAmount, 0.001f);
        AssertArc(gauge, gauge.m_hitAreaImage!, swing.HitRange);
        AssertArc(gauge, gauge.m_perfectAreaImage!, swing.PerfectRange);

        hud.Game.Host.ReleasePointer();
        hud.StepSeconds(0.5f);

        // Hiding and fading are separate facts: the flag tells what the bar was asked to do, and
        // the alpha shows that the fade has finished.
        Assert.True(gauge.IsHidden);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_tap_begins_and_ends_its_charge_at_once_so_the_gauge_never_shows()
    {
        using var hud = new HudFixture();
        var player = hud.SpawnPlayer();
        player.InputController!.EnableInput();
        var group = hud.Find<PerfectBarController>().GetComponent<CanvasGroup>()!;

        // The tap starts and ends the swing without a hold, so even a brief flash of the gauge
        // would show up as a non-zero alpha shortly afterwards.
        hud.Game.Host.Tap(new Vector2(270f, 600f));
        hud.StepSeconds(0.1f);

        Assert.Equal(0f, group.Alpha);
    }

    [Theory]
    [InlineData(0.5f, 1f, 90f, 0.5f)]
    [InlineData(0.5f, 0.2f, 18f, 0.1f)]
    [InlineData(0.9f, 0.2f, -54f, 0.1f)]
    [InlineData(0.1f, 0f, 72f, 0f)]
    public void A_range_is_an_arc_from_where_it_starts_as_long_as_it_is_wide(float pivot, float width, float degrees, float fill)
    {
        // The range is centred on its pivot, and the gauge maps power p to 90 − 180p degrees.
        // Pivot 0.9 with width 0.2 starts at 0.8, which gives 90 − 144 = −54°, and its fill is 0.2
        // × 0.5 = 0.1. A width of 0 leaves an empty arc, still turned to its start.
        using var game = new GameTestHost(isBuilt: false);
        var (bar, hitArea, _) = AddGauge(game.Scene);

        bar.SetBarFromRange(hitArea, new ValueRange(pivot, width));

        Assert.Equal(degrees, AngleOf(hitArea), 0.01f);
        Assert.Equal(fill, hitArea.FillAmount, 0.0001f);
    }

    [Fact]
    public void The_perfect_arc_swells_once_when_the_charge_enters_the_perfect_range()
    {
        using var game = new GameTestHost(isBuilt: false);
        var (bar, _, perfectArea) = AddGauge(game.Scene);
        game.Step();
        // Centred on 0.8 with width 0.2, the perfect range runs from 0.7 to 0.9, so 0.5 is outside
        // it while 0.75 and 0.85 are inside.
        bar.SetBarFromRange(perfectArea, new ValueRange(0.8f, 0.2f));
        var zone = perfectArea.Transform;

        bar.SetBar(0.5f);
        game.Host.StepSeconds(bar.m_animationDuration * 0.5f);
        Assert.Equal(1f, zone.LocalScale.X);

        bar.SetBar(0.75f);
        // The swell peaks halfway through the animation and is back at normal size by its end, so
        // the two half-duration steps sample both moments.
        game.Host.StepSeconds(bar.m_animationDuration * 0.5f);
        Assert.Equal(bar.m_scaleAmount, zone.LocalScale.X, 0.02f);
        game.Host.StepSeconds(bar.m_animationDuration * 0.5f);
        Assert.Equal(1f, zone.LocalScale.X, 0.001f);

        // The charge moves but stays inside the range. Only crossing into it starts a swell, so
        // the scale must remain 1.
        bar.SetBar(0.85f);
        game.Host.StepSeconds(bar.m_animationDuration * 0.5f);
        Assert.Equal(1f, zone.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_gauge_takes_the_remote_bar_placement_before_its_first_frame()
    {
        var remote = new Dictionary<string, string>
        {
            ["perfect_bar_pos_v0.1"] = "{\"Position\":{\"x\":400,\"y\":1200,\"z\":0},\"Rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"LocalScale\":{\"x\":1.5,\"y\":1.5,\"z\":1}}",
        };
        // The remote values go in with the constructor, so the placement is already in force when
        // the fixture's first frame has run.
        using var hud = new HudFixture(remote);

        var gauge = hud.Find<PerfectBarController>().Transform;

        Assert.Equal(new Vector3(400f, 1200f, 0f), gauge.Position);
        Assert.Equal(1.5f, gauge.LocalScale.X);
    }

    [Fact]
    public void The_rage_bar_comes_up_with_the_meter_and_follows_it()
    {
        using var hud = new HudFixture();
        var swing = hud.SpawnPlayer().SwingController!;
        var rage = hud.Find<RageBarController>().m_barController!;
        Assert.True(rage.IsHidden);

        // No frame is stepped between setting the power and reading the bar, so the bar must be
        // updated by the change itself and not by polling.
        swing.SetSwingPower(0.4f);
        Assert.False(rage.IsHidden);
        Assert.Equal(0.4f, rage.Value);

        swing.SetSwingPower(0.7f);
        Assert.Equal(0.7f, rage.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drained_meter_hides_the_bar_at_once_and_a_perfect_reset_after_its_flash(bool isResetOnPerfect)
    {
        using var hud = new HudFixture();
        var swing = hud.SpawnPlayer().SwingController!;
        // This switch on the swing decides whether a perfect hit empties the meter, which is the
        // case that earns the flash before hiding.
        swing.m_resetChargeOnPerfect = isResetOnPerfect;
        var rage = hud.Find<RageBarController>().m_barController!;
        var glow = ((Game.Ui.Bars.FillBarController)rage).m_glowImage!;
        swing.SetSwingPower(0.8f);
        // The wait after a reset is real time: the knock-out slow motion must not stretch it.
        GameTimeManager.SetTimeScale(0.25f);

        if (isResetOnPerfect)
        {
            swing.EndSwing(isPerfect: true);
        }
        else
        {
            swing.SetSwingPower(0f);
        }

        hud.Game.Step();

        // After one frame the two cases must differ: a perfect reset still shows the bar with a
        // lit glow, while a plain drain has hidden it with no glow.
        Assert.Equal(isResetOnPerfect, !rage.IsHidden);
        Assert.Equal(isResetOnPerfect, glow.Color.A > 0f);
        // At a time scale of 0.25 a wait in game time would take four times as long, and the bar
        // would still be showing here.
        hud.StepSeconds(RageBarController.RESET_HIDE_SECONDS + 0.02f);
        Assert.True(rage.IsHidden);
    }

    [Fact]
    public void Two_quick_zero_updates_schedule_one_delayed_hide()
    {
        using var hud = new HudFixture();
        var swing = hud.SpawnPlayer().SwingController!;
        var rage = hud.Find<RageBarController>().m_barController!;
        swing.SetSwingPower(0.5f);

        swing.SetSwingPower(0f);
        hud.StepSeconds(0.2f);
        swing.SetSwingPower(0f);
        // The bar must be gone 0.32 s after the first zero although only 0.12 s have passed since
        // the second, so a repeated zero must not restart the wait.
        hud.StepSeconds(0.12f);

        Assert.True(rage.IsHidden);
    }

    [Fact]
    public void The_hide_after_a_reset_keeps_the_bar_when_the_meter_rose_again_meanwhile()
    {
        using var hud = new HudFixture();
        var swing = hud.SpawnPlayer().SwingController!;
        var rage = hud.Find<RageBarController>().m_barController!;
        swing.SetSwingPower(0.5f);

        swing.EndSwing(isPerfect: true);
        hud.StepSeconds(0.1f);
        // The meter rises while the hide is still pending. By the end of the next wait that hide
        // has come due and must have left the bar alone.
        swing.SetSwingPower(0.2f);
        hud.StepSeconds(RageBarController.RESET_HIDE_SECONDS);

        Assert.False(rage.IsHidden);
    }

    [Fact]
    public void In_survival_the_rage_bar_never_shows_though_the_meter_changes()
    {
        using var hud = new HudFixture();
        // Survival is entered before the player spawns, so the bar meets this player with the mode
        // already set.
        hud.Enter(SurvivalManager.Instance!);
        var swing = hud.SpawnPlayer().SwingController!;
        var rage = hud.Find<RageBarController>().m_barController!;

        swing.SetSwingPower(0.6f);
        hud.StepSeconds(0.5f);

        Assert.True(rage.IsHidden);
        Assert.Equal(0f, rage.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_faded_rage_bar_keeps_following_the_meter()
    {
        using var hud = new HudFixture();
        var swing = hud.SpawnPlayer().SwingController!;
        var controller = hud.Find<RageBarController>();
        var whole = controller.GetComponent<CanvasGroup>()!;

        // This fades the group around the whole control, which is separate from the bar's own
        // hidden state. The value must keep updating underneath so that it is right when the group
        // is faded back in.
        RageBarController.Instance!.SetFade(0f);
        swing.SetSwingPower(0.6f);

        Assert.Equal(0f, whole.Alpha);
        Assert.Equal(0.6f, controller.m_barController!.Value);
        Assert.False(controller.m_barController.IsHidden);
    }

    [Fact]
    public void The_bars_let_a_destroyed_player_go_and_follow_the_next_one()
    {
        using var hud = new HudFixture();
        var swing = hud.SpawnPlayer(isHoldVariant: true).SwingController!;
        swing.StartSwing();
        swing.SetSwingPower(0.5f);
        var rage = hud.Find<RageBarController>().m_barController!;
        var gauge = hud.Find<PerfectBarController>();
        Assert.False(rage.IsHidden);
        Assert.False(gauge.IsHidden);

        // Both bars must hide during the call, as no frame follows it. A bar left bound to the old
        // player would stay visible or miss the next one's changes.
        hud.Characters.DestroyPlayer();
        Assert.True(rage.IsHidden);
        Assert.True(gauge.IsHidden);

        var next = hud.SpawnPlayer(isHoldVariant: true);
        // Each bar has its own trigger: a change of power raises the rage bar, while only the
        // start of a swing raises the gauge.
        next.SwingController!.SetSwingPower(0.3f);
        Assert.False(rage.IsHidden);
        Assert.Equal(0.3f, rage.Value);
        next.SwingController.StartSwing();
        Assert.False(gauge.IsHidden);
    }

    /// <summary>A gauge whose power 0 sits at 90° and power 1 at −90°, over half a turn.</summary>
    [Fact]
    public void In_a_fight_the_meter_sits_below_the_fighters_and_goes_with_the_fight_when_the_result_comes_up()
    {
        using var flow = new MatchFlowScene();
        var placement = flow.Ads.Scene.FindFirst<PowerBarsPlacement>()!;
        var rage = RageBarController.Instance!;
        Assert.Equal(PowerBarsScreenBuilder.TrainingLayout, placement.CurrentLayout);

        flow.PressFight();
        flow.TapToStart();
        flow.Player.SwingController!.SetSwingPower(0.6f);
        // Gives the fight layout and the bar's position time to settle before they are measured.
        flow.RunSeconds(0.5f);
        Assert.Equal(PowerBarsScreenBuilder.FightLayout, placement.CurrentLayout);
        Assert.False(rage.m_barController!.IsHidden);
        var camera = flow.Ads.Scene.FindFirst<Camera>()!;
        var bar = RectTransform.Of(rage.m_barController.GameObject).ScreenBounds;
        foreach (var boxer in new[] { flow.Characters.BoxerPlayer!, flow.Characters.BoxerEnemy! })
        {
            var feet = camera.WorldToScreen(boxer.Transform.Position);
            // Screen Y grows downwards, so a larger Y is lower: the bar's top edge must lie
            // beneath the feet of both boxers.
            Assert.True(bar.Y > feet.Y, $"the meter's top {bar.Y} is below {boxer.Name}'s feet at {feet.Y}");
        }

        flow.KnockOut(isPlayerWinner: true);
        Assert.True(flow.Success.IsOpen);
        Assert.True(rage.m_barController.IsHidden);
        Assert.True(flow.Ads.Scene.FindFirst<PerfectBarController>()!.IsHidden);

        flow.Tap(flow.Success.m_getButton!);
        // Collecting the reward leads back to training, and the wait covers that change before the
        // state and layout are read.
        flow.RunSeconds(1f);
        Assert.True(flow.IsInTraining);
        Assert.Equal(PowerBarsScreenBuilder.TrainingLayout, placement.CurrentLayout);
        // The player is read from the flow again because the fight may have replaced it. The bar
        // must show once more, which proves that hiding it for the result was not permanent.
        flow.Player.SwingController!.SetSwingPower(0.3f);
        Assert.False(rage.m_barController.IsHidden);
    }

    private static (PerfectBarController Bar, Image HitArea, Image PerfectArea) AddGauge(Scene scene)
    {
        var root = new GameObject(scene, "Gauge");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        var fill = AddArc(scene, root.Transform, "Charge");
        var hit = AddArc(scene, root.Transform, "HitArea");
        var perfect = AddArc(scene, root.Transform, "PerfectArea");
        // Full power ends at a fill of 0.5, matching the 180° between the two angles. A power of
        // 0.25 therefore sits at 45° with a fill of 0.125.
        var bar = root.AddComponent<PerfectBarController>(b =>
        {
            b.m_fillAngleRemap = new Vector2(90f, -90f);
            b.FillRemap = new Vector2(0f, 0.5f);
            b.m_barImage = fill;
            b.m_hitAreaImage = hit;
            b.m_perfectAreaImage = perfect;
            b.m_scaleAmount = 1.2f;
            b.m_animationDuration = 0.4f;
        });
        return (bar, hit, perfect);
    }

    /// <summary>
    /// With a full-circle fill method a fill amount of 1 is a whole turn, so an arc's share of the
    /// circle can be read straight from its fill.
    /// </summary>
    private static Image AddArc(Scene scene, Transform parent, string name) =>
        new GameObject(scene, name, parent).AddComponent<Image>(image => image.FillMethod = FillMethod.Radial360);

    private static void AssertArc(PerfectBarController gauge, Image arc, ValueRange range)
    {
        var x = gauge.m_fillAngleRemap.X;
        var y = gauge.m_fillAngleRemap.Y;
        // Interpolates between the gauge's two end angles at the lower edge of the range, so it
        // holds for whatever angles the scene's gauge is set to.
        Assert.Equal(x + ((y - x) * range.Min), AngleOf(arc), 0.05f);
        Assert.Equal(gauge.FillRemap.Y * range.Range, arc.FillAmount, 0.001f);
    }

    /// <summary>The turn of an image about the screen's depth axis, in degrees, counter-clockwise.</summary>
    private static float AngleOf(Image image)
    {
        // A turn of θ about Z has z = sin(θ/2) and w = cos(θ/2), so twice the arctangent gives θ
        // back: z = w ≈ 0.707 yields 2 × 45° = 90°. This is right only while the image is turned
        // about no other axis.
        var q = image.Transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }
}
