using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Ui.Bars;

namespace Ringside.Game.Combat.PowerBars;

/// <summary>Shows the tap meter: up while it is above zero, a flash when a perfect punch empties it, gone once drained.</summary>
/// <remarks>
/// Bound to the player's boxer from its spawn to its destruction, or until the match is decided (the meter goes with
/// the fight before a result screen comes up), except in survival, where it stays hidden. After
/// a perfect punch empties the meter the bar waits <see cref="RESET_HIDE_SECONDS"/> of real time so the flash is seen;
/// that wait hides the bar only if the meter is still empty when it ends.
/// </remarks>
public sealed class RageBarController : Component
{
    public const float RESET_HIDE_SECONDS = 0.3f;

    public BarController? m_barController;

    private CanvasGroup? _canvasGroup;
    private CharacterManager? _characterManager;
    private SwingController? _swingController;
    private Tween? _delayHide;

    private static readonly SceneSlot<RageBarController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static RageBarController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The whole bar's transparency; 0 hides it while the boost punches for the player, yet it keeps following.</summary>
    public void SetFade(float value)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = value;
        }
    }

    /// <summary>Follows the player's swing controller, except in survival; a previous one is let go first.</summary>
    public void InitializeBar()
    {
        if (IsSurvival())
        {
            return;
        }

        Unbind();
        _swingController = _characterManager?.BoxerPlayer?.SwingController;
        if (_swingController is null)
        {
            return;
        }

        _swingController.OnPowerChanged += UpdateBar;
        _swingController.OnBarReset += ResetBar;
    }

    public void DeinitializeBar()
    {
        if (IsSurvival())
        {
            return;
        }

        Unbind();
        m_barController?.HideBar();
    }

    public void UpdateBar()
    {
        var bar = m_barController;
        var swing = _swingController;
        if (bar is null || swing is null)
        {
            return;
        }

        var value = swing.SwingPower;
        if (value > 0f && bar.IsHidden)
        {
            bar.ShowBar();
        }

        if (!bar.IsHidden && MathExtensions.Approximately(value, 0f))
        {
            if (swing.ResetChargeOnPerfect)
            {
                _delayHide ??= Scene.Tweens.Delay(RESET_HIDE_SECONDS, HideIfDrained, TimeBase.RealTime, this);
            }
            else
            {
                bar.HideBar();
            }
        }

        bar.SetBar(value);
    }

    /// <summary>The bar's flash after a perfect punch emptied the meter.</summary>
    public void ResetBar() => m_barController?.ResetBar();

    protected override void Awake()
    {
        Instance = this;
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        _characterManager = CharacterManager.Instance;
        if (_characterManager is not null)
        {
            _characterManager.OnPlayerSpawned += InitializeBar;
            _characterManager.OnPlayerDestroyed += DeinitializeBar;
        }

        MatchManager.OnMatchEnd += DeinitializeBar;
        m_barController?.HideBar();
    }

    protected override void OnDisable()
    {
        if (_characterManager is not null)
        {
            _characterManager.OnPlayerSpawned -= InitializeBar;
            _characterManager.OnPlayerDestroyed -= DeinitializeBar;
        }

        MatchManager.OnMatchEnd -= DeinitializeBar;
        _characterManager = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static bool IsSurvival() => GameStateManager.Instance?.CurrentState is SurvivalManager;

    private void HideIfDrained()
    {
        _delayHide = null;
        if (_swingController is null || MathExtensions.Approximately(_swingController.SwingPower, 0f))
        {
            m_barController?.HideBar();
        }
    }

    private void Unbind()
    {
        _delayHide?.Kill();
        _delayHide = null;
        if (_swingController is null)
        {
            return;
        }

        _swingController.OnPowerChanged -= UpdateBar;
        _swingController.OnBarReset -= ResetBar;
        _swingController = null;
    }
}
