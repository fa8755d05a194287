/*
 * Checks when routines resume by letting them write to a shared journal while a headless host
 * steps frames by hand. Steps writes one entry before its wait and one after it, so the order of
 * the journal shows the order of resumption. StartRoutine runs a routine up to its first wait at
 * once, which is why the entries ending in 0 appear before any step.
 */
using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Sequences;

namespace Ringside.Engine.Tests.Sequences;

public class RoutineTests
{
    [Fact]
    public void Waits_resume_in_start_order_and_end_of_frame_after_the_frame_pass()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var owner = new GameObject(host.Scene, "owner").AddComponent<Owner>();
        var journal = new List<string>();

        owner.StartRoutine(Steps("a", Wait.NextFrame, journal));
        owner.StartRoutine(Steps("b", Wait.EndOfFrame, journal));
        owner.StartRoutine(Steps("c", null, journal));
        host.Step();

        // b waits for the end of frame 1 (it started before the frame); a and c for frame 1's pass.
        Assert.Equal(["a0", "b0", "c0", "a1", "c1", "b1"], journal);
    }

    [Fact]
    public void Game_seconds_stretch_with_the_time_scale_and_real_seconds_do_not()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        // Each 0.1 s frame now advances game time by only 0.05 s, so 0.5 game seconds take 10
        // frames while 0.5 real seconds take 5.
        host.Scene.Time.TimeScale = 0.5f;
        var owner = new GameObject(host.Scene, "owner").AddComponent<Owner>();
        var journal = new List<string>();
        owner.StartRoutine(Steps("game", Wait.GameSeconds(0.5f), journal));
        owner.StartRoutine(Steps("real", Wait.RealSeconds(0.5f), journal));

        host.Step(5);
        Assert.Equal(["game0", "real0", "real1"], journal);

        host.Step(5);
        Assert.Equal(["game0", "real0", "real1", "game1"], journal);
    }

    [Fact]
    public void Nested_sequences_run_to_completion_and_a_routine_can_wait_for_another()
    {
        var host = new HeadlessHost();
        var owner = new GameObject(host.Scene, "owner").AddComponent<Owner>();
        var journal = new List<string>();
        // Started first, so it resumes ahead of Outer in the same frame and has already finished
        // when Outer comes to wait for it.
        var inner = owner.StartRoutine(Steps("inner", Wait.NextFrame, journal));

        owner.StartRoutine(Outer());
        host.Step(3);

        Assert.Equal(["inner0", "nested0", "inner1", "nested1", "after"], journal);

        IEnumerator Outer()
        {
            yield return Steps("nested", null, journal);
            yield return inner;
            journal.Add("after");
        }
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_sequences()
    {
        var host = new HeadlessHost();
        var owner = new GameObject(host.Scene, "owner").AddComponent<Owner>();
        var journal = new List<string>();
        var routine = owner.StartRoutine(Steps("x", Wait.NextFrame, journal));

        owner.GameObject.SetActive(false);
        // These frames would bring x1 if the routine had merely been paused or left running.
        host.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(["x0"], journal);
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Steps("y", null, journal)));
    }

    [Fact]
    public void Condition_waits_resume_once_the_condition_holds()
    {
        var host = new HeadlessHost();
        var owner = new GameObject(host.Scene, "owner").AddComponent<Owner>();
        var journal = new List<string>();
        var isOpen = false;
        // The lambda captures the variable itself, so setting isOpen later changes what the
        // waiting routine sees.
        owner.StartRoutine(Steps("door", Wait.Until(() => isOpen), journal));

        host.Step(3);
        isOpen = true;
        host.Step();

        Assert.Equal(["door0", "door1"], journal);
    }

    /// <summary>
    /// An iterator, so nothing is journalled until the routine first advances it; a null wait
    /// resumes on the next frame.
    /// </summary>
    private static IEnumerator Steps(string name, object? wait, List<string> journal)
    {
        journal.Add(name + "0");
        yield return wait;
        journal.Add(name + "1");
    }

    private sealed class Owner : Component;
}
