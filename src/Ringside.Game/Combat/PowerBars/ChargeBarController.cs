using Ringside.Engine.Core;
using Ringside.Game.Match;

namespace Ringside.Game.Combat.PowerBars;

/// <summary>Shows the charge of a held punch on the gauge, from the charge's begin to its end.</summary>
/// <remarks>
/// Bound to the player's boxer from its spawn to its destruction, or until the match is decided: the gauge goes with
/// the fight before a result screen comes up. A boxer destroyed while charging takes the gauge down with it. A tap punch begins and ends its charge in the same frame, so with the tap variant the gauge is told
/// to fade out as soon as it was told to fade in.
/// </remarks>
public sealed class ChargeBarController : Component
{
    public PerfectBarController? m_barController;

    private CharacterManager? _characterManager;
    private SwingController? _swingController;

    /// <summary>Follows the player's swing controller; a previous one is let go first.</summary>
    public void InitializeBar()
    {
        DeinitializeBar();
        _swingController = _characterManager?.BoxerPlayer?.SwingController;
        if (_swingController is null)
        {
            return;
        }

        _swingController.OnPowerChanged += UpdateBar;
        _swingController.OnChargeBegin += ShowBar;
        _swingController.OnChargeEnd += HideBar;
    }

    /// <summary>Lets the swing controller go; a gauge still up from a charge that never ended fades out.</summary>
    public void DeinitializeBar()
    {
        if (_swingController is null)
        {
            return;
        }

        _swingController.OnPowerChanged -= UpdateBar;
        _swingController.OnChargeBegin -= ShowBar;
        _swingController.OnChargeEnd -= HideBar;
        _swingController = null;
        HideBar();
    }

    /// <summary>Draws the ranges, empties the gauge and fades it in.</summary>
    public void ShowBar()
    {
        if (m_barController is null || _swingController is null)
        {
            return;
        }

        DrawRanges(m_barController, _swingController);
        m_barController.SetBar(0f);
        m_barController.ShowBar();
    }

    /// <summary>Draws the ranges again (they shrink with stamina while charging) and the charge.</summary>
    public void UpdateBar()
    {
        if (m_barController is null || _swingController is null)
        {
            return;
        }

        DrawRanges(m_barController, _swingController);
        m_barController.SetBar(_swingController.SwingPower);
    }

    public void HideBar() => m_barController?.HideBar();

    protected override void OnEnable()
    {
        _characterManager = CharacterManager.Instance;
        if (_characterManager is not null)
        {
            _characterManager.OnPlayerSpawned += InitializeBar;
            _characterManager.OnPlayerDestroyed += DeinitializeBar;
        }

        MatchManager.OnMatchEnd += DeinitializeBar;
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

    private static void DrawRanges(PerfectBarController bar, SwingController swing)
    {
        if (bar.m_hitAreaImage is not null)
        {
            bar.SetBarFromRange(bar.m_hitAreaImage, swing.HitRange);
        }

        if (bar.m_perfectAreaImage is not null)
        {
            bar.SetBarFromRange(bar.m_perfectAreaImage, swing.PerfectRange);
        }
    }
}
