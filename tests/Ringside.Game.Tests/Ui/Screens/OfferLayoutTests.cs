/*
 * Measures the offer pop-up and the item offer after layout and checks that title, picture, circle
 * and buttons don't collide. Each row resizes the screen, opens one offer and waits for it to
 * settle; the helpers then find the parts by name and turn them into screen rectangles. Y grows
 * downwards, so "above" means that one part's bottom edge has a smaller Y than the next part's
 * top.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Body;
using Ringside.Game.Content.Screens;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

/// <summary>Every offer card keeps its title, picture and buttons apart and inside the card, on both reference screens.</summary>
public sealed class OfferLayoutTests
{
    /// <summary>Screen pixels per reference unit left free between the title's text and the picture's circle.</summary>
    private const float MINIMUM_GAP = 24f;

    /// <summary>
    /// Pairs two screen sizes with four pop-up offers and null, which makes 2 * 5 = 10 rows.
    /// </summary>
    public static TheoryData<int, int, OfferType?> Cards()
    {
        var data = new TheoryData<int, int, OfferType?>();
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920) })
        {
            foreach (var type in new OfferType?[] { OfferType.Stamina, OfferType.Income, OfferType.PunchBag, OfferType.PunchAuto, null })
            {
                data.Add(width, height, type);
            }
        }

        return data;
    }

    /// <param name="type">An offer of the pop-up, or none for the item offer.</param>
    [Theory]
    [MemberData(nameof(Cards))]
    public void Title_picture_and_buttons_have_room_of_their_own_on_the_card(int width, int height, OfferType? type)
    {
        using var scene = new ScreenTestScene();
        scene.Host.Scene.Screen.Resize(width, height);
        CanvasController screen = scene.Screens.Offer;
        if (type is { } offerType)
        {
            scene.Screens.Offer.Show(offerType);
            scene.Screens.Offer.m_multiplier!.Text = "50%";
        }
        else
        {
            screen = scene.Screens.ItemOffer;
            scene.Screens.ItemOffer.Show(null, null, ItemId.Glove4);
        }

        // The wait must cover the fade-in and the delay of the skip button, which stays away for
        // the first two seconds of an offer.
        scene.StepSeconds(2.5f);
        // Sizes are designed for a width of 1080, so at 540 the scale is 0.5 and the gap of 24
        // units becomes 12 pixels.
        var scale = width / 1080f;
        var card = Bounds(screen, "Card");
        // Single also fails when no glow, or more than one, is visible, so a leftover from another
        // offer group can't go unnoticed.
        var circle = Bounds(Shown(screen, OfferScreensBuilder.GLOW).Single());
        var title = TextBounds(Shown(screen, "Title").Single().GetComponent<Label>()!);
        // The picture is named Icon or Item depending on the screen; exactly one of them may be
        // visible.
        var picture = Bounds(Shown(screen, "Icon").Concat(Shown(screen, "Item")).Single());
        var claim = Bounds(screen, "ClaimButton");
        var skip = Bounds(screen, "SkipButton");

        Assert.True(title.Y + title.Height + (MINIMUM_GAP * scale) <= circle.Y, $"the title {title} runs into the circle {circle}");
        Assert.True(Contains(circle, picture), $"the picture {picture} spills out of its circle {circle}");
        Assert.True(MathF.Max(picture.Width, picture.Height) >= 0.6f * circle.Width, $"the picture {picture} is small in its circle {circle}");
        Assert.True(circle.Y + circle.Height < claim.Y, $"the circle {circle} runs into the claim button {claim}");
        foreach (var part in new[] { title, circle, claim })
        {
            Assert.True(Contains(card, part), $"{part} sticks out of the card {card}");
        }

        Assert.True(card.Y + card.Height <= skip.Y, $"the skip button {skip} overlaps the card {card}");
        Assert.True(skip.Y + skip.Height <= height, $"the skip button {skip} is off the screen");
    }

    /// <summary>
    /// Keeps the parts that are active together with all their parents, since hidden offer groups
    /// can hold parts of the same name.
    /// </summary>
    private static IEnumerable<RectTransform> Shown(CanvasController screen, string name) =>
        screen.GetComponentsInChildren<RectTransform>().Where(r => r.Name == name && r.GameObject.IsActiveInHierarchy);

    /// <summary>
    /// Takes the first part of that name even if it is inactive, and throws if there is none.
    /// </summary>
    private static UiRect Bounds(CanvasController screen, string name) => Bounds(screen.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.Name == name));

    private static UiRect Bounds(Component component) => RectTransform.Of(component.GameObject).ScreenBounds;

    /// <summary>The screen box of the label's laid-out text, centred in its rectangle, with its outline (screen pixels).</summary>
    private static UiRect TextBounds(Label label)
    {
        var box = RectTransform.Of(label.GameObject).ScreenBounds;
        // Screen width over local width gives the pixels per local unit, which converts the text
        // size measured by the label into screen pixels.
        var factor = box.Width / RectTransform.Of(label.GameObject).Rect.Width;
        var size = (label.TextSize * factor) + new System.Numerics.Vector2(2f * ScreenStyle.Outline.Width);
        return new UiRect(box.Center.X - (size.X * 0.5f), box.Center.Y - (size.Y * 0.5f), size.X, size.Y);
    }

    /// <summary>
    /// Allows half a pixel on each side, so rounding in the layout doesn't count as sticking out.
    /// </summary>
    private static bool Contains(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
