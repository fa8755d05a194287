using Ringside.Engine.Ui;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The survival shop, still closed: a card that says so and a way out.</summary>
public sealed class ShopCanvasController : CanvasController
{
    public Button? m_skipButton;

    public static ShopCanvasController? Instance { get; private set; }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        if (m_skipButton is not null)
        {
            m_skipButton.OnClick += Hide;
        }
    }

    protected override void OnDisable()
    {
        if (m_skipButton is not null)
        {
            m_skipButton.OnClick -= Hide;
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
