using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Core;
using Ringside.Game.Match;

namespace Ringside.Game.Combat.PowerBars;

/// <summary>Puts the punch-power bars where they read without hiding a boxer: in the gym beside the boxer, under the bag;
/// in a fight on the canvas below the fighters' feet.</summary>
/// <remarks>
/// It moves the bars' slots, so a remote placement of a bar itself (<c>PERFECT_BAR_POS</c>) still applies inside its
/// slot. Placed before the first frame for the state entered first, then after every switch of state.
/// </remarks>
public sealed class PowerBarsPlacement : Component
{
    public RectTransform? m_rageSlot;
    public RectTransform? m_chargeSlot;
    public PowerBarsLayout m_trainingLayout;
    public PowerBarsLayout m_fightLayout;

    /// <summary>The layout in use now.</summary>
    public PowerBarsLayout CurrentLayout { get; private set; }

    protected override void OnEnable() => GameStateManager.StateChanged += Place;

    protected override void OnDisable() => GameStateManager.StateChanged -= Place;

    protected override void Start() => Place();

    private void Place()
    {
        var state = GameStateManager.Instance?.CurrentState;
        CurrentLayout = state is null or TrainingManager ? m_trainingLayout : m_fightLayout;
        if (m_rageSlot is not null)
        {
            m_rageSlot.AnchoredPosition = CurrentLayout.RagePosition;
            m_rageSlot.Transform.LocalScale = new Vector3(CurrentLayout.RageScale, CurrentLayout.RageScale, 1f);
        }

        if (m_chargeSlot is not null)
        {
            m_chargeSlot.AnchoredPosition = CurrentLayout.ChargePosition;
        }
    }
}
