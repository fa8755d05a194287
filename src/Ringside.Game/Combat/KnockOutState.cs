using Ringside.Game.Body;

namespace Ringside.Game.Combat;

/// <summary>Knocked out: the whole body goes limp and stays so until the boxer is destroyed.</summary>
public sealed class KnockOutState : BoxerState
{
    private IMuscleController? _muscleController;

    protected override void OnAwake() => _muscleController = Boxer!.MuscleController;

    protected override void OnStateEnter() => (_muscleController as IRagdoll)?.SetRagdoll();
}
