using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Services.Overlays;

/// <summary>The base of a stand-in's prompt: its own canvas, hidden until shown, faded in and out on real time.</summary>
/// <remarks>A hidden prompt's canvas is off, so it takes no touch; the prompt's buttons are wired by the derived class.</remarks>
public abstract class OverlayPrompt : Component
{
    private const float FADE_SECONDS = 0.25f;

    public Canvas? m_canvas;
    public CanvasGroup? m_group;

    public bool IsShown => m_canvas is { Enabled: true };

    public virtual void Show()
    {
        if (m_canvas is null || m_group is null)
        {
            return;
        }

        m_canvas.Enabled = true;
        m_group.BlocksRaycasts = true;
        m_group.FadeTo(1f, FADE_SECONDS).SetEase(Ease.OutSine).SetTimeBase(TimeBase.RealTime);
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
    }
}
