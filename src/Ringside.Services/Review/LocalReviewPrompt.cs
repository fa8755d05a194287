using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Services.Review;

/// <summary>The local review stand-in's prompt: five stars, Submit once one is chosen, Not now, or a tap beside the card.</summary>
public sealed class LocalReviewPrompt : Component
{
    private const float FADE_SECONDS = 0.25f;

    public LocalStoreReview? m_review;
    public Canvas? m_canvas;
    public CanvasGroup? m_group;
    public Button? m_backdropButton;
    public Button? m_notNowButton;
    public Button? m_submitButton;
    public List<Button> m_starButtons = [];
    public List<Image> m_starImages = [];
    public Color m_starOnColor = Color.White;
    public Color m_starOffColor = Color.Gray;

    private readonly List<Action> _starListeners = [];
    private int _rating;

    public bool IsShown => m_canvas is { Enabled: true };

    /// <summary>The stars chosen so far; 0 for none.</summary>
    public int Rating => _rating;

    public void Show()
    {
        if (m_canvas is null || m_group is null)
        {
            return;
        }

        SetRating(0);
        m_canvas.Enabled = true;
        m_group.BlocksRaycasts = true;
        m_group.FadeTo(1f, FADE_SECONDS).SetTimeBase(TimeBase.RealTime);
    }

    public void Hide()
    {
        if (m_canvas is null || m_group is null)
        {
            return;
        }

        var canvas = m_canvas;
        m_group.BlocksRaycasts = false;
        m_group.FadeTo(0f, FADE_SECONDS).SetTimeBase(TimeBase.RealTime).OnComplete(() => canvas.Enabled = false);
    }

    protected override void Awake()
    {
        if (m_canvas is not null)
        {
            m_canvas.Enabled = false;
        }

        if (m_group is not null)
        {
            m_group.Alpha = 0f;
            m_group.BlocksRaycasts = false;
        }

        for (var i = 0; i < m_starButtons.Count; i++)
        {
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

        if (m_submitButton is not null)
        {
            m_submitButton.OnClick += OnSubmitClicked;
        }

        if (m_notNowButton is not null)
        {
            m_notNowButton.OnClick += OnDismissed;
        }

        if (m_backdropButton is not null)
        {
            m_backdropButton.OnClick += OnDismissed;
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < m_starButtons.Count; i++)
        {
            m_starButtons[i].OnClick -= _starListeners[i];
        }

        if (m_submitButton is not null)
        {
            m_submitButton.OnClick -= OnSubmitClicked;
        }

        if (m_notNowButton is not null)
        {
            m_notNowButton.OnClick -= OnDismissed;
        }

        if (m_backdropButton is not null)
        {
            m_backdropButton.OnClick -= OnDismissed;
        }
    }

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
