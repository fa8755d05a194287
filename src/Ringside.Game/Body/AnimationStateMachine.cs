using Ringside.Engine.Animation;

namespace Ringside.Game.Body;

/// <summary>Marks a punch animation state with the area it aims at; entering the state publishes that area.</summary>
/// <remarks>The published area is shared by all boxers: it is the area of the punch state entered last by anyone.</remarks>
public sealed class AnimationStateMachine : StateBehaviour
{
    public DefenceAreas m_defenceArea = DefenceAreas.None;

    public static DefenceAreas DefenceArea { get; set; } = DefenceAreas.None;

    public override void OnStateEnter(Animator animator, AnimatorState state) => DefenceArea = m_defenceArea;
}
