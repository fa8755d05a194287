using Ringside.Engine.Core;

namespace Ringside.Game.Combat;

/// <summary>Turns input into punches and received punches into stuns and knock-outs: five slots of states.</summary>
/// <remarks>Before the boxer's first frame the states wake in slot order and idle is entered without an exit.</remarks>
public sealed class BoxerStateMachine : Component
{
    public IdleState m_idleState = new();
    public BoxerState m_chargeState = new TapSwingState();
    public SwingState m_swingState = new();
    public StunState m_stunState = new();
    public KnockOutState m_knockOutState = new();

    private BoxerController? _boxerController;

    public BoxerState? CurrentState { get; private set; }

    public IdleState IdleState => m_idleState;

    public BoxerState ChargeState => m_chargeState;

    public SwingState SwingState => m_swingState;

    public StunState StunState => m_stunState;

    public KnockOutState KnockOutState => m_knockOutState;

    /// <summary>Leaves the current state and enters <paramref name="newState"/>; the same state again does nothing.</summary>
    public void SwitchState(BoxerState newState)
    {
        if (ReferenceEquals(newState, CurrentState))
        {
            return;
        }

        CurrentState?.ExitState();
        CurrentState = newState;
        newState.EnterState();
    }

    protected override void Awake() => _boxerController = GetComponent<BoxerController>();

    protected override void Start()
    {
        if (_boxerController is null)
        {
            return;
        }

        foreach (var state in new[] { m_idleState, m_chargeState, m_swingState, m_stunState, (BoxerState)m_knockOutState })
        {
            state.Wake(this, _boxerController);
        }

        CurrentState = m_idleState;
        m_idleState.EnterState();
    }

    protected override void Update() => CurrentState?.UpdateState(Time.DeltaTime);
}
