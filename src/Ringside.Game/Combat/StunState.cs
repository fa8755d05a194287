using System.Numerics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;
using Ringside.Game.Body;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;

namespace Ringside.Game.Combat;

/// <summary>A perfect punch received: the listed muscles go soft by the punch's power, then stiffen and recover.</summary>
/// <remarks>Half the recovery duration of waiting, then the recovery tween: 1.5 × the duration of game time in all.</remarks>
public sealed class StunState : BoxerState
{
    public List<MuscleType> m_ragdollMuscleList = new();
    public Vector2 m_powerStiffnessRange = new(0.1f, 0.6f);
    public float m_minPower = 0.2f;
    public float m_recoverDuration = 1f;
    public ParticleEmitter? m_stunParticle;

    private float _defaultRecoverDuration;
    private float _survivalRecoverDuration = 1f;
    private IMuscleController? _muscleController;
    private Tween? _stunSequence;

    protected override void OnAwake()
    {
        _muscleController = Boxer!.MuscleController;
        _defaultRecoverDuration = m_recoverDuration;
        _survivalRecoverDuration = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.SURVIVAL_STUN_DURATION, 1f, true);
    }

    protected override void OnStateEnter()
    {
        var boxer = Boxer!;
        var isSurvival = GameStateManager.Instance?.CurrentState is SurvivalManager;
        m_recoverDuration = isSurvival ? _survivalRecoverDuration : _defaultRecoverDuration;
        var power = Math.Max(m_minPower, boxer.HealthController!.StunPower);
        var stiffness = m_powerStiffnessRange.X + ((1f - power) * (m_powerStiffnessRange.Y - m_powerStiffnessRange.X));
        SetStiffness(stiffness);
        m_stunParticle?.Play();

        var tweens = boxer.Scene.Tweens;
        _stunSequence = tweens.Delay(m_recoverDuration * 0.5f, () =>
        {
            var current = stiffness;
            _stunSequence = tweens.To(() => current, value =>
                {
                    current = value;
                    SetStiffness(value);
                }, m_powerStiffnessRange.Y, m_recoverDuration, owner: boxer)
                .OnComplete(Recover);
        }, owner: boxer);
    }

    protected override void OnStateExit()
    {
        _stunSequence?.Kill();
        _stunSequence = null;
    }

    private void Recover()
    {
        _stunSequence = null;
        SetStiffness(1f);
        Boxer!.HealthController!.ResetStunned();
        StateMachine!.SwitchState(StateMachine.IdleState);
    }

    private void SetStiffness(float stiffness)
    {
        if (_muscleController is null)
        {
            return;
        }

        foreach (var muscle in m_ragdollMuscleList)
        {
            _muscleController.SetMuscleStiffness(muscle, stiffness);
        }
    }
}
