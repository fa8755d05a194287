using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    // 60 frames a second on a clock of 60,000 ticks a second: one period is 1,000 ticks.
    private const long TICKS_PER_SECOND = 60_000;

    [Theory]
    // Work per frame → wait after it. The first frame starts the schedule; a frame late by less than a
    // period keeps it (the next short frame waits less); one late by a period or more restarts it from now.
    [InlineData(new long[] { 500, 600, 1300, 500, 2500, 100 }, new long[] { 0, 400, 0, 200, 0, 900 })]
    // Every frame too slow for the target: no frame ever waits.
    [InlineData(new long[] { 100, 1400, 1400, 1400, 1400 }, new long[] { 0, 0, 0, 0, 0 })]
    // A frame far behind is followed at once, not by a full period of sleep.
    [InlineData(new long[] { 100, 300, 5000, 300 }, new long[] { 0, 700, 0, 700 })]
    public void A_late_frame_is_followed_at_once_and_no_wait_passes_the_next_start(long[] work, long[] expectedWaits)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, TICKS_PER_SECOND, () => clock.Now, clock.WaitUntil);

        var waits = new List<long>();
        foreach (var ticks in work)
        {
            clock.Now += ticks;
            var before = clock.Now;
            pacer.WaitForNextFrame();
            waits.Add(clock.Now - before);
        }

        Assert.Equal(expectedWaits, waits);
    }

    [Fact]
    public void A_target_of_zero_never_waits()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(0, TICKS_PER_SECOND, () => clock.Now, clock.WaitUntil);

        for (var i = 0; i < 3; i++)
        {
            clock.Now += 10;
            pacer.WaitForNextFrame();
        }

        Assert.Equal(30, clock.Now);
    }

    private sealed class FakeClock
    {
        public long Now { get; set; }

        public void WaitUntil(long deadline)
        {
            Assert.True(deadline > Now, "The pacer waited for a time already past.");
            Now = deadline;
        }
    }
}
