using Ringside.Engine.Ui;
using Ringside.Services.Overlays;

namespace Ringside.Services.Push;

/// <summary>The permission prompt of the local push stand-in: a card at the top of the window with Allow and Don't Allow.</summary>
/// <remarks>It leaves the rest of the screen free, so the game goes on beneath it until the person answers.</remarks>
public sealed class LocalPushPrompt : OverlayPrompt
{
    public LocalPushSdk? m_sdk;
    public Button? m_allowButton;
    public Button? m_denyButton;

    protected override void OnEnable()
    {
        m_allowButton?.OnClick += OnAllowClicked;
        m_denyButton?.OnClick += OnDenyClicked;
    }

    protected override void OnDisable()
    {
        m_allowButton?.OnClick -= OnAllowClicked;
        m_denyButton?.OnClick -= OnDenyClicked;
    }

    private void OnAllowClicked() => m_sdk?.Answer(true);

    private void OnDenyClicked() => m_sdk?.Answer(false);
}
