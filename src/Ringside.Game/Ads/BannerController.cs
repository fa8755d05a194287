using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Game.Ads;

/// <summary>The backdrop behind the banner strip: its own canvas and canvas group, faded in and out with the banner.</summary>
/// <remarks>The first one created is <see cref="Instance"/>; it starts invisible. Needs a canvas and a canvas group on its object.</remarks>
public sealed class BannerController : Component
{
    public RectTransform? m_bannerBackground;
    public float m_animationDuration = 0.25f;

    private CanvasGroup? _canvasGroup;
    private Canvas? _canvas;

    private static readonly SceneSlot<BannerController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static BannerController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The rectangle drawn behind the banner.</summary>
    public RectTransform? BannerBackground => m_bannerBackground;

    /// <summary>Seconds of each fade.</summary>
    public float AnimationDuration => m_animationDuration;

    public void Show() => _canvasGroup?.FadeTo(1f, m_animationDuration);

    public void Hide() => _canvasGroup?.FadeTo(0f, m_animationDuration);

    protected override void Awake()
    {
        // One left over from a scene that is gone does not count.
        if (Instance is not { IsDestroyed: false } || Instance.Scene != Scene)
        {
            Instance = this;
        }

        _canvasGroup = GetComponent<CanvasGroup>();
        _canvas = GetComponent<Canvas>();
        if (_canvas is not null)
        {
            _canvas.Enabled = true;
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
