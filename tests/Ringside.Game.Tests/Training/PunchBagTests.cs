/*
 * Checks a single bag through BagFixture: how punches fill its stages, what is saved and resumed,
 * how completion is timed, and how it swings. A test seeds preferences if it needs them, calls
 * Init with the punches per stage, then lands punches and reads the bag, the store or the calls
 * recorded by the fixture's owner. A bag has three stages and completes when the last one fills.
 * Preferences outlive a destroyed bag, which is what lets a respawned one resume, and gravity
 * belongs to the scene's physics world rather than to the bag.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Physics;
using Ringside.Game.Core;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Training;

public sealed class PunchBagTests
{
    /// <summary>
    /// The count is target times share, held between 0 and target - 1 so that a resumed stage still
    /// needs a punch: 20 x 0.99 gives 19, and so do 1 and 7.5. Shares such as 13/22 are not exact
    /// in a float, yet must return 13, not 12. NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(20, 0.99f, 19)]
    [InlineData(20, 1f, 19)]
    [InlineData(20, 7.5f, 19)]
    [InlineData(22, 13f / 22f, 13)]
    [InlineData(47, 32f / 47f, 32)]
    [InlineData(40, 0.375f, 15)]
    [InlineData(10, 0f, 0)]
    [InlineData(10, -0.5f, 0)]
    [InlineData(10, float.NaN, 0)]
    public void A_resumed_bag_takes_its_punches_from_the_saved_share_never_completing_a_stage(int target, float saved, int expected)
    {
        using var fixture = new BagFixture(prefs: p =>
        {
            p[PunchBag.StageProgressPrefKey] = saved;
            p[PunchBag.BagLevelPrefKey] = 1;
        });

        fixture.Init(target);

        Assert.Equal(expected, fixture.Bag.CurrentPunchCount);
        Assert.Equal(1, fixture.Bag.ActiveBagLevel);
        Assert.Equal("Stage1", fixture.Bag.ActiveBag?.Name);
    }

    [Fact]
    public void Every_punch_saves_a_share_that_a_fresh_bag_reads_back_as_exactly_the_same_count()
    {
        using var fixture = new BagFixture();
        var lost = new List<string>();
        // Covers each count below each target from 2 to 120, 7140 pairs, because float rounding
        // may lose a punch for only some of them.
        for (var target = 2; target <= 120; target++)
        {
            for (var punches = 1; punches < target; punches++)
            {
                // Clears the share saved by the previous pair; otherwise Init would resume from it
                // and the punches would be added on top.
                PunchBag.ResetPrefs();
                fixture.Init(target);
                fixture.Punch(punches);
                fixture.Root.Destroy();

                // The new bag can know the count only from the saved share, so this tests the
                // round trip and not the old object's field.
                fixture.Spawn();
                fixture.Init(target);
                if (fixture.Bag.CurrentPunchCount != punches)
                {
                    // Losses are collected rather than asserted at once, so a failure lists each
                    // bad pair.
                    lost.Add($"{punches} of {target} came back as {fixture.Bag.CurrentPunchCount}");
                }

                fixture.Root.Destroy();
                fixture.Spawn();
            }
        }

        Assert.Empty(lost);
    }

    [Fact]
    public void Each_full_stage_moves_on_and_the_last_one_completes_the_bag_which_then_ignores_punches()
    {
        using var fixture = new BagFixture();
        var heard = 0;
        Action listener = () => heard++;
        PunchBag.OnPunchBagHit += listener;
        fixture.Init(target: 10);
        var shown = new List<string?>();
        // Three stages of ten take 30 punches; the 31st lands on a completed bag and must not be
        // heard.
        for (var punch = 1; punch <= 31; punch++)
        {
            fixture.Punch(1);
            // Samples just before and at each boundary (9 and 10, 19 and 20, 29 and 30), which
            // pins the change to the tenth punch.
            if (punch % 10 == 9 || punch % 10 == 0)
            {
                shown.Add(fixture.Bag.ActiveBag?.Name);
            }
        }

        Assert.Equal(["Stage0", "Stage1", "Stage1", "Stage2", "Stage2", "Completed"], shown);
        Assert.True(fixture.Bag.IsCompleted);
        Assert.Equal(30, heard);
        Assert.Equal(0, fixture.Bag.CurrentPunchCount);
        Assert.All(fixture.Bag.m_bagLevels, stage => Assert.False(stage.IsActiveSelf));
        Assert.True(fixture.Bag.m_bagParticles.All(burst => burst.IsEmitting));
        // The last stage stays saved: only the answer to the next-bag offer starts the succession again.
        Assert.Equal(2, fixture.Game.Store.GetInt(PunchBag.BagLevelPrefKey, -1));
        Assert.Equal(0f, fixture.Game.Store.GetFloat(PunchBag.StageProgressPrefKey, -1f));
    }

    [Fact]
    public void Stage_bursts_play_one_per_stage_reached()
    {
        using var fixture = new BagFixture();
        fixture.Init(target: 4);

        fixture.Punch(3);
        Assert.DoesNotContain(fixture.Bag.m_bagParticles, burst => burst.IsEmitting);
        fixture.Punch(1);

        // Filling stage 0 plays burst 0 alone, and the saved stage is already 1.
        Assert.Equal([true, false, false], fixture.Bag.m_bagParticles.Select(burst => burst.IsEmitting));
        Assert.Equal(1, fixture.Game.Store.GetInt(PunchBag.BagLevelPrefKey, -1));
    }

    [Fact]
    public void A_completed_bag_locks_the_fight_buttons_for_two_real_seconds_even_in_slow_motion_then_asks_for_the_next_bag()
    {
        using var fixture = new BagFixture();
        fixture.Init(target: 2);
        // At this scale two scaled seconds would take ten real ones, so the unlock within 2.1
        // seconds shows the wait ignores slow motion.
        fixture.Game.Scene.Time.TimeScale = 0.2f;

        fixture.Punch(6);
        Assert.Equal(["lock"], fixture.Owner.Calls);
        fixture.Game.Host.StepSeconds(1.9f);
        Assert.Equal(["lock"], fixture.Owner.Calls);
        fixture.Game.Host.StepSeconds(0.2f);

        Assert.Equal(["lock", "unlock", "completed"], fixture.Owner.Calls);
    }

    [Fact]
    public void A_bag_taken_away_while_its_completion_shows_unlocks_the_fight_buttons_and_offers_nothing()
    {
        using var fixture = new BagFixture();
        fixture.Init(target: 1);
        fixture.Punch(3);

        // Destroyed during the two-second wait: the lock must be released, or the fight buttons
        // would stay off, but "completed" must not follow.
        fixture.Root.Destroy();
        fixture.Game.Host.StepSeconds(3f);

        Assert.Equal(["lock", "unlock"], fixture.Owner.Calls);
    }

    [Fact]
    public void A_stage_drops_its_loose_pieces_where_they_lay_at_rest_and_clears_them_at_the_next_stage()
    {
        using var fixture = new BagFixture();
        fixture.Init(target: 2);
        // Taken before the bag swings, as the dropped piece has to land here and not at the swung
        // position.
        var rest = fixture.Bag.m_bagLevels[1].Transform.GetChild(0).Position;
        Assert.Equal(["Piece0"], fixture.Trash);

        fixture.Swing.Rotation = Rotations.FromEulerDegrees(25f, 180f, 10f);
        fixture.Punch(2);
        fixture.Game.Step();

        Assert.Equal(["Piece1"], fixture.Trash);
        var piece = fixture.Bag.m_trashParent!.Transform.GetChild(0);
        Assert.True(Vector3.Distance(rest, piece.Position) < 1e-4f, $"the piece moved from {rest} to {piece.Position}");
        // Four punches at two a stage fill stages 1 and 2, so the pieces left are those of the
        // completed bag.
        fixture.Punch(4);
        fixture.Game.Step();
        Assert.Equal(["Piece3"], fixture.Trash);
    }

    /// <summary>
    /// With stages 0 to 2, a saved 7 shows stage 2 and -3 shows stage 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void A_saved_stage_outside_the_bag_shows_its_nearest_stage_rather_than_nothing(int saved, int shown)
    {
        using var fixture = new BagFixture(prefs: p => p[PunchBag.BagLevelPrefKey] = saved);

        fixture.Init();

        Assert.Equal("Stage" + shown, fixture.Bag.ActiveBag?.Name);
        Assert.Equal(shown, fixture.Bag.ActiveBagLevel);
    }

    /// <summary>
    /// Up to 180 the angle is returned as it is, sign included. Between 180 and 360 it becomes 360
    /// minus the angle, so 350 gives 10. Past a full turn either way the result is 360.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f)]
    [InlineData(-370f, 360f)]
    [InlineData(190f, 170f)]
    [InlineData(350f, 10f)]
    [InlineData(180f, 180f)]
    [InlineData(-10f, -10f)]
    public void Swing_angles_fold_toward_zero(float angle, float folded) => Assert.Equal(folded, PunchBag.GetFixedAngle(angle), 3);

    /// <summary>
    /// The swing adds the folded distance from rest on the three axes, with rest at (0, 180, 0):
    /// 20, 170, 350 gives 20 + 10 + 10 = 40. A smaller sum is raised to 10, and the result times
    /// the 0.5 factor is the downward pull.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 0f, 10f)]
    [InlineData(355f, 183f, 2f, 10f)]
    [InlineData(20f, 170f, 350f, 40f)]
    [InlineData(30f, 200f, 0f, 50f)]
    public void A_chain_bag_sets_gravity_from_its_summed_swing_and_at_least_ten(float x, float y, float z, float swing)
    {
        var gravity = PunchBag.ChainGravity(new Vector3(0f, 180f, 0f), new Vector3(x, y, z), 0.5f);

        Assert.Equal(new Vector3(0f, -swing * 0.5f, 0f), gravity);
    }

    [Fact]
    public void A_chain_bag_drives_the_world_gravity_on_physics_steps_and_gives_it_back_when_gone()
    {
        using var fixture = new BagFixture(isChain: true);
        var world = PhysicsWorld.For(fixture.Game.Scene);
        fixture.Init();

        fixture.Game.Step(3);
        // A bag at rest has no swing, so the minimum applies: 10 x 0.5 = 5.
        Assert.Equal(new Vector3(0f, -5f, 0f), world.Gravity);
        fixture.Swing.Rotation = Rotations.FromEulerDegrees(40f, 180f, 0f);
        fixture.Game.Step(3);
        // A 40 degree tilt gives 40 x 0.5 = 20.
        Assert.Equal(-20f, world.Gravity.Y, 2);

        fixture.Root.Destroy();
        // Other bodies in the scene share this world, so the bag must not leave its own gravity
        // behind.
        Assert.Equal(PhysicsWorld.DefaultGravity, world.Gravity);
    }

    /// <summary>
    /// A quarter of the twist remains: 20 degrees past 180 leaves 185. From 0 to 359 is a twist of
    /// -1, not 359, so it leaves -0.25, read as 359.75.
    /// </summary>
    [Theory]
    [InlineData(180f, 200f, 185f)]
    [InlineData(0f, 359f, 359.75f)]
    [InlineData(0f, 2f, 0.5f)]
    public void A_punch_takes_three_quarters_of_the_twist_back_the_short_way_round(float rest, float twisted, float after)
    {
        using var fixture = new BagFixture();
        fixture.Root.Transform.Rotation = Rotations.FromEulerDegrees(0f, rest, 0f);
        fixture.Init();

        fixture.Swing.Rotation = Rotations.FromEulerDegrees(0f, twisted, 0f);
        fixture.Punch(1);

        Assert.Equal(after, fixture.Swing.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_punch_and_the_other_listeners_go_on()
    {
        using var fixture = new BagFixture();
        fixture.Init();
        var heard = 0;
        Action failing = () => throw new InvalidOperationException("listener broke");
        Action counting = () => heard++;
        // The failing listener goes first on purpose: a plain event call would stop at its
        // exception, and the counting one would hear nothing.
        PunchBag.OnPunchBagHit += failing;
        PunchBag.OnPunchBagHit += counting;
        fixture.Punch(2);

        Assert.Equal(2, heard);
        Assert.Equal(2, fixture.Bag.CurrentPunchCount);
        Assert.Equal(2, fixture.Game.LogLines.Count(line => line.Level == LogLevel.Error && line.Message == "listener broke"));
    }

    [Fact]
    public void A_target_below_one_punch_still_takes_a_punch_a_stage_and_saves_a_number()
    {
        using var fixture = new BagFixture();
        // Zero is raised to one punch a stage, which also keeps the saved share from being a
        // division by zero.
        fixture.Init(target: 0);

        fixture.Punch(1);

        Assert.Equal(1, fixture.Bag.TargetPunchCount);
        Assert.Equal("Stage1", fixture.Bag.ActiveBag?.Name);
        Assert.Equal(0f, fixture.Game.Store.GetFloat(PunchBag.StageProgressPrefKey, -1f));
    }
}
