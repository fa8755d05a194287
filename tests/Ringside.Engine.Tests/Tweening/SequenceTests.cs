/*
 * Checks sequences, which place tweens, intervals, callbacks and other sequences on one timeline
 * and play them as a single tween. Most tests build a timeline, step a headless host by a fixed
 * frame time and compare positions or a journal of callbacks with times worked out by hand. The
 * rest cover jumping, looping, losing a part to a newer tween and the rules on what may be added
 * and when. Parts belong to their sequence once added, and a sequence is closed once it has
 * started.
 */
using System.Globalization;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_run_on_their_times_in_order()
    {
        // An eighth of a second is exact in binary, so the summed times print without rounding
        // noise and the journal can be compared as text.
        var host = new HeadlessHost(frameTime: 0.125f);
        var tweens = host.Scene.Tweens;
        var journal = new List<string>();
        var value = 0f;
        // Each step logs its name with + at its start and − at its end, together with the scene
        // time.
        Tween Step(string name, float duration) => tweens.To(() => value, v => value = v, 1f, duration)
            .OnStart(() => Log(name + "+"))
            .OnComplete(() => Log(name + "-"));
        void Log(string entry) => journal.Add(entry + "@" + host.Scene.Time.Time.ToString(CultureInfo.InvariantCulture));

        // Before the interval is prepended, A runs from 0 to 1, B from 0 to 0.5, c1 comes at 1.5
        // and C runs from 1.5 to 2. D is inserted at 0.25 with a delay of 0.25, so it runs from
        // 0.5 to 1. The prepended 0.5 s then shifts everything, c2 included, and brings the length
        // to 2.5 s.
        var sequence = tweens.Sequence()
            .Append(Step("A", 1f))
            .Join(Step("B", 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => Log("c1"))
            .Append(Step("C", 0.5f))
            .Insert(0.25f, Step("D", 0.5f).SetDelay(0.25f))
            .InsertCallback(0.7f, () => Log("c2"))
            .PrependInterval(0.5f)
            .OnComplete(() => Log("done"));
        Assert.Equal(2.5f, sequence.Duration);

        // 21 frames make 2.625 s, one frame past the end.
        host.Step(21);

        // c2 is due at 0.7 + 0.5 = 1.2 s and is called in the first frame to reach that time,
        // 1.25. Where times are equal, the part added first logs first, and the sequence's own
        // completion comes last.
        Assert.Equal(
            ["A+@0.5", "B+@0.5", "B-@1", "D+@1", "c2@1.25", "A-@1.5", "D-@1.5", "c1@2", "C+@2", "C-@2.5", "done@2.5"],
            journal);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_nested_sequence_plays_in_place_and_each_step_starts_where_the_last_ended()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var scene = host.Scene;
        scene.Tweens.DefaultEase = Ease.Linear;
        var mover = new GameObject(scene, "mover").Transform;
        var ended = false;
        var inner = scene.Tweens.Sequence()
            .Append(mover.MoveTo(new Vector3(1f, 0f, 0f), 0.5f))
            .Append(mover.MoveTo(new Vector3(0f, 1f, 0f), 0.5f).SetRelative());
        scene.Tweens.Sequence().AppendInterval(0.25f).Append(inner).AppendCallback(() => ended = true);

        host.Step(2);
        // At 0.5 s the outer interval has used 0.25 s, which leaves the first inner move half
        // done.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), mover.Position);
        host.Step(2);
        // At 1 s the inner sequence is 0.75 s in: the first move is over and the second half-way.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), mover.Position);
        Assert.False(ended);
        host.Step();
        Assert.Equal(new Vector3(1f, 1f, 0f), mover.Position);
        Assert.True(ended);
    }

    [Fact]
    public void Goto_jumps_over_callbacks_either_way_and_play_goes_on_from_there()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var scene = host.Scene;
        scene.Tweens.DefaultEase = Ease.Linear;
        var mover = new GameObject(scene, "mover").Transform;
        var calls = 0;
        var sequence = scene.Tweens.Sequence()
            .Append(mover.MoveTo(new Vector3(1f, 0f, 0f), 1f))
            .AppendCallback(() => calls++)
            .Append(mover.MoveTo(new Vector3(1f, 2f, 0f), 1f))
            .SetAutoKill(false);

        // Lands half-way through the second move and passes the callback at 1 s without calling
        // it. The first move still has to be applied, or x would not be 1.
        sequence.Goto(1.5f);
        Assert.Equal(new Vector3(1f, 1f, 0f), mover.Position);
        // Going back must restore the first move's half-way position, although the second move has
        // already written to the same transform.
        sequence.Goto(0.5f);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), mover.Position);
        Assert.Equal(0, calls);

        // Two frames of play from 0.5 s reach 1 s, where the callback is called at last, since it
        // is now played over and not jumped over.
        host.Step(2);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Position);
        host.Step(4);
        Assert.Equal(new Vector3(1f, 2f, 0f), mover.Position);
        Assert.True(sequence.IsComplete);
    }

    /// <summary>
    /// On the way back the callbacks come in reverse: mid at 1.5 s and begin at 2 s, when the
    /// timeline is at its start again. A restart repeats them in the first order.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, "begin mid begin mid", 1f)]
    [InlineData(LoopType.Yoyo, "begin mid mid begin", 0f)]
    public void Looping_sequences_replay_their_callbacks_and_back_and_forth_plays_them_backwards(LoopType loopType, string expected, float end)
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var journal = new List<string>();
        var value = 0f;
        host.Scene.Tweens.Sequence()
            .AppendCallback(() => journal.Add("begin"))
            .Append(host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => journal.Add("mid"))
            .SetLoops(2, loopType);

        host.Step(6);
        // Half-way through the second loop: 0.5 whether it restarted or is coming back.
        Assert.Equal(0.5f, value, 4);
        // Nine frames in all make 2.25 s, just past the two loops of 1 s.
        host.Step(3);

        Assert.Equal(expected, string.Join(' ', journal));
        Assert.Equal(end, value, 4);
    }

    [Fact]
    public void A_new_tween_on_a_property_kills_that_part_of_a_running_sequence_only()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var scene = host.Scene;
        scene.Tweens.DefaultEase = Ease.Linear;
        var target = new GameObject(scene, "target").Transform;
        var grow = target.ScaleTo(2f, 1f);
        var move = target.MoveTo(Vector3.One, 1f);
        // Two of the three parts scale the target, one at once and one from 1 s on; the move
        // shares the target but not the property.
        var sequence = scene.Tweens.Sequence().Append(grow).Join(move).Append(target.ScaleTo(3f, 1f));
        host.Step();

        // Starting a second tween on the scale takes that property away from the sequence, while
        // the move plays on.
        var shrink = target.ScaleTo(0.5f, 0.25f);
        host.Step(7);

        Assert.False(grow.IsActive);
        // By 2 s the later scale to 3 would have finished, so a scale of 0.5 shows that this
        // waiting part was dropped along with the running one.
        Assert.Equal(new Vector3(0.5f), target.LocalScale);
        Assert.Equal(Vector3.One, target.Position);
        Assert.False(sequence.IsActive);
        Assert.False(shrink.IsActive);
    }

    [Fact]
    public void A_sequence_is_built_before_it_starts_from_tweens_that_have_not()
    {
        var host = new HeadlessHost();
        var tweens = host.Scene.Tweens;
        var value = 0f;
        Tween Make() => tweens.To(() => value, v => value = v, 1f, 1f);
        var started = Make();
        var sequence = tweens.Sequence().Append(Make());
        var endless = Make().SetLoops(-1);
        var taken = Make();
        tweens.Sequence().Append(taken);
        // One frame starts the standalone tweens and the sequences, and the refusals below depend
        // on it.
        host.Step();

        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(started));
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(endless));
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(taken));
        // The part offered here is new and valid, so the refusal comes from the sequence, which
        // has begun to play.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Make()));
        // Its sequence now controls the tween's time, so the tween cannot be paused by itself.
        Assert.Throws<InvalidOperationException>(() => taken.Pause());
    }
}
