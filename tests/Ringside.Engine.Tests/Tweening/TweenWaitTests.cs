/*
 * Checks that a routine waiting on a tween's end resumes one frame after the tween completes or is
 * killed. Auto-kill is off, so in the first case completion alone must end the wait.
 */
using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class TweenWaitTests
{
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 2)]
    public void A_timed_sequence_resumes_in_the_frame_after_its_tween_ended(bool isKilled, int resumeFrame)
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var runner = new GameObject(host.Scene, "runner").AddComponent<Waiter>();
        var value = 0f;
        var tween = host.Scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetAutoKill(false);
        long resumedAt = 0;
        runner.StartRoutine(WaitFor());
        host.Step();
        if (isKilled)
        {
            tween.Kill();
        }

        host.Step(5);

        // At 0.25 s a frame the 1 s tween completes in frame 4 and the routine resumes in frame 5;
        // killed after frame 1, it resumes in frame 2.
        Assert.Equal(resumeFrame, resumedAt);

        IEnumerator WaitFor()
        {
            yield return tween.WaitForEnd();
            resumedAt = host.Scene.Time.FrameCount;
        }
    }

    private sealed class Waiter : Component;
}
