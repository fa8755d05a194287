using Ringside.Engine.Core;

namespace Ringside.Game.Ui;

/// <summary>Keeps every content area of the screens in the banner layout or the full one.</summary>
/// <remarks>The first manager of a scene is <see cref="Instance"/>; a later one removes itself.</remarks>
public sealed class CanvasContainerResizerManager : Component
{
    private readonly List<CanvasContainerResizer> _resizers = new();
    private bool _bannerEnable;

    private static readonly SceneSlot<CanvasContainerResizerManager> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static CanvasContainerResizerManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public IReadOnlyList<CanvasContainerResizer> Resizers => _resizers;

    /// <summary>The layout applied last: true while the banner has its room.</summary>
    public bool IsBannerEnabled => _bannerEnable;

    /// <summary>Called by the advertising policy when the banner appears (true) or goes (false).</summary>
    public void UpdateCanvasScales(bool state)
    {
        _bannerEnable = state;
        foreach (var resizer in _resizers)
        {
            resizer.Apply(state);
        }
    }

    /// <summary>Adds a content area once and gives it the current layout at once.</summary>
    public void RegisterCanvasResizer(CanvasContainerResizer resizer)
    {
        if (!_resizers.Contains(resizer))
        {
            _resizers.Add(resizer);
        }

        resizer.Apply(_bannerEnable);
    }

    public void UnRegisterCanvasResizer(CanvasContainerResizer resizer) => _resizers.Remove(resizer);

    protected override void Awake()
    {
        // A manager left over in another scene does not count; that scene is gone.
        if (Instance is { IsDestroyed: false } other && other != this && other.Scene == Scene)
        {
            DestroyComponent();
            return;
        }

        Instance = this;
        _resizers.AddRange(Scene.FindAll<CanvasContainerResizer>(includeInactive: true));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
