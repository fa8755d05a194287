/*
 * Exercises the tween runner through a headless host: interpolation of each value type, delays and
 * start values, replacement on the same property, callback order, and the controls for pausing,
 * completing, killing and restarting. Tweens read and write through getter and setter closures,
 * and time moves only when the host steps, so expected values follow from frame time and duration.
 * Most tests set a linear ease so that elapsed share equals value share. Where order matters,
 * callbacks write to a journal that is compared as a whole.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class ValueTweenTests
{
    [Fact]
    public void Every_value_type_passes_its_midpoint_and_lands_on_its_end()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var tweens = host.Scene.Tweens;
        tweens.DefaultEase = Ease.Linear;
        var number = 0f;
        var flat = Vector2.Zero;
        var point = Vector3.Zero;
        var color = Color.Black;
        var turn = Quaternion.Identity;
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        tweens.To(() => number, v => number = v, 4f, 1f);
        tweens.To(() => flat, v => flat = v, new Vector2(2f, -2f), 1f);
        tweens.To(() => point, v => point = v, new Vector3(2f, 4f, 6f), 1f);
        tweens.To(() => color, v => color = v, Color.White, 1f);
        tweens.To(() => turn, v => turn = v, quarterTurn, 1f);

        // Two frames of 0.25 s are half of the 1 s duration.
        host.Step(2);

        Assert.Equal(2f, number, 5);
        Assert.Equal(new Vector2(1f, -1f), flat);
        Assert.Equal(new Vector3(1f, 2f, 3f), point);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), color);
        // Being 45 degrees from both ends of a 90 degree turn puts the rotation halfway along the
        // arc, which one angle alone would not prove.
        Assert.Equal(MathF.PI / 4f, AngleBetween(turn, Quaternion.Identity), 4);
        Assert.Equal(MathF.PI / 4f, AngleBetween(turn, quarterTurn), 4);

        host.Step(2);

        Assert.Equal(4f, number);
        Assert.Equal(Color.White, color);
        // Acos magnifies rounding when the dot product is close to 1, which leaves fewer reliable
        // digits than in the other checks.
        Assert.Equal(0f, AngleBetween(turn, quarterTurn), 3);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Start_is_read_when_the_delay_ends_and_relative_or_from_change_the_ends()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var scene = host.Scene;
        scene.Tweens.DefaultEase = Ease.Linear;
        var mover = new GameObject(scene, "mover").Transform;
        var faded = 0f;
        var started = 0;
        mover.MoveTo(new Vector3(1f, 0f, 0f), 0.5f).SetRelative().SetDelay(0.5f).OnStart(() => started++);
        scene.Tweens.To(() => faded, v => faded = v, 1f, 0.5f).From(0.8f);
        // `From` writes its value at once, before any frame has run.
        Assert.Equal(0.8f, faded);

        host.Step();
        Assert.Equal(0, started);
        // Moves the body during the delay. The relative move must then run from 10 to 11; a start
        // read at creation would give 0 to 1.
        mover.Position = new Vector3(10f, 0f, 0f);

        host.Step();
        Assert.Equal(1, started);
        Assert.Equal(1f, faded);
        // The delay of 0.5 s ends exactly with this second frame, so the move has started but not
        // yet advanced.
        Assert.Equal(10f, mover.Position.X, 4);

        host.Step();
        Assert.Equal(10.5f, mover.Position.X, 4);
        host.Step();
        Assert.Equal(11f, mover.Position.X, 4);
    }

    /// <summary>
    /// The flag tells whether the older tween survives. World and local position count as one
    /// property, as do a rotation and a rotation shake.
    /// </summary>
    public static TheoryData<string, bool> PropertyCases() => new()
    {
        { "same position twice", false },
        { "world then local position", false },
        { "rotation then rotation shake", false },
        { "position then scale", true },
        { "same key on another object", true },
    };

    [Theory]
    [MemberData(nameof(PropertyCases))]
    public void A_new_tween_on_the_same_owner_and_property_kills_the_old_one(string pair, bool isFirstAlive)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var scene = host.Scene;
        var first = new GameObject(scene, "first").Transform;
        var other = new GameObject(scene, "other").Transform;
        var killed = 0;
        // The cast gives both branches of the conditional the common type `Tween`.
        var older = (pair == "rotation then rotation shake"
            ? (Tween)first.RotateTo(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f), 1f)
            : first.MoveTo(Vector3.One, 1f)).OnKill(() => killed++);
        host.Step();

        // The last arm uses the position key with another object as owner, which shows that the
        // key alone does not make two tweens collide.
        var newer = pair switch
        {
            "same position twice" => first.MoveTo(-Vector3.One, 1f),
            "world then local position" => first.LocalMoveTo(-Vector3.One, 1f),
            "rotation then rotation shake" => first.ShakeRotation(1f, 10f, seed: 1),
            "position then scale" => first.ScaleTo(2f, 1f),
            _ => scene.Tweens.To(() => other.Position, v => other.Position = v, Vector3.One, 1f, other.GameObject, TweenProperty.POSITION),
        };
        host.Step();

        Assert.Equal(isFirstAlive, older.IsActive);
        // A replaced tween reports its kill once; a surviving one reports none.
        Assert.Equal(isFirstAlive ? 0 : 1, killed);
        Assert.True(newer.IsActive);
    }

    [Fact]
    public void Callbacks_run_in_order_across_loops_and_completion()
    {
        var host = new HeadlessHost(frameTime: 0.3f);
        var value = 0f;
        var journal = new List<string>();
        host.Scene.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .SetLoops(2)
            .OnStart(() => journal.Add("start"))
            .OnUpdate(() => journal.Add("update"))
            .OnStepComplete(() => journal.Add("step"))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));

        host.Step(5);

        // Ticks end at 0.3, 0.6 (first loop ends), 0.9, 1.0 (clamped; the last loop ends).
        Assert.Equal(["start", "update", "step", "update", "update", "update", "step", "complete", "kill"], journal);
    }

    [Fact]
    public void Pause_holds_play_resumes_and_complete_jumps_to_the_end()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var value = 0f;
        var journal = new List<string>();
        var tween = host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));
        host.Step();

        tween.Pause();
        // Half a second passes while paused, yet the value stays at 0.25 and `Elapsed` later reads
        // 0.5, so paused time is not counted.
        host.Step(2);
        Assert.Equal(0.25f, value, 5);
        Assert.False(tween.IsPlaying);

        tween.Play();
        host.Step();
        Assert.Equal(0.5f, value, 5);
        Assert.Equal(0.5f, tween.Elapsed, 5);

        // Takes effect inside the call: the value, both callbacks and the auto-kill are checked
        // without another step.
        tween.Complete();
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
        Assert.Equal(["complete", "kill"], journal);
    }

    [Theory]
    [InlineData(false, 0.25f, "kill")]
    [InlineData(true, 1f, "complete kill")]
    public void Kill_leaves_the_value_or_completes_first(bool complete, float expected, string callbacks)
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var value = 0f;
        var journal = new List<string>();
        var tween = host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));
        host.Step();

        tween.Kill(complete);
        // A second kill must do nothing; otherwise the journal would hold another "kill" or
        // "complete".
        tween.Kill(complete);
        // Long enough for the tween to have finished, so an unchanged 0.25 shows that it stopped
        // writing.
        host.Step(4);

        Assert.Equal(expected, value, 5);
        Assert.Equal(callbacks, string.Join(' ', journal));
        Assert.Equal(0, host.Scene.Tweens.ActiveCount);
    }

    [Fact]
    public void Without_auto_kill_a_completed_tween_can_go_back_and_restart()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var value = 0f;
        var completions = 0;
        var tween = host.Scene.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() => completions++);
        // Runs 0.25 s past the end; without `SetAutoKill(false)` the tween would be inactive by
        // now.
        host.Step(3);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);

        // Takes a time in seconds, not a fraction: 0.25 s of 0.5 s gives the value 0.5. Going back
        // also clears the completed state, so the next frame reaches the end and completes a
        // second time.
        tween.Goto(0.25f);
        Assert.Equal(0.5f, value, 5);
        Assert.False(tween.IsComplete);
        host.Step();
        Assert.Equal(2, completions);

        tween.Restart();
        // `Restart` writes the start value immediately, without waiting for a frame.
        Assert.Equal(0f, value);
        host.Step();
        Assert.Equal(0.5f, value, 5);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Failing_callbacks_are_logged_and_a_failing_setter_kills_only_its_tween()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var failures = new List<Exception>();
        host.Scene.OnCallbackFailed += failures.Add;
        var value = 0f;
        var healthy = host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f)
            .OnUpdate(() => throw new InvalidOperationException("update"));
        var broken = host.Scene.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);

        host.Step(2);

        Assert.True(healthy.IsActive);
        Assert.False(broken.IsActive);
        // Frame one logs both tweens in creation order; frame two logs only the healthy one,
        // because the failing setter has killed the other.
        Assert.Equal(["update", "setter", "update"], failures.Select(failure => failure.Message));
        host.Step(2);
        // A callback that throws on each update does not keep its tween from reaching the end.
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_tween_made_during_a_tick_starts_in_the_next_one()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var first = 0f;
        var second = 0f;
        // The second tween is created inside the runner's tick. It must not receive that tick's
        // time, so it stays at 0 in the first frame and reaches 0.25 / 0.5 = 0.5 in the next.
        host.Scene.Tweens.To(() => first, v => first = v, 1f, 0.25f)
            .OnComplete(() => host.Scene.Tweens.To(() => second, v => second = v, 1f, 0.5f).SetEase(Ease.Linear));

        host.Step();
        Assert.Equal(1f, first);
        Assert.Equal(0f, second);

        host.Step();
        Assert.Equal(0.5f, second, 5);
    }

    /// <summary>
    /// The dot product of unit quaternions is the cosine of half the angle, hence the factor 2. Its
    /// absolute value is taken because q and -q are the same rotation, and the cap at 1 keeps
    /// rounding from making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)))));
}
