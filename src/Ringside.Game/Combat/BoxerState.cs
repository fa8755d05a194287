namespace Ringside.Game.Combat;

/// <summary>The base of a boxer's states: plain objects owned by the state machine.</summary>
public abstract class BoxerState
{
    public BoxerStateMachine? StateMachine { get; private set; }

    public BoxerController? Boxer { get; private set; }

    /// <summary>Stores the machine and the boxer, then lets the state prepare itself.</summary>
    public void Wake(BoxerStateMachine stateMachine, BoxerController boxer)
    {
        StateMachine = stateMachine;
        Boxer = boxer;
        OnAwake();
    }

    public void EnterState() => OnStateEnter();

    public void ExitState() => OnStateExit();

    public void UpdateState(float deltaTime) => OnStateUpdate(deltaTime);

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStateEnter()
    {
    }

    protected virtual void OnStateExit()
    {
    }

    protected virtual void OnStateUpdate(float deltaTime)
    {
    }

    /// <summary>Game seconds since the scene started.</summary>
    protected float Now => (float)Boxer!.Time.Time;
}
