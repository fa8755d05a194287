using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Services.Advertising;

/// <summary>The scene side of <see cref="LocalAdNetwork"/>: advances its clock on real time and shows its overlay and banner.</summary>
/// <remarks>
/// The overlay and the banner follow the network's visibility events at once, so the overlay catches the pointer
/// from the next input pass after a show; the countdown is refreshed every frame while an advertisement shows.
/// </remarks>
public sealed class LocalAdNetworkDriver : Component
{
    public LocalAdNetwork? m_network;
    public Canvas? m_canvas;
    public LocalAdOverlay? m_overlay;
    public GameObject? m_banner;

    /// <summary>Screen pixels per reference unit of the ad canvas.</summary>
    public float ScaleFactor => m_canvas?.ScaleFactor ?? 1f;

    protected override void OnEnable()
    {
        if (m_network is null)
        {
            return;
        }

        m_network.OnFullScreenVisibilityChanged += OnFullScreenVisibilityChanged;
        m_network.OnBannerVisibilityChanged += OnBannerVisibilityChanged;
        OnFullScreenVisibilityChanged(m_network.CurrentAd is not null);
        OnBannerVisibilityChanged(m_network.IsBannerShown);
    }

    protected override void OnDisable()
    {
        if (m_network is null)
        {
            return;
        }

        m_network.OnFullScreenVisibilityChanged -= OnFullScreenVisibilityChanged;
        m_network.OnBannerVisibilityChanged -= OnBannerVisibilityChanged;
    }

    protected override void Update()
    {
        if (m_network is null)
        {
            return;
        }

        m_network.Advance(Time.RealDeltaTime);
        if (m_network.CurrentAd is not null)
        {
            m_overlay?.Refresh(m_network);
        }
    }

    private void OnFullScreenVisibilityChanged(bool isShown)
    {
        if (m_overlay is null || m_network is null)
        {
            return;
        }

        m_overlay.GameObject.SetActive(isShown);
        if (isShown)
        {
            m_overlay.Present(m_network);
        }
    }

    private void OnBannerVisibilityChanged(bool isShown) => m_banner?.SetActive(isShown);
}
