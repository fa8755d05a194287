/*
 * Checks the counter that decides when enough triangles have been sent to hand the work over: Sent
 * adds a draw and reports whether the threshold is reached, and Finish reports whether any are
 * left, then starts afresh.
 */
using Ringside.Engine.Rendering.Gpu;

namespace Ringside.Engine.Tests.Rendering;

public sealed class RasterHandoffTests
{
    [Theory]
    // Triangles per hand-over, the draws' triangles → which draws hand over (1) or not (0), and whether the world's end still has some.
    [InlineData(100, "40 40 40 40", "0 0 1 0", true)]
    [InlineData(100, "100 1 99", "1 0 1", false)]
    [InlineData(100, "250 10", "1 0", true)]
    [InlineData(100, "0 0", "0 0", false)]
    [InlineData(100, "-5 99 1", "0 0 1", false)]
    public void Draws_hand_over_once_enough_triangles_are_sent_and_the_rest_at_the_worlds_end(int perHandoff, string draws, string handoffs, bool isLeftAtEnd)
    {
        // A hand-over drops the whole count: after 250 nothing carries over, so 10 more don't
        // trigger. Negative counts add nothing: −5, 99, 1 reaches exactly 100.
        var handoff = new RasterHandoff(perHandoff);

        // Lazy: the draws are sent when Join enumerates this, which must happen once and before
        // Finish.
        var handed = draws.Split(' ').Select(int.Parse).Select(triangles => handoff.Sent(triangles) ? "1" : "0");

        Assert.Equal(handoffs, string.Join(' ', handed));
        Assert.Equal(isLeftAtEnd, handoff.Finish());
        Assert.False(handoff.Finish());
    }

    [Fact]
    public void A_new_frame_counts_from_nothing()
    {
        var handoff = new RasterHandoff(100);
        handoff.Sent(90);
        handoff.Finish();

        Assert.False(handoff.Sent(90));
        Assert.True(handoff.Sent(10));
    }
}
