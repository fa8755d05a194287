/*
 * Drives an Animator through a small graph of three states, Idle, Punch and Run, on a headless
 * host whose frames last exactly 0.1 s. Each test calls Build for a fresh host, sets parameters,
 * steps the host and then checks the state, the arm's rotation or the recorded callbacks.
 * Parameters take effect only when the host steps, so the number of steps before each assertion is
 * part of what is tested.
 */
using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float FRAME = 0.1f;

    [Fact]
    public void A_trigger_moves_to_its_state_once_and_the_clip_returns_at_its_exit_time()
    {
        var (host, animator, _) = Build();
        host.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Punch");
        host.Step();
        Assert.True(animator.IsInState("Punch"));
        // Taking the transition uses the trigger up; left set, it would start a second punch on
        // the return to Idle.
        Assert.False(animator.IsTriggerSet("Punch"));

        // The 0.4 s punch plays at speed 1 × PunchPower 2: 0.2 s, two frames, then back to idle.
        host.Step();
        Assert.True(animator.IsInState("Punch"));
        host.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Poses_follow_the_keys_and_a_blend_mixes_the_two_states()
    {
        var (host, animator, arm) = Build();
        animator.SetFloat("PunchPower", 0.25f);
        host.Step();
        Assert.True(Rotations.AngleBetween(Quaternion.Identity, arm.LocalRotation) < 0.5f);

        animator.SetTrigger("Punch");
        host.Step();
        // Entered this frame, halfway through the 0.2 s blend toward a pose that starts at its first key (0°).
        Assert.True(animator.IsBlending);

        host.Step(9);
        // Punch at 0.25 × speed: 0.9 s × 0.25 = 0.225 s into a 0.4 s clip keyed 0° → 90° at 0.2 s.
        Assert.False(animator.IsBlending);
        // 0.225 s is past the last key, so the arm holds 90°, and short of the clip's 0.4 s, so
        // the state has not yet gone back to Idle.
        Assert.InRange(Rotations.AngleBetween(Quaternion.Identity, arm.LocalRotation), 89f, 91f);
    }

    [Fact]
    public void Behaviours_hear_entry_and_exit_and_unknown_parameters_are_refused()
    {
        var (host, animator, _) = Build();
        var behaviour = (Recorder)animator.m_controller!.FindState("Punch")!.Behaviours[0];
        host.Step();

        animator.SetTrigger("Punch");
        // Punch is entered on the first of these frames and left on the third; the last two would
        // expose a repeated callback.
        host.Step(5);

        Assert.Equal(["enter Punch", "exit Punch"], behaviour.Journal);
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("Kick"));
        // "Punch" does exist, but as a trigger, so setting it as a float is refused just like an
        // unknown name.
        Assert.Throws<ArgumentException>(() => animator.SetFloat("Punch", 1f));
    }

    [Fact]
    public void Float_conditions_and_any_state_transitions_are_checked_in_order()
    {
        var (host, animator, _) = Build();
        host.Step();

        animator.SetFloat("Speed", 2f);
        host.Step();
        Assert.True(animator.IsInState("Run"));

        animator.SetTrigger("Punch");
        host.Step();
        // Run's only way out tests Speed, so the trigger cannot interrupt it.
        Assert.True(animator.IsInState("Run"));

        animator.SetFloat("Speed", 0f);
        host.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// The first state added, Idle, is the one the animator starts in.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Transform Arm) Build()
    {
        var host = new HeadlessHost(FRAME);
        var root = new GameObject(host.Scene, "Root");
        var arm = new GameObject(host.Scene, "Arm", root.Transform);
        var idle = new AnimationClip("Idle", 1f, isLooping: true).Rotate("Arm", 0f, 0f, 0f, 0f);
        // The keys end at 0.2 s, halfway through the clip, which leaves a stretch where the pose
        // is held.
        var punch = new AnimationClip("Punch", 0.4f, isLooping: false).Rotate("Arm", 0f, 0f, 0f, 0f).Rotate("Arm", 0.2f, 0f, 90f, 0f);
        var run = new AnimationClip("Run", 0.5f, isLooping: true).Rotate("Arm", 0f, 30f, 0f, 0f);
        var graph = new AnimatorController().AddTrigger("Punch").AddFloat("PunchPower", 2f).AddFloat("Speed");
        var idleState = graph.AddState("Idle", idle);
        // PunchPower multiplies the state's own speed of 1, so its default of 2 plays the clip in
        // half its time.
        var punchState = graph.AddState("Punch", punch, 1f, "PunchPower").AddBehaviour(new Recorder());
        var runState = graph.AddState("Run", run);
        graph.AddTransition(idleState, punchState, 0.2f, null, AnimatorCondition.Trigger("Punch"));
        // With no condition, the exit time alone triggers the return: 1 means one full play of the
        // clip, and the zero blend makes the switch immediate.
        graph.AddTransition(punchState, idleState, 0f, 1f);
        graph.AddTransition(idleState, runState, 0f, null, AnimatorCondition.Greater("Speed", 1f));
        graph.AddTransition(runState, idleState, 0f, null, AnimatorCondition.Less("Speed", 1f));
        var animator = root.AddComponent<Animator>(a =>
        {
            a.m_controller = graph;
            a.Skeleton = new Skeleton(root.Transform, ["Root", "Arm"]);
        });
        return (host, animator, arm.Transform);
    }

    private sealed class Recorder : StateBehaviour
    {
        public List<string> Journal { get; } = new();

        public override void OnStateEnter(Animator animator, AnimatorState state) => Journal.Add("enter " + state.Name);

        public override void OnStateExit(Animator animator, AnimatorState state) => Journal.Add("exit " + state.Name);
    }
}
