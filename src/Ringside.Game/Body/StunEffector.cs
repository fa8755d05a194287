using System.Runtime.CompilerServices;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;

namespace Ringside.Game.Body;

/// <summary>Holds the listed muscles at a fixed stiffness for a while after a hit, then removes itself.</summary>
/// <remarks>
/// The removal runs after <see cref="m_duration"/> seconds of game time (so slow motion stretches it) and is
/// cancelled with the controller's object. One authored effector may stun several boxers in turn; each
/// addition remembers the controller it joined and schedules its own removal from it. A hit landing while the
/// last stun still holds adds the effector once more, with a removal of its own: each removal takes one addition away.
/// The removals that have run are kept per controller and made anew for later hits, so a hit makes no new objects.
/// </remarks>
[Serializable]
public class StunEffector : IStiffnessEffector
{
    public float m_stiffness;
    public float m_duration = 0.5f;
    public List<MuscleType> m_effectedMuscleList = new();

    // Weak keys: a controller gone with its bout takes its removals along.
    [NonSerialized]
    private ConditionalWeakTable<IMuscleController, Removals>? _removals;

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

        _removals ??= new ConditionalWeakTable<IMuscleController, Removals>();
        if (!_removals.TryGetValue(controller, out var removals))
        {
            removals = new Removals(this, controller);
            _removals.Add(controller, removals);
        }

        removals.Schedule(scene.Tweens, m_duration, owner);
    }

    /// <summary>One controller's removals: those waiting to run and those that ran, ready to be made anew.</summary>
    private sealed class Removals(StunEffector effector, IMuscleController controller)
    {
        private readonly Stack<Removal> _ran = new();

        public void Schedule(TweenRunner tweens, float duration, Component? owner)
        {
            var removal = _ran.Count > 0 ? _ran.Pop() : new Removal(this);
            removal.Delay = tweens.DelayAgain(removal.Delay, duration, removal.Run, TimeBase.GameTime, owner);
        }

        private void Remove(Removal removal)
        {
            controller.RemoveStiffnessEffector(effector);
            _ran.Push(removal);
        }

        private sealed class Removal
        {
            public Removal(Removals removals) => Run = () => removals.Remove(this);

            public Action Run { get; }

            public Tween? Delay { get; set; }
        }
    }
}
