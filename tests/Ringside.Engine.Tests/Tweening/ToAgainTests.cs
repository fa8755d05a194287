/*
 * Checks that making a tween, sequence or punch again from an earlier one gives the same motion as
 * building a new one, and when the earlier object itself is reused. Each test brings a previous
 * tween into some state, copies the current value into `fresh`, then starts a new tween on `fresh`
 * beside the remade one on `again`. Both advance in the same frames, and the recorded trail must
 * match at each step. Reference equality then tells whether the object was reused, and the active
 * count must drop to zero.
 */
using System.Numerics;
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class ToAgainTests
{
    /// <summary>
    /// Pairs the state of the previous tween with whether `ToAgain` must hand back that same
    /// object. Still playing does not prevent reuse; a different property does.
    /// </summary>
    public static TheoryData<string, bool> Previous => new()
    {
        { "ended", true },
        { "still playing", true },
        { "of another property", false },
        { "none", false },
    };

    [Theory]
    [MemberData(nameof(Previous))]
    public void A_tween_made_again_plays_the_values_of_a_new_one_from_the_current_value(string previousState, bool isReused)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var tweens = host.Scene.Tweens;
        var owner = new object();
        var (again, fresh) = (5f, 5f);
        // Relative mode, a From value, an ease and loops are set here so that any of them
        // surviving into the remade tween would bend its trail away from the fresh one.
        var previous = previousState == "none"
            ? null
            : tweens.To(() => again, value => again = value, 1f, 0.2f, owner, previousState == "of another property" ? "Other" : "Fill")
                .From(0f).SetRelative().SetEase(Ease.InCubic).SetLoops(3);
        // The previous tween runs 3 loops of 0.2 s, so 12 frames of 0.1 s end it and one frame
        // leaves it playing.
        host.Step(previousState == "ended" ? 12 : 1);
        fresh = again;
        var completions = 0;

        // Uses the property name "Fresh" because a second tween on the same owner and property
        // would kill the first.
        tweens.To(() => fresh, value => fresh = value, 2f, 0.4f, owner, "Fresh");
        var made = tweens.ToAgain(previous, () => again, value => again = value, 2f, 0.4f, owner, "Fill").OnComplete(() => completions++);
        var trail = new List<(float Again, float Fresh)>();
        for (var frame = 0; frame < 6; frame++)
        {
            host.Step();
            trail.Add((again, fresh));
        }

        // In the "of another property" case the previous tween has 0.5 s left while the remade one
        // takes 0.4 s. Matching trails thus also require that the previous one stops writing
        // `again`.
        Assert.All(trail, step => Assert.Equal(step.Fresh, step.Again, 5));
        Assert.Equal(2f, again);
        Assert.Equal(1, completions);
        Assert.Equal(isReused, ReferenceEquals(previous, made));
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_sequence_made_again_from_its_ended_tweens_plays_as_one_made_new(bool isPreviousPlaying, bool isReused)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var tweens = host.Scene.Tweens;
        var owner = new object();
        var (again, fresh) = (0f, 0f);
        var (up, down) = (tweens.To(() => again, value => again = value, 9f, 0.3f), tweens.To(() => again, value => again = value, -9f, 0.3f));
        var previous = tweens.Sequence(owner).Append(up).AppendInterval(0.5f).Append(down);
        // The previous sequence lasts 0.3 + 0.5 + 0.3 = 1.1 s: two frames stop inside `up`, and
        // twenty run past the end.
        host.Step(isPreviousPlaying ? 2 : 20);
        fresh = again;

        var newOne = tweens.Sequence(owner).Append(tweens.To(() => fresh, value => fresh = value, 4f, 0.2f))
            .AppendInterval(0.1f).Append(tweens.To(() => fresh, value => fresh = value, 1f, 0.2f));
        // A different owner is what rules out reuse in the third case.
        var made = tweens.SequenceAgain(previous, isReused ? owner : new object());
        made.Append(tweens.ToAgain(up, () => again, value => again = value, 4f, 0.2f)).AppendInterval(0.1f)
            .Append(tweens.ToAgain(down, () => again, value => again = value, 1f, 0.2f));
        var trail = new List<(float Again, float Fresh)>();
        for (var frame = 0; frame < 7; frame++)
        {
            host.Step();
            trail.Add((again, fresh));
        }

        Assert.All(trail, step => Assert.Equal(step.Fresh, step.Again, 5));
        Assert.Equal(1f, again);
        Assert.Equal(isReused, ReferenceEquals(previous, made));
        Assert.False(newOne.IsActive);
        // With another owner the old sequence would still have 0.9 s to run after its first two
        // frames, but only 0.7 s pass here. A count of zero means it was stopped.
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Theory]
    [InlineData("ended", true)]
    [InlineData("still playing", true)]
    [InlineData("of another length", false)]
    [InlineData("none", false)]
    public void A_punch_made_again_travels_the_path_of_a_new_one_and_ends_where_it_started(string previousState, bool isReused)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = host.Scene.Tweens;
        var owner = new object();
        var (again, fresh) = (Vector3.One, Vector3.One);
        // The second `PunchMotion` argument decides reuse here: 10 matches the punch made below,
        // 20 does not.
        var previous = previousState == "none"
            ? null
            : tweens.Punch(() => again, value => again = value, 0.3f, new PunchMotion(new Vector3(-3f, 2f, 0f), previousState == "of another length" ? 20 : 10, 1f), owner, "Scale")
                .SetEase(Ease.InCubic).SetLoops(2);
        host.Step(previousState == "ended" ? 20 : 2);
        // If the previous punch is still playing, this is a displaced value, and both punches must
        // start from and return to it.
        fresh = again;

        var punch = new PunchMotion(new Vector3(0.4f, -0.2f, 0.4f), 10, 0.6f);
        tweens.Punch(() => fresh, value => fresh = value, 0.3f, punch, owner, "Fresh");
        var made = tweens.PunchAgain(previous, () => again, value => again = value, 0.3f, punch, owner, "Scale");
        var trail = new List<(Vector3 Again, Vector3 Fresh)>();
        for (var frame = 0; frame < 8; frame++)
        {
            host.Step();
            trail.Add((again, fresh));
        }

        Assert.All(trail, step => Assert.True(Vector3.Distance(step.Fresh, step.Again) < 1e-5f, $"{step.Again} != {step.Fresh}"));
        // Guards against a hollow pass: two trails that stood still would also match.
        Assert.Contains(trail, step => step.Again != trail[^1].Again);
        Assert.Equal(fresh, again);
        Assert.Equal(isReused, ReferenceEquals(previous, made));
        Assert.Equal(0, tweens.ActiveCount);
    }
}
