/*
 * Checks the message that drifts from its origin to a target while fading out. Each test starts it
 * with PlayAnimation, steps game time and compares the label, its shadow, the position and the
 * parent canvas with the expected moment. The rows fit a 2.5 s drift and a fade from 1 s to 2.5 s:
 * at 1.75 s the share is 1.75 / 2.5 = 0.7 and the alpha 0.75 / 1.5 = 0.5.
 */
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class HoveringTextTests
{
    private static readonly float _shadowAlpha = 0.6f;

    // Game seconds after the start: the text's alpha, the share of the way to the target, whether it shows.
    [Theory]
    [InlineData(0.5f, 1f, 0.2f, true)]
    [InlineData(0.95f, 1f, 0.38f, true)]
    [InlineData(1.75f, 0.5f, 0.7f, true)]
    [InlineData(2.4f, 0.07f, 0.96f, true)]
    [InlineData(2.6f, 0f, 1f, false)]
    public void The_message_drifts_to_its_target_and_fades_after_a_second(float seconds, float alpha, float share, bool isShown)
    {
        using var scene = new ScreenTestScene();
        var message = scene.Screens.HoveringText;

        message.PlayAnimation("钱不够。。。");
        scene.StepSeconds(seconds);

        Assert.Equal("钱不够。。。", message.HoveringText!.Text);
        Assert.Equal("钱不够。。。", message.HoveringTextShadow!.Text);
        Assert.Equal(alpha, message.HoveringText.Color.A, 0.05f);
        if (seconds < HoveringTextCanvasController.FadeDelay)
        {
            Assert.Equal(_shadowAlpha, message.HoveringTextShadow.Color.A, 0.001f);
        }
        else
        {
            // Once fading, the shadow must be much fainter than the text: at a text alpha of 0.5
            // it may reach 0.167 + 0.02 at most.
            Assert.InRange(message.HoveringTextShadow.Color.A, 0f, (alpha / 3f) + 0.02f);
        }
        Assert.Equal(isShown, message.ParentCanvas!.Enabled);
        if (isShown)
        {
            Assert.Equal(share, message.Transform.LocalPosition.Y / message.TargetPosition.Y, 0.04f);
        }
    }

    [Fact]
    public void A_new_message_replaces_a_running_one_and_starts_again_from_the_origin()
    {
        using var scene = new ScreenTestScene();
        var message = scene.Screens.HoveringText;

        message.PlayAnimation("广告还没有准备好");
        // Two seconds in, the first message is 80% of the way and fading, so the 0.2 share and
        // full alpha below can come from a restart alone.
        scene.StepSeconds(2f);
        message.PlayAnimation("广告还没有准备好！");
        scene.StepSeconds(0.5f);

        Assert.Equal("广告还没有准备好！", message.HoveringText!.Text);
        Assert.Equal(1f, message.HoveringText.Color.A);
        Assert.Equal(0.2f, message.Transform.LocalPosition.Y / message.TargetPosition.Y, 0.04f);
        scene.StepSeconds(2.2f);
        Assert.False(message.ParentCanvas!.Enabled);
    }

    [Fact]
    public void The_first_message_component_is_the_shared_one()
    {
        using var scene = new ScreenTestScene();

        Assert.Same(scene.Screens.HoveringText, HoveringTextCanvasController.Instance);
    }
}
