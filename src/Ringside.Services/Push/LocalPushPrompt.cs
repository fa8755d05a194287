using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Services.Push;

/// <summary>The permission prompt of the local push stand-in: a card at the top of the window with Allow and Don't Allow.</summary>
/// <remarks>It leaves the rest of the screen free, so the game goes on beneath it until the person answers.</remarks>
public sealed class LocalPushPrompt : Component
{
    private const float SLIDE_SECONDS = 0.3f;

    public LocalPushSdk? m_sdk;
    public Canvas? m_canvas;
    public CanvasGroup? m_group;
    public Button? m_allowButton;
    public Button? m_denyButton;

    public bool IsShown => m_canvas is { Enabled: true };

    public void Show()
    {
        if (m_canvas is null || m_group is null)
        {
            return;
        }

        m_canvas.Enabled = true;
        m_group.FadeTo(1f, SLIDE_SECONDS).SetEase(Ease.OutSine).SetTimeBase(TimeBase.RealTime);
    }

    public void Hide()
    {
        if (m_canvas is null || m_group is null)
        {
            return;
        }

        var canvas = m_canvas;
        m_group.FadeTo(0f, SLIDE_SECONDS).SetTimeBase(TimeBase.RealTime).OnComplete(() => canvas.Enabled = false);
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
        }
    }

    protected override void OnEnable()
    {
        if (m_allowButton is not null)
        {
            m_allowButton.OnClick += OnAllowClicked;
        }

        if (m_denyButton is not null)
        {
            m_denyButton.OnClick += OnDenyClicked;
        }
    }

    protected override void OnDisable()
    {
        if (m_allowButton is not null)
        {
            m_allowButton.OnClick -= OnAllowClicked;
        }

        if (m_denyButton is not null)
        {
            m_denyButton.OnClick -= OnDenyClicked;
        }
    }

    private void OnAllowClicked() => m_sdk?.Answer(true);

    private void OnDenyClicked() => m_sdk?.Answer(false);
}
