using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Engine.Tweening;

namespace Ringside.Game.Match;

/// <summary>The win screen's mini game: a needle swings between two ends over the multiplier zones until the player stops it.</summary>
/// <remarks>
/// While it runs, the current multiplier goes to the caller's callback every frame (from the frame after the start);
/// stopping pauses the needle where it is, so the multiplier read afterwards is the one last shown. Game time.
/// </remarks>
public sealed class LevelEndMiniGameManager : Component
{
    /// <summary>The needle; it turns about the screen axis.</summary>
    public Transform? m_indicator;

    public WinUiMultiplierManager? m_multiplierManager;

    /// <summary>The needle's local rotation at one end of the swing, Euler degrees.</summary>
    public Vector3 m_leftEnd = new(0f, 0f, 45f);

    /// <summary>The needle's local rotation at the other end, Euler degrees.</summary>
    public Vector3 m_rightEnd = new(0f, 0f, -45f);

    /// <summary>The ease of each sweep; linear when none is set.</summary>
    public AnimationCurve? m_curve;

    /// <summary>Seconds of one sweep from one end to the other.</summary>
    public float m_indicatorSpeed = 1f;

    private Action<int>? _updateAction;
    private bool _isActive;
    private Routine? _updateRoutine;
    private Tween? _turnTween;
    private Tween? _swingTween;

    /// <summary>Starts the needle at <see cref="m_leftEnd"/> and reports the multiplier to <paramref name="updateAction"/> every frame.</summary>
    public void StartMiniGame(Action<int> updateAction)
    {
        _isActive = true;
        _updateAction = updateAction;
        IndicatorReset();
        IndicatorPlay();
        StopRoutine(_updateRoutine);
        _updateRoutine = StartRoutine(ReportMultiplier());
    }

    /// <summary>Freezes the needle where it is and stops the reports.</summary>
    public void StopMiniGame()
    {
        _isActive = false;
        IndicatorPause();
        _updateAction = null;
        StopRoutine(_updateRoutine);
        _updateRoutine = null;
    }

    /// <summary>Stops the needle's tweens and puts it at <see cref="m_leftEnd"/> at once.</summary>
    public void IndicatorReset()
    {
        if (m_indicator is null)
        {
            return;
        }

        Scene.Tweens.KillOwnedBy(m_indicator.GameObject);
        m_indicator.LocalRotation = Rotations.FromEulerDegrees(m_leftEnd);
    }

    /// <summary>Turns the needle to <see cref="m_leftEnd"/>, then swings it to <see cref="m_rightEnd"/> and back, endlessly.</summary>
    public void IndicatorPlay()
    {
        if (m_indicator is null)
        {
            return;
        }

        var needle = m_indicator;
        _swingTween = null;
        _turnTween = needle.LocalRotateTo(Rotations.FromEulerDegrees(m_leftEnd), 0f).OnComplete(() =>
        {
            var swing = needle.LocalRotateTo(Rotations.FromEulerDegrees(m_rightEnd), MathF.Max(m_indicatorSpeed, 0.01f))
                .SetLoops(-1, LoopType.Yoyo);
            _swingTween = m_curve is null ? swing.SetEase(Ease.Linear) : swing.SetEase(m_curve);
        });
    }

    /// <summary>Pauses the needle's tweens; it stays where it is.</summary>
    public void IndicatorPause()
    {
        _turnTween?.Pause();
        _swingTween?.Pause();
    }

    /// <summary>The multiplier of the zone under the needle (its angle about the screen axis, −180 to 180 degrees); 1 outside every zone.</summary>
    public int GetMultiplier()
    {
        if (m_indicator is null || m_multiplierManager is null)
        {
            return 1;
        }

        var angle = m_indicator.LocalEulerAngles.Z;
        if (angle > 180f)
        {
            angle -= 360f;
        }

        return m_multiplierManager.SetValueAndGetMultiplier(angle);
    }

    private IEnumerator ReportMultiplier()
    {
        yield return Wait.NextFrame;
        while (_isActive)
        {
            _updateAction?.Invoke(GetMultiplier());
            yield return Wait.NextFrame;
        }
    }
}
