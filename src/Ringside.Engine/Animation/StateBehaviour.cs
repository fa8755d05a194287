namespace Ringside.Engine.Animation;

/// <summary>Logic attached to an animation state; hears when the state is entered and left.</summary>
/// <remarks>One instance may serve several animators (the graph is shared), so keep per-boxer state elsewhere.</remarks>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorState state)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorState state)
    {
    }
}
