using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Game.Ui.Tutorial;

/// <summary>The infinity hint: a hand tracing a figure of eight along its waypoints, over and over.</summary>
/// <remarks>Waypoints are positions under the hand's parent. The sign starts hidden and fades in and out over a second.</remarks>
public sealed class InfinityCanvasController : Component
{
    public const float FADE_SECONDS = 1f;
    public const float SECONDS_PER_WAYPOINT = 0.1f;

    public List<Vector3> Waypoints = new();
    public CanvasGroup? TutorialCanvas;
    public Canvas? Canvas;
    public Transform? Hand;

    private Tween? _fadeTween;
    private Tween? _pathTween;

    public void Activate()
    {
        if (Canvas is not null)
        {
            Canvas.Enabled = true;
        }

        FadeTo(1f, null);
        PlayTutorial();
    }

    /// <summary>Fades out, then switches the canvas off and stops the hand.</summary>
    public void Deactivate() => FadeTo(0f, () =>
    {
        if (Canvas is not null)
        {
            Canvas.Enabled = false;
        }

        _pathTween?.Kill();
        _pathTween = null;
    });

    /// <summary>Moves the hand from the first waypoint through the others in order, linearly, forever.</summary>
    public void PlayTutorial()
    {
        _pathTween?.Kill();
        _pathTween = null;
        var hand = Hand;
        if (hand is null || Waypoints.Count == 0)
        {
            return;
        }

        hand.LocalPosition = Waypoints[0];
        var path = Scene.Tweens.Sequence(this);
        for (var i = 1; i <= Waypoints.Count; i++)
        {
            path.Append(hand.LocalMoveTo(Waypoints[i % Waypoints.Count], SECONDS_PER_WAYPOINT).SetEase(Ease.Linear));
        }

        _pathTween = path.SetLoops(-1);
    }

    protected override void Awake()
    {
        if (TutorialCanvas is not null)
        {
            TutorialCanvas.Alpha = 0f;
        }

        if (Canvas is not null)
        {
            Canvas.Enabled = false;
        }
    }

    private void FadeTo(float alpha, Action? onComplete)
    {
        _fadeTween?.Kill();
        _fadeTween = null;
        if (TutorialCanvas is null)
        {
            onComplete?.Invoke();
            return;
        }

        _fadeTween = TutorialCanvas.FadeTo(alpha, FADE_SECONDS).SetEase(Ease.Linear);
        if (onComplete is not null)
        {
            _fadeTween.OnComplete(onComplete);
        }
    }
}
