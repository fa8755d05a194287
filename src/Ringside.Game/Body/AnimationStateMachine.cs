using Ringside.Engine.Core;
using Ringside.Engine.Animation;

namespace Ringside.Game.Body;

/// <summary>Marks a punch animation state with the area it aims at; entering the state publishes that area.</summary>
/// <remarks>The published area is shared by all boxers: it is the area of the punch state entered last by anyone.</remarks>
public sealed class AnimationStateMachine : StateBehaviour
{
    private static readonly SceneValue<DefenceAreas> _defenceArea = new(DefenceAreas.None);

    public DefenceAreas m_defenceArea = DefenceAreas.None;

    public static DefenceAreas DefenceArea
    {
        get => _defenceArea.Value;
        set => _defenceArea.Value = value;
    }

    public override void OnStateEnter(Animator animator, AnimatorState state) => DefenceArea = m_defenceArea;
}
