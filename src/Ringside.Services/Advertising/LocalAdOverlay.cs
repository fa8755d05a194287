using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Services.Advertising;

/// <summary>The full-screen test advertisement: a title that says so, a fake advertiser, a countdown and the close controls.</summary>
/// <remarks>
/// A rewarded video shows its close cross at once (closing early skips the reward) and its "Collect reward" button
/// when the countdown is over; an interstitial shows only its "Close" button, after its countdown.
/// </remarks>
public sealed class LocalAdOverlay : Component
{
    public LocalAdNetwork? m_network;
    public Label? m_kindLabel;
    public Label? m_advertiserLabel;
    public Label? m_countdownLabel;
    public Image? m_progressFill;
    public Button? m_closeButton;
    public Button? m_endButton;
    public Label? m_endLabel;

    private static readonly string[] _advertisers =
    [
        "Iron Jaw Gym: first month free",
        "Knockout Energy Drink",
        "Southpaw Gloves, made to last",
        "Corner Man Sports Physio",
        "Round Bell Boxing Academy",
    ];

    private int _shownSeconds = -1;

    /// <summary>Sets the texts for the advertisement that has just begun.</summary>
    public void Present(LocalAdNetwork network)
    {
        var isRewarded = network.CurrentAd == FullScreenAdKind.Rewarded;
        SetText(m_kindLabel, isRewarded ? "Rewarded video" : "Interstitial");
        SetText(m_advertiserLabel, _advertisers[(network.ShownCount - 1 + _advertisers.Length) % _advertisers.Length]);
        SetText(m_endLabel, isRewarded ? "Collect reward" : "Close");
        _shownSeconds = -1;
        Refresh(network);
    }

    /// <summary>Brings the countdown, its bar and the buttons up to date.</summary>
    public void Refresh(LocalAdNetwork network)
    {
        if (network.CurrentAd is not { } kind)
        {
            return;
        }

        var isRewarded = kind == FullScreenAdKind.Rewarded;
        var remaining = network.CountdownRemaining;
        var total = isRewarded ? LocalAdNetwork.REWARDED_COUNTDOWN_SECONDS : LocalAdNetwork.INTERSTITIAL_COUNTDOWN_SECONDS;
        var isOver = remaining <= 0f;
        var seconds = (int)MathF.Ceiling(remaining);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            SetText(m_countdownLabel, isOver
                ? (isRewarded ? "Reward earned!" : "Thanks for watching")
                : (isRewarded ? $"Reward in {seconds}" : $"Close in {seconds}"));
        }

        if (m_progressFill is not null)
        {
            m_progressFill.FillAmount = 1f - (remaining / total);
        }

        m_closeButton?.GameObject.SetActive(isRewarded && !isOver);
        m_endButton?.GameObject.SetActive(isOver);
    }

    protected override void OnEnable()
    {
        m_closeButton?.OnClick += OnCloseClicked;
        m_endButton?.OnClick += OnEndClicked;
    }

    protected override void OnDisable()
    {
        m_closeButton?.OnClick -= OnCloseClicked;
        m_endButton?.OnClick -= OnEndClicked;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void OnCloseClicked() => m_network?.SkipCurrentAd();

    private void OnEndClicked() => m_network?.CompleteCurrentAd();
}
