/*
 * Softens a boxer's muscles when the state is entered, then brings them back in two timed phases.
 * Entry turns the health controller's stun power into a stiffness and starts a wait; the wait's
 * end starts a tween that raises the stiffness, and its completion restores full stiffness, clears
 * the stun and switches to idle. The running phase is held in _stunSequence so that leaving the
 * state can stop it. OnAwake must come before the first entry, because it supplies the muscle
 * controller and both durations.
 */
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

    // The last wait and recovery, ended or not, with their callbacks made once: every perfect punch received stuns.
    private Tween? _recoverWait;
    private ValueTween<float>? _recovery;
    private readonly Action _startRecovery;
    private readonly Func<float> _readRecovery;
    private readonly Action<float> _writeRecovery;
    private readonly Action _recover;
    private float _recoveryStiffness;

    public StunState()
    {
        _startRecovery = StartRecovery;
        _readRecovery = () => _recoveryStiffness;
        _writeRecovery = value =>
        {
            _recoveryStiffness = value;
            SetStiffness(value);
        };
        _recover = Recover;
    }

    protected override void OnAwake()
    {
        _muscleController = Boxer!.MuscleController;
        // Kept aside because each entry overwrites m_recoverDuration with the survival or the
        // normal value.
        _defaultRecoverDuration = m_recoverDuration;
        _survivalRecoverDuration = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.SURVIVAL_STUN_DURATION, 1f, true);
    }

    protected override void OnStateEnter()
    {
        var boxer = Boxer!;
        var isSurvival = GameStateManager.Instance?.CurrentState is SurvivalManager;
        m_recoverDuration = isSurvival ? _survivalRecoverDuration : _defaultRecoverDuration;
        var power = Math.Max(m_minPower, boxer.HealthController!.StunPower);
        // Inverted: more power means softer muscles. With the default range, power 0.2 gives 0.1 +
        // 0.8 × 0.5 = 0.5 and power 1 gives 0.1.
        var stiffness = m_powerStiffnessRange.X + ((1f - power) * (m_powerStiffnessRange.Y - m_powerStiffnessRange.X));
        SetStiffness(stiffness);
        m_stunParticle?.Play();

        // The tween reads its starting value from this field, so it has to hold the stun's
        // stiffness before the wait ends.
        _recoveryStiffness = stiffness;
        _recoverWait = boxer.Scene.Tweens.DelayAgain(_recoverWait, m_recoverDuration * 0.5f, _startRecovery, owner: boxer);
        _stunSequence = _recoverWait;
    }

    /// <summary>The wait is over: the muscles stiffen from where the stun left them.</summary>
    private void StartRecovery()
    {
        var boxer = Boxer!;
        // Rises only to the range's upper bound, 0.6 by default; Recover makes the last step to 1.
        _recovery = boxer.Scene.Tweens.ToAgain(_recovery, _readRecovery, _writeRecovery, m_powerStiffnessRange.Y, m_recoverDuration, owner: boxer)
            .OnComplete(_recover);
        _stunSequence = _recovery;
    }

    protected override void OnStateExit()
    {
        // Stops whichever phase is pending, so its callback cannot switch to idle after another
        // state has taken over.
        _stunSequence?.Kill();
        _stunSequence = null;
    }

    private void Recover()
    {
        // Cleared before the switch, so OnStateExit finds no tween to kill while this one is
        // completing.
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
