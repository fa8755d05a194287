/*
 * Lays out the rating card over a full-screen backdrop and hands its parts to a LocalReviewPrompt.
 * Build creates the backdrop first, then the card with its texts, stars and answers, and adds the
 * prompt last, once everything it refers to exists. The prompt reports the outcome to the given
 * LocalStoreReview.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Services.Overlays;

namespace Ringside.Services.Review;

/// <summary>Builds the rating prompt: a dimmed screen that dismisses when tapped, a card with five stars and two answers.</summary>
public static class LocalReviewPromptBuilder
{
    public const int SORT_ORDER = 1100;
    /// <summary>
    /// Sets both the number of star buttons and the highest rating, since the prompt takes a star's
    /// index plus one as its value.
    /// </summary>
    public const int STAR_COUNT = 5;

    public const string TITLE = "Enjoying Ringside?";
    public const string BODY = "Tap a star to rate it on the store.";
    public const string SUBMIT = "Submit";
    public const string NOT_NOW = "Not now";

    private static readonly Vector2 _cardSize = new(900f, 620f);
    private static readonly Vector2 _buttonSize = new(380f, 130f);
    private const float STAR_SIZE = 120f;
    /// <summary>
    /// Measured between star centres, so stars of 120 stand 20 apart.
    /// </summary>
    private const float STAR_SPACING = 140f;

    public static LocalReviewPrompt Build(Scene scene, LocalStoreReview review, ServiceOverlayTheme theme)
    {
        // LocalReviewPrompt sizes its listener list from the star buttons in Awake, so these must
        // be assigned before its callbacks run.
        using (scene.DeferCallbacks())
        {
            var root = OverlayElements.AddCanvas(scene, "LocalReviewPrompt", SORT_ORDER);
            var group = root.AddComponent<CanvasGroup>();
            var backdrop = OverlayElements.AddStretched(scene, root.Transform, "Backdrop");
            backdrop.GameObject.AddComponent<Image>(image => image.Color = theme.BackdropColor);
            // A pressed scale of 1 keeps the full-screen backdrop at its size while it is held
            // down.
            var backdropButton = backdrop.GameObject.AddComponent<Button>(button => button.PressedScale = 1f);

            var middle = new Vector2(0.5f);
            // The card is a raycast target of its own, beside the backdrop rather than under it,
            // so that a tap on its blank area does not count as a dismissal.
            var card = OverlayElements.AddImage(scene, root.Transform, "Card", middle, Vector2.Zero, _cardSize, theme.CardSprite, theme.CardColor, isRaycastTarget: true);
            OverlayElements.AddLabel(scene, card.Transform, "Title", middle, new Vector2(0f, 215f), new Vector2(800f, 100f), TITLE, theme.TitleSize * 0.85f, theme.CardTextColor);
            OverlayElements.AddLabel(scene, card.Transform, "Body", middle, new Vector2(0f, 125f), new Vector2(800f, 70f), BODY, theme.SmallSize, theme.CardTextColor.WithAlpha(0.75f));

            var starButtons = new List<Button>();
            var starImages = new List<Image>();
            for (var i = 0; i < STAR_COUNT; i++)
            {
                // Centres the row on the card: for five stars the middle index is 2, giving x =
                // -280, -140, 0, 140 and 280.
                var x = (i - ((STAR_COUNT - 1) * 0.5f)) * STAR_SPACING;
                var star = OverlayElements.AddImage(scene, card.Transform, $"Star{i + 1}", middle, new Vector2(x, 10f), new Vector2(STAR_SIZE), theme.StarSprite, theme.StarOffColor, isRaycastTarget: true);
                starImages.Add(star);
                starButtons.Add(star.GameObject.AddComponent<Button>());
            }

            // Centres 410 apart and a width of 380 leave 30 between the two answers.
            var notNow = OverlayElements.AddButton(scene, card.Transform, "NotNowButton", middle, new Vector2(-205f, -190f), _buttonSize, theme.SecondaryButtonSprite, NOT_NOW, theme);
            var submit = OverlayElements.AddButton(scene, card.Transform, "SubmitButton", middle, new Vector2(205f, -190f), _buttonSize, theme.PrimaryButtonSprite, SUBMIT, theme);
            return root.AddComponent<LocalReviewPrompt>(prompt =>
            {
                prompt.m_review = review;
                prompt.m_canvas = root.GetComponent<Canvas>();
                prompt.m_group = group;
                prompt.m_backdropButton = backdropButton;
                prompt.m_notNowButton = notNow.Button;
                prompt.m_submitButton = submit.Button;
                // Both star lists are filled in the same left-to-right pass, so one index means
                // the same star in each; reordering either would light the wrong stars.
                prompt.m_starButtons = starButtons;
                prompt.m_starImages = starImages;
                prompt.m_starOnColor = theme.StarOnColor;
                prompt.m_starOffColor = theme.StarOffColor;
            });
        }
    }
}
