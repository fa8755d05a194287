/*
 * Checks the press animation of a button, using the claim button of the offer screen. A pointer
 * press must shrink it, and the release must take it past full size and back to 1, even when the
 * button is locked while held. Scale is sampled frame by frame, since the extremes lie between the
 * start and end states.
 */
using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class ButtonAnimatorTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_squashes_and_the_release_springs_back_even_if_the_button_was_locked_meanwhile(bool isLockedWhileHeld)
    {
        using var scene = new ScreenTestScene();
        var offer = scene.Screens.Offer;
        offer.Show(OfferType.Income);
        // Gives the offer time to appear before the button's screen bounds are read for the
        // pointer position.
        scene.StepSeconds(0.4f);
        var button = offer.m_claimButton!;
        var animator = button.GetComponent<ButtonAnimator>()!;
        var bounds = button.GetComponent<RectTransform>()!.ScreenBounds;
        var centre = new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f));

        // The button's own pressed scale is neutral, so the shrinking measured next comes from the
        // animator.
        Assert.Equal(1f, button.PressedScale);
        scene.Host.Host.PressPointer(centre);
        var lowest = LowestScaleOver(scene, button, ButtonAnimator.AnimDuration * 0.5f);
        Assert.InRange(lowest, ButtonAnimator.DownScale - 0.001f, 0.99f);
        Assert.True(animator.IsActivated);

        // Locking happens between press and release, so the spring back must not depend on the
        // button being interactable.
        button.Interactable = !isLockedWhileHeld;
        scene.Host.Host.ReleasePointer();
        var highest = 0f;
        // Runs slightly beyond half of AnimDuration, which must be enough for both the overshoot
        // and the return to 1.
        for (var elapsed = 0f; elapsed < ButtonAnimator.AnimDuration * 0.6f; elapsed += scene.Host.Host.FrameTime)
        {
            scene.Step();
            highest = MathF.Max(highest, button.Transform.LocalScale.X);
        }

        Assert.InRange(highest, 1.005f, ButtonAnimator.UpScale + 0.001f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.001f);
        Assert.False(animator.IsActivated);
    }

    /// <summary>
    /// Returns the smallest horizontal scale seen while stepping, so a dip that has already begun
    /// to recover is still caught.
    /// </summary>
    private static float LowestScaleOver(ScreenTestScene scene, Button button, float seconds)
    {
        var lowest = float.MaxValue;
        for (var elapsed = 0f; elapsed < seconds; elapsed += scene.Host.Host.FrameTime)
        {
            scene.Step();
            lowest = MathF.Min(lowest, button.Transform.LocalScale.X);
        }

        return lowest;
    }
}
