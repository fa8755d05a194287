/*
 * Shows a one-button notice naming the level at which survival opens. Show() writes the label and
 * passes on to the inherited Show(Action?), and the button closes the notice through Hide,
 * subscribed only while the component is enabled.
 */
using Ringside.Engine.Core;
using System.Globalization;
using Ringside.Engine.Ui;
using Ringside.Game.Analytics;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The notice before the unlock level: survival opens at "Level N".</summary>
public sealed class SurvivalModeLaterCanvasController : CanvasController
{
    public const string LEVEL_FORMAT = "Level {0}";

    public Button? OkButton;
    public Label? m_levelText;

    private static readonly SceneSlot<SurvivalModeLaterCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SurvivalModeLaterCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public void Show()
    {
        KavoEvent.SurvivorModeLateOfferClicked();
        if (m_levelText is not null)
        {
            // With no survival manager in the scene, DEFAULT_ENABLE_LEVEL stands in; an
            // EnableLevel of 12 reads "Level 12".
            m_levelText.Text = string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, SurvivalManager.Instance?.EnableLevel ?? SurvivalManager.DEFAULT_ENABLE_LEVEL);
        }

        Show(null);
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        OkButton?.OnClick += Hide;
    }

    protected override void OnDisable()
    {
        OkButton?.OnClick -= Hide;
    }

    protected override void OnDestroy()
    {
        // Another instance may have taken the slot since, so only its current holder empties it.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
