/*
 * Checks how tweens and delayed calls use up time over several loops, under a time scale and when
 * ended early. Each test drives a headless host by a fixed frame time, so the number of steps
 * fixes the moment at which the value is read. Loop counts, callbacks and the active state are
 * compared along with the value.
 */
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class LoopAndTimeTests
{
    [Theory]
    // A 0→1 linear tween of 1 s per loop, sampled mid-way through the second loop and after the end.
    [InlineData(LoopType.Restart, 3, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 0.5f, 1f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 3f)]
    public void Loops_end_on_the_value_of_their_type(LoopType loopType, int loops, float midSecondLoop, float end)
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var value = 0f;
        var steps = 0;
        var tween = host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(loops, loopType)
            .OnStepComplete(() => steps++);

        // Six frames of 0.25 s make 1.5 s: one loop done and half of the second.
        host.Step(6);
        Assert.Equal(midSecondLoop, value, 4);
        Assert.Equal(1, tween.CompletedLoops);

        // A loop takes four frames. Six are already spent, and two more go past the end to show
        // that nothing moves or is counted after it; with 3 loops that is 8 more frames.
        host.Step((4 * loops) - 6 + 2);
        Assert.Equal(end, value, 4);
        Assert.Equal(loops, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Back_and_forth_forever_runs_until_completed_at_the_end_of_its_loop()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var value = 0f;
        // A loop count of −1 means no end, so only completing or killing the tween stops it.
        var tween = host.Scene.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // A loop takes two frames, so 41 frames are 20 full loops and half of the next, where the
        // ease gives 0.5.
        host.Step(41);
        Assert.True(tween.IsActive);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(0.5f, value, 4);

        // Loop 20 runs forwards, so it ends on the end value.
        tween.Complete();
        Assert.Equal(21, tween.CompletedLoops);
        Assert.Equal(1f, value, 4);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(0f, TimeBase.GameTime, 0f)]
    [InlineData(0f, TimeBase.RealTime, 0.5f)]
    [InlineData(0.5f, TimeBase.GameTime, 0.25f)]
    [InlineData(0.5f, TimeBase.RealTime, 0.5f)]
    [InlineData(1f, TimeBase.GameTime, 0.5f)]
    public void Game_time_follows_the_time_scale_and_real_time_does_not(float timeScale, TimeBase timeBase, float expected)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.Scene.Time.TimeScale = timeScale;
        var value = 0f;
        var calls = 0;
        host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetTimeBase(timeBase);
        // The delay of 0.45 s falls between two frames, so rounding in the summed time cannot
        // decide whether it has been called after five.
        host.Scene.Tweens.Delay(0.45f, () => calls++, timeBase);

        host.Step(5);

        // Five frames of 0.1 s are 0.5 s of real time, and at a scale of 0.5 only 0.25 s of game
        // time. The tween is linear over 1 s, so its value equals the time that passed.
        Assert.Equal(expected, value, 4);
        Assert.Equal(expected >= 0.45f ? 1 : 0, calls);
    }

    [Fact]
    public void A_delayed_call_can_be_cancelled_or_called_at_once()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var journal = new List<string>();
        var cancelled = host.Scene.Tweens.Delay(0.2f, () => journal.Add("cancelled"));
        var hurried = host.Scene.Tweens.Delay(5f, () => journal.Add("hurried"));

        host.Step();
        cancelled.Kill();
        // Completing a delay makes its call now instead of after 5 s, whereas killing it drops the
        // call.
        hurried.Complete();
        // These frames go past 0.2 s, when the cancelled call would have come.
        host.Step(5);

        Assert.Equal(["hurried"], journal);
    }
}
