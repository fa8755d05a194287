using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;

namespace Ringside.Game.Body;

/// <summary>A boxer's guard and attack poses: blends its defence and attack IK rigs in and out with tweens.</summary>
/// <remarks>
/// A guard request waits <see cref="m_duration"/> seconds of game time and then raises the guard toward the
/// placement of its area: the defence rig's weight rises to 0.7 while the guard target moves there, holds 0.2 s,
/// then falls back to 0. A newer request cancels one that is still waiting. The tween library cannot extend a
/// sequence that has started, so each guard plays as a fresh sequence that replaces the one still playing.
/// </remarks>
public sealed class CharIKController : Component
{
    public const float GUARD_WEIGHT = 0.7f;
    public const float GUARD_HOLD_SECONDS = 0.2f;
    private const string ATTACK_WEIGHT_PROPERTY = "AttackWeight";

    public IRig? m_defenceRig;
    public IRig? m_attackRig;
    public DefencePoints m_defencePoints = new();
    public Transform? m_defenceTarget;

    /// <summary>Game seconds between a guard request and the guard.</summary>
    public float m_duration = 0.1f;
    public float m_inTime = 0.2f;
    public float m_outTime = 0.3f;

    private readonly Action _raisePendingGuard;
    private Tween? _delay;
    private TweenSequence? _defenceSequence;

    // The guard's last tweens, ended or not: a guard comes with nearly every punch, so each is made anew.
    private ValueTween<float>? _guardRise;
    private ValueTween<Vector3>? _guardMove;
    private ValueTween<Quaternion>? _guardTurn;
    private ValueTween<float>? _guardRelease;
    private DefenceAreas _pendingArea;

    // The rigs' weight accessors, made once per rig: a guard and an attack come with nearly every punch.
    private (IRig Rig, Func<float> Read, Action<float> Write)? _guardWeight;
    private (IRig Rig, Func<float> Read, Action<float> Write)? _attackWeight;

    public CharIKController() => _raisePendingGuard = () => SetDefencePosition(_pendingArea, m_inTime, m_outTime);

    /// <summary>A guard request still waiting for its delay.</summary>
    public bool IsGuardPending => _delay is { IsActive: true };

    /// <summary>Raises the guard toward <paramref name="defenceArea"/> after the delay; <see cref="DefenceAreas.None"/> raises none.</summary>
    public void SetDefenceByAnimType(DefenceAreas defenceArea)
    {
        // An ended delay is kept for the next request to make anew.
        _delay?.Kill();
        if (defenceArea == DefenceAreas.None)
        {
            return;
        }

        if (m_duration <= 0f)
        {
            SetDefencePosition(defenceArea, m_inTime, m_outTime);
            return;
        }

        _pendingArea = defenceArea;
        _delay = Scene.Tweens.DelayAgain(_delay, m_duration, _raisePendingGuard, TimeBase.GameTime, this);
    }

    /// <summary>The guard itself: rise to the area's placement in <paramref name="inTime"/>, hold, release in <paramref name="outTime"/>.</summary>
    public void SetDefencePosition(DefenceAreas defenceArea, float inTime, float outTime)
    {
        if (m_defenceRig is not { } rig)
        {
            return;
        }

        var startWeight = rig.Weight;
        var point = m_defencePoints.Find(defenceArea);
        if (point is null)
        {
            return;
        }

        var tweens = Scene.Tweens;
        var (read, write) = WeightOf(rig, ref _guardWeight);
        var sequence = tweens.SequenceAgain(_defenceSequence, this);
        _guardRise = tweens.ToAgain(_guardRise, read, write, GUARD_WEIGHT, inTime).From(startWeight);
        sequence.Append(_guardRise);
        if (m_defenceTarget is { } target)
        {
            _guardMove = target.LocalMoveToAgain(_guardMove, point.defencePositions, inTime);
            _guardTurn = target.LocalRotateToAgain(_guardTurn, Rotations.FromEulerDegrees(point.defenceRotations), inTime);
            sequence.Join(_guardMove);
            sequence.Join(_guardTurn);
        }

        sequence.AppendInterval(GUARD_HOLD_SECONDS);
        _guardRelease = tweens.ToAgain(_guardRelease, read, write, 0f, outTime).SetEase(Ease.OutCubic);
        sequence.Append(_guardRelease);
        _defenceSequence = sequence;
    }

    /// <summary>Tweens the attack rig's weight from where it is to <paramref name="attackWeight"/>; a newer call replaces a running one.</summary>
    public void SetAttackPosition(float attackWeight, float setTime)
    {
        if (m_attackRig is not { } rig)
        {
            return;
        }

        var (read, write) = WeightOf(rig, ref _attackWeight);
        Scene.Tweens.To(read, write, attackWeight, setTime, this, ATTACK_WEIGHT_PROPERTY);
    }

    /// <summary>Drops the attack pose at once; a running attack tween goes on writing until it ends.</summary>
    public void ResetAttack()
    {
        if (m_attackRig is not null)
        {
            m_attackRig.Weight = 0f;
        }
    }

    private static (Func<float> Read, Action<float> Write) WeightOf(IRig rig, ref (IRig Rig, Func<float> Read, Action<float> Write)? cached)
    {
        if (cached is not { } weight || weight.Rig != rig)
        {
            weight = AccessorsOf(rig);
            cached = weight;
        }

        return (weight.Read, weight.Write);
    }

    // Apart from the lookup above, whose every call would otherwise make the lambdas' closure.
    private static (IRig Rig, Func<float> Read, Action<float> Write) AccessorsOf(IRig rig) => (rig, () => rig.Weight, value => rig.Weight = value);
}
