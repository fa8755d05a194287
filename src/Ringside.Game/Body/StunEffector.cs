using Ringside.Engine.Core;
using Ringside.Engine.Tweening;

namespace Ringside.Game.Body;

/// <summary>Holds the listed muscles at a fixed stiffness for a while after a hit, then removes itself.</summary>
/// <remarks>
/// The removal runs after <see cref="m_duration"/> seconds of game time (so slow motion stretches it) and is
/// cancelled with the controller's object. One authored effector may stun several boxers in turn; each
/// addition remembers the controller it joined and schedules its own removal from it.
/// </remarks>
[Serializable]
public class StunEffector : IStiffnessEffector
{
    public float m_stiffness;
    public float m_duration = 0.5f;
    public List<MuscleType> m_effectedMuscleList = new();

    public float Process(float stiffness) => m_stiffness;

    public bool ShouldEffect(MuscleType type) => m_effectedMuscleList.Contains(type);

    public void OnEffectorAdded(IMuscleController controller)
    {
        var owner = controller as Component;
        var scene = owner?.Scene ?? Scene.Active;
        if (scene is null)
        {
            return;
        }

        scene.Tweens.Delay(m_duration, () => controller.RemoveStiffnessEffector(this), TimeBase.GameTime, owner);
    }
}
