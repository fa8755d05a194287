/*
 * Checks that a delay can be made again from an earlier one, reusing its object where possible,
 * without any visible difference from a fresh delay. The first test runs through the states the
 * earlier delay may be in and compares call order, frame and identity; the second restarts a delay
 * from inside its own callback.
 */
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class DelayAgainTests
{
    public static TheoryData<string, bool> Previous => new()
    {
        { "ended", true },
        { "still waiting", true },
        { "of another owner", false },
        { "none", false },
    };

    [Theory]
    [MemberData(nameof(Previous))]
    public void A_delay_made_again_plays_as_a_new_one_would_after_the_tweens_made_before_it(string previousState, bool isReused)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var tweens = host.Scene.Tweens;
        var owner = new object();
        var journal = new List<(string Name, long Frame)>();
        var previous = previousState == "none"
            ? null
            : tweens.Delay(0.2f, () => journal.Add(("previous", host.Scene.Time.FrameCount)), owner: previousState == "of another owner" ? new object() : owner);
        // Four frames of 0.1 s outlast the 0.2 s delay, while one leaves it waiting.
        host.Step(previousState == "ended" ? 4 : 1);
        journal.Clear();

        // An ordinary delay of the same length is made first, so a reused one that kept its old
        // place in the order would be called too early.
        tweens.Delay(0.3f, () => journal.Add(("new", host.Scene.Time.FrameCount)));
        var again = tweens.DelayAgain(previous, 0.3f, () => journal.Add(("again", host.Scene.Time.FrameCount)), owner: owner);
        host.Step(8);

        // No entry from the previous delay may appear, even when it was still waiting under
        // another owner and was not reused.
        Assert.Equal(["new", "again"], journal.Select(entry => entry.Name));
        Assert.Equal(journal[0].Frame, journal[1].Frame);
        Assert.Equal(isReused, ReferenceEquals(previous, again));
        Assert.False(again.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_delay_made_again_from_its_own_callback_keeps_calling_until_it_stops()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var tweens = host.Scene.Tweens;
        Tween? delay = null;
        var calls = 0;

        void Again()
        {
            calls++;
            if (calls < 3)
            {
                // The delay passed in is the one whose callback is running at this moment.
                delay = tweens.DelayAgain(delay, 0.1f, Again);
            }
        }

        delay = tweens.Delay(0.1f, Again);
        host.Step(10);

        Assert.Equal(3, calls);
        Assert.Equal(0, tweens.ActiveCount);
    }
}
