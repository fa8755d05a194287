/*
 * Drives the floating money and hit texts through the feedback canvas and checks where they
 * appear, how they move and fade, and how they are pooled. Each test builds its own
 * FeedbackFixture, calls Display on a controller, steps frames with Run, and reads the state of
 * the text objects under that controller. A finished text is deactivated but stays a child, so the
 * lookups include inactive objects and the child count tells how many texts were ever made.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Game.Combat;
using Ringside.Game.Content.Feedback;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui;

public sealed class FloatingTextTests
{
    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(40f, 900f)]
    [InlineData(500f, 60f)]
    public void A_money_text_shows_plus_the_amount_at_the_punch_pixel_rises_fades_and_goes_idle(float x, float y)
    {
        using var fixture = new FeedbackFixture();
        var screenPosition = new Vector2(x, y);

        fixture.Feedback.MoneyEffects.Display(25, screenPosition);
        var text = Texts<MoneyText>(fixture.Feedback.MoneyEffects).Single();
        var label = text.m_textField!;
        var group = text.m_canvasGroup!;
        var start = text.Transform.Position;
        var startBounds = label.RectTransform.ScreenBounds;
        // Stops 0.05 s short of the fade delay, so the text must already have risen while still
        // being fully opaque.
        fixture.Run(text.m_alphaDelay - 0.05f);
        var alphaBeforeFade = group.Alpha;
        var risen = text.Transform.Position.Y - start.Y;
        // Together with the first run this comes to the full duration plus 0.05 s, enough for the
        // text to finish and deactivate itself.
        fixture.Run(text.m_duration - text.m_alphaDelay + 0.1f);

        Assert.Equal("+25", label.Text);
        Assert.Equal(x, startBounds.Center.X, 2);
        Assert.Equal(y, startBounds.Center.Y, 2);
        Assert.Equal(1f, alphaBeforeFade);
        Assert.InRange(risen, 1f, text.m_yOffset);
        Assert.Equal(start.Y + text.m_yOffset, text.Transform.Position.Y, 2);
        Assert.Equal(0f, group.Alpha);
        Assert.False(text.GameObject.IsActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Idle_texts_are_reused_first_in_first_out_and_the_pool_only_grows_to_the_most_shown_at_once(bool isHitText)
    {
        using var fixture = new FeedbackFixture();
        Component controller = isHitText ? fixture.Feedback.HitEffects : fixture.Feedback.MoneyEffects;
        void Show(int amount)
        {
            if (isHitText)
            {
                fixture.Feedback.HitEffects.Display(amount, new Vector2(270f, 480f), TextType.Hit);
            }
            else
            {
                fixture.Feedback.MoneyEffects.Display(amount, new Vector2(270f, 480f));
            }
        }

        Show(1);
        Show(2);
        Show(3);
        // The array fixes the creation order now, so the later check can tell which of the three
        // objects came back into use.
        var created = controller.Transform.Children.Select(child => child.GameObject).ToArray();
        fixture.Run(1.2f);
        var idleAfterFirstBurst = created.Count(text => !text.IsActiveSelf);
        Show(4);
        Show(5);

        Assert.Equal(3, created.Length);
        Assert.Equal(3, idleAfterFirstBurst);
        Assert.Equal(3, controller.Transform.ChildCount);
        // Amount 4 takes the first text and amount 5 the second. Last-in, first-out reuse would
        // have woken the third instead.
        Assert.Equal([true, true, false], created.Select(text => text.IsActiveSelf));
    }

    [Theory]
    [InlineData(TextType.Hit, "-12", false, false)]
    [InlineData(TextType.CriticHit, "12", false, true)]
    [InlineData(TextType.Miss, "", true, false)]
    [InlineData(TextType.Health, "+12", false, false)]
    public void A_hit_text_shows_its_type_with_the_right_number_colour_and_label(TextType type, string expectedText, bool isMissShown, bool isCriticShown)
    {
        using var fixture = new FeedbackFixture();
        var effects = fixture.Feedback.HitEffects;
        // A critical first, so the same pooled text must drop its critical label and colour for what follows.
        effects.Display(99, new Vector2(100f, 100f), TextType.CriticHit);
        // One second lets the critical text go idle. If it were still showing, the next Display
        // would make a second object and Single below would throw.
        fixture.Run(1f);

        effects.Display(12, new Vector2(270f, 480f), type);
        var text = Texts<HitText>(effects).Single();
        // Miss has no colour expectation of its own: it falls through to the label's current
        // colour, so only the other three types pin a colour.
        var expectedColor = type switch
        {
            TextType.Hit => text.m_hitColor,
            TextType.CriticHit => text.m_criticHitColor,
            TextType.Health => text.m_healthColor,
            _ => text.m_textField!.Color,
        };

        Assert.True(text.GameObject.IsActiveSelf);
        Assert.Equal(expectedText, text.m_textField!.Text);
        Assert.Equal(expectedColor, text.m_textField.Color);
        Assert.Equal(isMissShown, text.m_missText!.GameObject.IsActiveSelf);
        Assert.Equal(isCriticShown, text.m_criticText!.GameObject.IsActiveSelf);
        Assert.Equal(FloatingTextTemplates.MISS_TEXT, text.m_missText.Text);
        Assert.Equal(1f, text.m_canvasGroup!.Alpha);
    }

    [Fact]
    public void Texts_land_on_the_pixel_whatever_the_window_size()
    {
        using var fixture = new FeedbackFixture();
        fixture.Scene.Screen.Resize(720, 1280);
        // X = 600 lies outside the fixture's starting width of 540, so it is on screen only once
        // the resize has taken effect.
        var screenPosition = new Vector2(600f, 200f);

        fixture.Feedback.HitEffects.Display(7, screenPosition, TextType.Hit);
        var bounds = Texts<HitText>(fixture.Feedback.HitEffects).Single().m_textField!.RectTransform.ScreenBounds;

        Assert.Equal(screenPosition.X, bounds.Center.X, 2);
        Assert.Equal(screenPosition.Y, bounds.Center.Y, 2);
    }

    /// <summary>
    /// Idle texts are included, so Single on the result also proves that no second text was
    /// created.
    /// </summary>
    private static List<T> Texts<T>(Component controller)
        where T : class => controller.GetComponentsInChildren<T>(includeInactive: true);
}
