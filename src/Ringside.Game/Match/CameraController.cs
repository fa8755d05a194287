using Ringside.Engine.Tweening;
using Ringside.Game.Core;

namespace Ringside.Game.Match;

/// <summary>The main camera's placements, transitions and shakes.</summary>
public sealed class CameraController : MonoSingleton<CameraController>
{
    private const int SHAKE_VIBRATO = 10;
    private const float SHAKE_RANDOMNESS = 90f;

    private Tween? _shakeTween;

    /// <summary>A critical hit's rotation shake on real time; a running one is finished first.</summary>
    public void CriticHitShake(float duration, float power)
    {
        if (_shakeTween is { IsActive: true })
        {
            _shakeTween.Complete();
            _shakeTween.Kill();
        }

        _shakeTween = Transform.ShakeRotation(duration, power, SHAKE_VIBRATO, SHAKE_RANDOMNESS, isFadingOut: true)
            .SetTimeBase(TimeBase.RealTime);
    }
}
