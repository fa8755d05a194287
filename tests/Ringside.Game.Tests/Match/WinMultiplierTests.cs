/*
 * Checks how the needle's angle on the win screen becomes a multiplier and how the zones show it.
 * LevelEndMiniGameManager turns the needle and reads its angle, and WinUiMultiplierManager looks
 * the angle up among its zones, falling back to 1 when none holds it. Most tests use the template
 * the game's screen content supplies, built by Build on a headless host, and advance it frame by
 * frame. Angles are signed degrees, with the start of the swing on the positive side.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Game.Content.Screens;
using Ringside.Game.Match;

namespace Ringside.Game.Tests.Match;

public sealed class WinMultiplierTests
{
    /// <summary>
    /// The cases place x5 above -9 up to 9, x3 out to 27 and x2 out to 50 on either side, and 1
    /// beyond. The upper end belongs to a zone and the lower does not: 9 gives 5, but -9 falls to
    /// the x3 zone below.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(9f, 5)]
    [InlineData(9.01f, 3)]
    [InlineData(27f, 3)]
    [InlineData(27.01f, 2)]
    [InlineData(50f, 2)]
    [InlineData(50.01f, 1)]
    [InlineData(-8.99f, 5)]
    [InlineData(-9f, 3)]
    [InlineData(-27f, 2)]
    [InlineData(-49.99f, 2)]
    [InlineData(-50f, 1)]
    public void A_zone_holds_its_upper_angle_and_leaves_its_lower_one_to_the_zone_below(float angle, int multiplier)
    {
        var (_, game) = Build();

        Assert.Equal(multiplier, game.m_multiplierManager!.SetValueAndGetMultiplier(angle));
    }

    /// <summary>
    /// Turns over 180 count as negative: 350 reads as -10 and gives 3, and 320 reads as -40 and
    /// gives 2. At 180 no zone matches, so the result is 1.
    /// </summary>
    [Theory]
    [InlineData(350f, 3)]
    [InlineData(10f, 3)]
    [InlineData(0f, 5)]
    [InlineData(40f, 2)]
    [InlineData(320f, 2)]
    [InlineData(180f, 1)]
    public void The_needle_reads_its_turn_about_the_screen_axis_from_minus_180_to_180_degrees(float degrees, int multiplier)
    {
        var (_, game) = Build();

        game.m_indicator!.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, degrees);

        Assert.Equal(multiplier, game.GetMultiplier());
    }

    [Fact]
    public void Where_zones_overlap_the_last_one_in_order_gives_the_multiplier()
    {
        var host = new HeadlessHost();
        var low = Zone(host.Scene, upper: 10f, lower: 0f, multiplier: 2);
        var high = Zone(host.Scene, upper: 5f, lower: -5f, multiplier: 4);
        var manager = new GameObject(host.Scene, "Zones").AddComponent<WinUiMultiplierManager>(m => m.m_controllers = [low, high]);

        // 3 lies in both zones and the later one gives 4; 7 lies only in the first and gives 2. 0
        // is the first zone's excluded lower end, so the second gives 4, and -5 is the second's
        // excluded end, leaving 1.
        Assert.Equal(
            [4, 2, 4, 1],
            new[] { 3f, 7f, 0f, -5f }.Select(manager.SetValueAndGetMultiplier));
    }

    [Fact]
    public void The_needle_sweeps_every_zone_in_turn_and_reports_each_frame_from_the_frame_after_the_start()
    {
        var (host, game) = Build();
        var reports = new List<int>();
        var angles = new List<float>();

        game.StartMiniGame(reports.Add);
        Assert.Equal(WinMultiplierTemplate.SWING_DEGREES, Angle(game), 3);
        // Starting places the needle at its end but reports nothing; the first report comes with
        // the next frame, so 125 frames give 125 reports.
        Assert.Empty(reports);
        for (var frame = 0; frame < 125; frame++)
        {
            host.Step();
            angles.Add(Angle(game));
        }

        Assert.Equal(125, reports.Count);
        // One pass crosses 2, 3, 5, 3, 2 and the way back adds 3, 5, 3, 2. The 2 at the turn
        // appears once because equal neighbours are merged, and the swing never reaches the range
        // that gives 1.
        Assert.Equal([2, 3, 5, 3, 2, 3, 5, 3, 2], Collapse(reports));
        Assert.Equal(-WinMultiplierTemplate.SWING_DEGREES, angles.Min(), 0);
        // Skipping the first 90 frames leaves out the start, so this maximum proves that the
        // needle came back. Whole degrees are enough, since a frame need not land exactly on the
        // end.
        Assert.Equal(WinMultiplierTemplate.SWING_DEGREES, angles.Skip(90).Max(), 0);
    }

    [Fact]
    public void Stopping_freezes_the_needle_and_its_multiplier_and_a_restart_swings_again_from_the_left_end()
    {
        var (host, game) = Build();
        var reports = new List<int>();
        game.StartMiniGame(reports.Add);
        host.StepSeconds(0.4f);

        game.StopMiniGame();
        var frozen = Angle(game);
        var reported = reports.Count;
        host.StepSeconds(1f);

        Assert.Equal(frozen, Angle(game));
        Assert.Equal(reported, reports.Count);
        // Reading the frozen needle must give the multiplier that was reported last, so the value
        // shown and the value paid agree.
        Assert.Equal(reports[^1], game.GetMultiplier());

        game.StartMiniGame(reports.Add);
        Assert.Equal(WinMultiplierTemplate.SWING_DEGREES, Angle(game), 3);
        host.StepSeconds(0.3f);
        // The swing leaves the start towards smaller angles, so a moving needle is at least 5
        // degrees below it after 0.3 s.
        Assert.True(Angle(game) < WinMultiplierTemplate.SWING_DEGREES - 5f, $"the needle moves again ({Angle(game)})");
        Assert.True(reports.Count > reported);
    }

    [Fact]
    public void Zone_labels_start_passive_and_only_the_zone_under_the_needle_pops()
    {
        var (host, game) = Build();
        host.StepSeconds(0.2f);
        var zones = game.m_multiplierManager!.Controllers;
        Assert.All(zones, zone => AssertLook(zone, 1f, zone.m_passiveColor));

        game.m_indicator!.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, 0f);
        // The mini game is not running, so this call is what reads the new angle; the wait after
        // it lets the label finish its change.
        game.GetMultiplier();
        host.StepSeconds(0.15f);
        var middle = zones.Single(zone => zone.GetMultiplier() == 5);
        AssertLook(middle, WinMultiplierTemplate.ACTIVE_LABEL_SCALE, middle.m_activeColor);
        Assert.All(zones.Where(zone => zone != middle), zone => AssertLook(zone, 1f, zone.m_passiveColor));

        game.m_indicator.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, 40f);
        game.GetMultiplier();
        host.StepSeconds(0.15f);
        AssertLook(middle, 1f, middle.m_passiveColor);
        // 40 degrees lies between 27 and 50, in the x2 zone that comes first in the list.
        AssertLook(zones[0], WinMultiplierTemplate.ACTIVE_LABEL_SCALE, zones[0].m_activeColor);
    }

    private static (HeadlessHost Host, LevelEndMiniGameManager Game) Build()
    {
        var host = new HeadlessHost();
        host.Scene.Screen.Resize(1080, 1920);
        LevelEndMiniGameManager game;
        // Callbacks are held back until the canvas, its scaler and the template all exist, so no
        // component starts in a half-built tree. The step afterwards runs the first frame before a
        // test looks at anything.
        using (host.Scene.DeferCallbacks())
        {
            var root = new GameObject(host.Scene, "Canvas");
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            game = WinMultiplierTemplate.Build(host.Scene, root.Transform, Vector2.Zero);
        }

        host.Step();
        return (host, game);
    }

    private static WinUiMultiplierController Zone(Scene scene, float upper, float lower, int multiplier) =>
        new GameObject(scene, $"x{multiplier}").AddComponent<WinUiMultiplierController>(zone =>
        {
            // The vector holds the upper angle in X and the lower in Y; swapped, the zone would be
            // empty.
            zone.m_activeSpace = new Vector2(upper, lower);
            zone.m_multiplier = multiplier;
        });

    private static float Angle(LevelEndMiniGameManager game)
    {
        var degrees = game.m_indicator!.LocalEulerAngles.Z;
        // Brings Euler angles above 180 into the signed range, for example 350 to -10, so that
        // minimum and maximum compare properly.
        return degrees > 180f ? degrees - 360f : degrees;
    }

    private static List<int> Collapse(IEnumerable<int> values)
    {
        var runs = new List<int>();
        foreach (var value in values)
        {
            // Only neighbours are merged, so [2, 2, 3, 2] becomes [2, 3, 2] and a later return to
            // a zone still counts.
            if (runs.Count == 0 || runs[^1] != value)
            {
                runs.Add(value);
            }
        }

        return runs;
    }

    private static void AssertLook(WinUiMultiplierController zone, float scale, Color color)
    {
        Assert.Equal(scale, zone.m_tmp!.Transform.LocalScale.X, 3);
        // Colours are compared as bytes, so a tiny float remainder from the label's change does
        // not matter.
        Assert.Equal(color.ToBytes(), zone.m_tmp.Color.ToBytes());
    }
}
