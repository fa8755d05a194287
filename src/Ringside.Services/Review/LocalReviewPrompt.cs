/*
 * Turns clicks on the rating card into one result for LocalStoreReview. A star click only changes
 * the pending rating and the card's look; Submit passes that rating to Close, while Not now and
 * the backdrop pass null. Awake prepares the star listeners that OnEnable and OnDisable attach and
 * detach, so the buttons must be assigned before Awake.
 */
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Services.Overlays;

namespace Ringside.Services.Review;

/// <summary>The local review stand-in's prompt: five stars, Submit once one is chosen, Not now, or a tap beside the card.</summary>
public sealed class LocalReviewPrompt : OverlayPrompt
{
    public LocalStoreReview? m_review;
    public Button? m_backdropButton;
    public Button? m_notNowButton;
    public Button? m_submitButton;
    public List<Button> m_starButtons = [];
    public List<Image> m_starImages = [];
    public Color m_starOnColor = Color.White;
    public Color m_starOffColor = Color.Gray;

    /// <summary>
    /// Holds one delegate per star button, at the same index, because OnDisable can only remove the
    /// very instance that OnEnable added.
    /// </summary>
    private readonly List<Action> _starListeners = [];
    private int _rating;

    /// <summary>The stars chosen so far; 0 for none.</summary>
    public int Rating => _rating;

    /// <summary>Shows the prompt with no star chosen.</summary>
    public override void Show()
    {
        SetRating(0);
        base.Show();
    }

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < m_starButtons.Count; i++)
        {
            // A copy per pass is needed: the lambdas would otherwise share the loop variable and
            // all see its final value.
            var stars = i + 1;
            _starListeners.Add(() => SetRating(stars));
        }
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < m_starButtons.Count; i++)
        {
            m_starButtons[i].OnClick += _starListeners[i];
        }

        m_submitButton?.OnClick += OnSubmitClicked;
        m_notNowButton?.OnClick += OnDismissed;
        m_backdropButton?.OnClick += OnDismissed;
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < m_starButtons.Count; i++)
        {
            m_starButtons[i].OnClick -= _starListeners[i];
        }

        m_submitButton?.OnClick -= OnSubmitClicked;
        m_notNowButton?.OnClick -= OnDismissed;
        m_backdropButton?.OnClick -= OnDismissed;
    }

    /// <summary>
    /// Lights the images whose index is below the rating: 3 lights indexes 0, 1 and 2. Zero lights
    /// none and disables Submit.
    /// </summary>
    private void SetRating(int stars)
    {
        _rating = stars;
        for (var i = 0; i < m_starImages.Count; i++)
        {
            m_starImages[i].Color = i < stars ? m_starOnColor : m_starOffColor;
        }

        if (m_submitButton is not null)
        {
            m_submitButton.Interactable = stars > 0;
        }
    }

    private void OnSubmitClicked()
    {
        if (_rating > 0)
        {
            m_review?.Close(_rating);
        }
    }

    private void OnDismissed() => m_review?.Close(null);
}
