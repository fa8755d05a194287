/*
 * Checks the timing of a boxer's guard and attack weights by stepping a headless host in frames of
 * 0.01 s. Each Fixture wires a CharIKController to two WeightRigs, which solve nothing and only
 * record what the controller writes, and to a guard target that it moves. A guard runs through a
 * delay, a rise, a hold and a fall, so the step counts in the tests depend on FRAME and on those
 * durations.
 */
using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Game.Body;

namespace Ringside.Game.Tests.Body;

public class CharIKControllerTests
{
    private const float FRAME = 0.01f;

    [Fact]
    public void A_second_hit_cancels_the_waiting_guard_and_its_own_guard_rises_a_delay_after_it()
    {
        using var fixture = new Fixture();
        fixture.Ik.SetDefenceByAnimType(DefenceAreas.UpLeft);
        fixture.Host.Step(5);
        fixture.Ik.SetDefenceByAnimType(DefenceAreas.Down);

        // Counting starts at the second hit. Had the first guard survived, it would rise about
        // 0.05 s from here, half its delay being spent, and break the lower bound.
        var rise = fixture.FramesUntil(() => fixture.Defence.Weight > 0f, 40);

        // The delay is 0.1 s; the rise shows in the first frame after it has passed.
        Assert.InRange(rise * FRAME, 0.1f, 0.1f + (2 * FRAME));
        // Leaves time for the movement to finish, so that the target stands exactly on the Down
        // point and not on UpLeft.
        fixture.Host.Step(30);
        Assert.Equal(new Vector3(0f, 0.1f, 0.3f), fixture.Target.LocalPosition);
    }

    [Fact]
    public void The_guard_rises_to_its_height_holds_then_falls_back_to_nothing()
    {
        using var fixture = new Fixture();
        fixture.Ik.SetDefenceByAnimType(DefenceAreas.UpLeft);

        // Ten frames cover the 0.1 s delay; the other twenty must be enough for both the weight
        // and the target to arrive.
        fixture.Host.Step(10 + 20);
        Assert.Equal(CharIKController.GUARD_WEIGHT, fixture.Defence.Weight, 3);
        Assert.True(Vector3.Distance(new Vector3(-0.1f, 0.4f, 0.3f), fixture.Target.LocalPosition) < 1e-3f);
        fixture.Host.Step(20);
        Assert.Equal(CharIKController.GUARD_WEIGHT, fixture.Defence.Weight, 3);
        // This brings the total to 81 frames: the guard still stood at 50, so it has to be gone by
        // 0.81 s.
        fixture.Host.Step(31);
        Assert.Equal(0f, fixture.Defence.Weight);
    }

    [Fact]
    public void A_hit_without_an_area_raises_no_guard_and_an_area_without_a_point_neither()
    {
        using var fixture = new Fixture();
        fixture.Ik.SetDefenceByAnimType(DefenceAreas.UpLeft);
        fixture.Ik.SetDefenceByAnimType(DefenceAreas.None);
        Assert.False(fixture.Ik.IsGuardPending);
        // The fixture defines points for UpLeft and Down only, so this area has nowhere to send
        // the guard.
        fixture.Ik.SetDefenceByAnimType(DefenceAreas.DownRight);

        fixture.Host.Step(60);

        // The maximum is checked rather than the current weight, since a guard that rose briefly
        // and sank again would also end at zero.
        Assert.Equal(0f, fixture.Defence.MaximumWeight);
    }

    [Fact]
    public void Resetting_the_attack_drops_it_at_once_but_a_running_attack_tween_still_ends_at_its_target()
    {
        using var fixture = new Fixture();
        fixture.Ik.SetAttackPosition(0.5f, 0.2f);
        fixture.Host.Step(10);
        // Ten of the tween's twenty frames have passed, so the weight lies between zero and its
        // target of 0.5.
        Assert.InRange(fixture.Attack.Weight, 0.1f, 0.49f);

        fixture.Ik.ResetAttack();
        Assert.Equal(0f, fixture.Attack.Weight);
        fixture.Host.Step(1);
        // The reset wrote a zero but did not stop the tween, whose next update writes its own
        // value over it.
        Assert.True(fixture.Attack.Weight > 0.1f);
        fixture.Host.Step(20);
        Assert.Equal(0.5f, fixture.Attack.Weight, 4);

        // The 0.2 s tween is over by now, so nothing overwrites the zero this time.
        fixture.Ik.ResetAttack();
        fixture.Host.Step(5);
        Assert.Equal(0f, fixture.Attack.Weight);
    }

    /// <summary>A rig that only remembers its weights.</summary>
    private sealed class WeightRig : IRig
    {
        private float _weight;

        public float MaximumWeight { get; private set; }

        public float Weight
        {
            get => _weight;
            set
            {
                _weight = value;
                // This value never falls, and it starts at zero, so a negative weight would not
                // show in it.
                MaximumWeight = Math.Max(MaximumWeight, value);
            }
        }

        public void Solve()
        {
        }
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            var scene = Host.Scene;
            using (scene.DeferCallbacks())
            {
                var boxer = new GameObject(scene, "Boxer");
                Target = new GameObject(scene, "Guard", boxer.Transform).Transform;
                Ik = boxer.AddComponent<CharIKController>(c =>
                {
                    c.m_defenceRig = Defence;
                    c.m_attackRig = Attack;
                    c.m_defenceTarget = Target;
                    c.m_defencePoints = new DefencePoints
                    {
                        defencePoints =
                        [
                            new DefenceTransform { defenceAreas = DefenceAreas.UpLeft, defencePositions = new Vector3(-0.1f, 0.4f, 0.3f), defenceRotations = new Vector3(0f, 20f, 0f) },
                            new DefenceTransform { defenceAreas = DefenceAreas.Down, defencePositions = new Vector3(0f, 0.1f, 0.3f) },
                        ],
                    };
                });
            }

            // One frame passes before the test acts, so the frames it counts come after the
            // controller's first one.
            Host.Step();
        }

        /// <summary>
        /// Property initializers run before the constructor body, which is why the constructor can
        /// already use the host and both rigs.
        /// </summary>
        public HeadlessHost Host { get; } = new(FRAME);

        public WeightRig Defence { get; } = new();

        public WeightRig Attack { get; } = new();

        public Transform Target { get; }

        public CharIKController Ik { get; }

        /// <summary>Frames stepped until <paramref name="condition"/> holds.</summary>
        public int FramesUntil(Func<bool> condition, int limit)
        {
            // The condition is tested after each step, so the smallest result is 1 even if it held
            // beforehand.
            for (var frame = 1; frame <= limit; frame++)
            {
                Host.Step();
                if (condition())
                {
                    return frame;
                }
            }

            throw new Xunit.Sdk.XunitException($"The condition did not hold within {limit} frames.");
        }

        public void Dispose() => Host.Scene.Clear();
    }
}
