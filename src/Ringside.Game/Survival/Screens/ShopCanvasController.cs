using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The survival shop, still closed: a card that says so and a way out.</summary>
public sealed class ShopCanvasController : CanvasController
{
    public Button? m_skipButton;

    private static readonly SceneSlot<ShopCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static ShopCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        m_skipButton?.OnClick += Hide;
    }

    protected override void OnDisable()
    {
        m_skipButton?.OnClick -= Hide;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
