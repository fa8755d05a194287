using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Sequences;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;
using Ringside.Services.Publisher;

namespace Ringside.Game.Ui.Tutorial;

/// <summary>The gesture hint overlay: a hand with a circle taps, slides from a base point to a target point, and again.</summary>
/// <remarks>
/// A hint shows after <see cref="TutorialDelayTime"/> seconds of game time (remote "tutorial_delay_time"); any touch
/// passed to <see cref="InputStarted"/> ends every hint, a pending one included, unless the immediate mode is on.
/// Points are screen pixels from the top left; the presets give their heights from the bottom of the screen, as a
/// swipe up reads. World points are turned into pixels by the <see cref="KavoCameraController"/> on this object,
/// and the hand grows or shrinks with the target's distance from the camera. The overlay never catches the pointer.
/// </remarks>
public sealed class HoldAndDragTutorial : Component
{
    public const string TUTORIAL_DELAY_KEY = "tutorial_delay_time";
    public const float FADE_SECONDS = 0.5f;
    public const float PULSE_SCALE = 1.1f;
    public const float MIN_TARGET_SCALE = 0.5f;
    public const float MAX_TARGET_SCALE = 2.5f;

    /// <summary>How far from the screen's side edges the side swipes start and end, in pixels.</summary>
    public const int SIDE_MARGIN = 200;

    public Canvas? Canvas;
    public Transform? HandParent;

    /// <summary>The circle under the fingertip; its parent is the group that carries the hand and the circle.</summary>
    public Transform? Circle;
    public Canvas? holdAndRotateCanvas;
    public CanvasGroup? holdAndRotateCanvasGroup;
    public InfinityCanvasController? InfinitySign;

    /// <summary>Configured as factors of the hand's and circle's own scales; absolute once the tutorial is created.</summary>
    public Vector3 HandTargetScale = new(0.85f, 0.85f, 1f);
    public Vector3 CircleTargetScale = new(1.5f, 1.5f, 1f);

    /// <summary>Seconds of the tap.</summary>
    public float ScaleTime = 0.3f;

    /// <summary>Seconds of the slide (a hold when base and target are the same point).</summary>
    public float WaitingTime = 2f;
    public float TutorialDelayTime = 2f;

    private CanvasGroup? _canvasGroup;
    private KavoCameraController? _cameraController;
    private float _initialTutorialDelayTime;
    private bool _immediateTutorial;
    private Vector2 _basePosition;
    private Vector2 _targetPosition;
    private Vector3 _baseWorldPoint;
    private Vector3 _targetWorldPoint;
    private Vector3 _handBaseScale = Vector3.One;
    private Vector3 _circleBaseScale = Vector3.One;
    private Vector3 _initialScale = Vector3.One;
    private Vector3 _targetScale = Vector3.One;
    private Vector3 _pulseBaseScale = Vector3.One;
    private Routine? _hintSequence;
    private Routine? _infinitySequence;
    private Tween? _handTween;
    private Tween? _circleTween;
    private Tween? _moveTween;
    private Tween? _groupScaleTween;
    private Tween? _fadeTween;
    private Tween? _holdFadeTween;
    private Tween? _pulseTween;

    private static readonly SceneSlot<HoldAndDragTutorial> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static HoldAndDragTutorial? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>A hint is running.</summary>
    public bool IsEnable { get; private set; }

    private Transform? Group => Circle?.Parent;

    private int ScreenWidth => Scene.Screen.Width;

    private int ScreenHeight => Scene.Screen.Height;

    /// <summary>The hint between two world points, after the delay.</summary>
    public void Activate() => ScheduleHint(isWorldPoints: true);

    /// <summary>A tap and hold on one world point.</summary>
    public void SetBaseAndTarget(Vector3 position) => SetBaseAndTarget(position, position);

    public void SetBaseAndTarget(Vector3 basePoint, Vector3 targetPoint)
    {
        _baseWorldPoint = basePoint;
        _targetWorldPoint = targetPoint;
        Activate();
    }

    /// <summary>The hint between the screen points already set, after the delay, at the group's own scale.</summary>
    public void ActivateWithoutScreenPoint() => ScheduleHint(isWorldPoints: false);

    public void UpSwipe() => ShowPreset(new Vector2(ScreenWidth / 2, ScreenHeight / 5), new Vector2(ScreenWidth / 2, ScreenHeight / 2));

    /// <summary>A press and hold in the lower quarter of the screen, where the player's boxer stands.</summary>
    public void HoldTutorial()
    {
        var point = new Vector2(ScreenWidth / 2, ScreenHeight / 4);
        ShowPreset(point, point);
    }

    public void DownSwipe()
    {
        Log.Info("down swipe tutorial begins");
        ShowPreset(new Vector2(ScreenWidth / 2, ScreenHeight / 2), new Vector2(ScreenWidth / 2, ScreenHeight / 5));
    }

    public void LeftToRightSwipe() =>
        ShowPreset(new Vector2(SIDE_MARGIN, ScreenHeight / 2), new Vector2(ScreenWidth - SIDE_MARGIN, ScreenHeight / 2));

    /// <summary>Across the screen at <paramref name="height"/> (0 bottom, 1 top).</summary>
    public void LeftToRightSwipe(float height) =>
        ShowPreset(new Vector2(SIDE_MARGIN, ScreenHeight * height), new Vector2(ScreenWidth - SIDE_MARGIN, ScreenHeight * height));

    public void RightToLeftSwipe() =>
        ShowPreset(new Vector2(ScreenWidth - SIDE_MARGIN, ScreenHeight / 2), new Vector2(SIDE_MARGIN, ScreenHeight / 2));

    /// <summary>From beyond the right edge to beyond the left edge at <paramref name="height"/> (0 bottom, 1 top).</summary>
    public void RightToLeftSwipe(float height) =>
        ShowPreset(new Vector2(ScreenWidth + SIDE_MARGIN, ScreenHeight * height), new Vector2(-SIDE_MARGIN, ScreenHeight * height));

    /// <summary>The infinity sign, after the delay.</summary>
    public void InfinityTutorialActivate()
    {
        StopRoutine(_infinitySequence);
        _infinitySequence = null;
        if (TutorialDelayTime <= 0f)
        {
            InfinitySign?.Activate();
            return;
        }

        _infinitySequence = StartRoutine(ActivateInfinityAfterDelay());
    }

    public void InfinityTutorialDeactivate()
    {
        StopRoutine(_infinitySequence);
        _infinitySequence = null;
        InfinitySign?.Deactivate();
    }

    /// <summary>The pulsing hold-and-rotate picture.</summary>
    public void ActivateHoldAndRotate()
    {
        if (holdAndRotateCanvas is null)
        {
            return;
        }

        holdAndRotateCanvas.Enabled = true;
        _holdFadeTween = Fade(holdAndRotateCanvasGroup, _holdFadeTween, 1f, null);
        StopPulse();
        if (holdAndRotateCanvas.Transform.ChildCount > 0)
        {
            var picture = holdAndRotateCanvas.Transform.GetChild(0);
            _pulseTween = picture.ScaleTo(_pulseBaseScale * PULSE_SCALE, FADE_SECONDS).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Fades the hold-and-rotate picture out; its canvas goes off once the fade is over.</summary>
    public void DeactivateHoldAndRotate()
    {
        var canvas = holdAndRotateCanvas;
        _holdFadeTween = Fade(holdAndRotateCanvasGroup, _holdFadeTween, 0f, () =>
        {
            if (canvas is not null)
            {
                canvas.Enabled = false;
            }

            StopPulse();
        });
    }

    /// <summary>Ends the hint: the hand stops at its start and the overlay fades out, then its canvas goes off.</summary>
    public void Deactivate()
    {
        Log.Info("deactivating tutorial...");
        IsEnable = false;
        KillAnimation();
        var canvas = Canvas;
        _fadeTween = Fade(_canvasGroup, _fadeTween, 0f, () =>
        {
            if (canvas is not null)
            {
                canvas.Enabled = false;
            }
        });
        DeactivateHoldAndRotate();
    }

    /// <summary>Stops every tween of the hand, circle and group and a pending hint, and puts them back at the start.</summary>
    public void KillAnimation()
    {
        KillTweens();
        StopRoutine(_hintSequence);
        _hintSequence = null;
        ResetPlacement();
    }

    /// <summary>One round: hand and circle press in, then the group slides to the target; then the next round.</summary>
    public void TapAnimation()
    {
        var hand = HandParent;
        var circle = Circle;
        var group = Group;
        if (!IsEnable || hand is null || circle is null || group is null)
        {
            return;
        }

        _handTween = hand.ScaleTo(HandTargetScale, ScaleTime);
        _circleTween = circle.ScaleTo(CircleTargetScale, ScaleTime).OnComplete(() =>
        {
            _moveTween = group.MoveTo(CanvasPlacement.ScreenToWorld(this, _targetPosition), WaitingTime);
            _groupScaleTween = group.ScaleTo(_targetScale, WaitingTime).OnComplete(ResetAnimation);
        });
    }

    /// <summary>Back to the start, then the next round.</summary>
    public void ResetAnimation()
    {
        KillTweens();
        ResetPlacement();
        TapAnimation();
    }

    /// <summary>Hints show at once and touches no longer end them.</summary>
    public void ActivateImmediateTutorial()
    {
        TutorialDelayTime = 0f;
        _immediateTutorial = true;
    }

    public void DeactivateImmediateTutorial()
    {
        _immediateTutorial = false;
        TutorialDelayTime = _initialTutorialDelayTime;
    }

    /// <summary>A touch: ends every hint and a pending one, except in the immediate mode.</summary>
    public void InputStarted()
    {
        if (_immediateTutorial)
        {
            return;
        }

        Deactivate();
        DeactivateHoldAndRotate();
        InfinityTutorialDeactivate();
        StopRoutine(_hintSequence);
        _hintSequence = null;
    }

    /// <summary>Tints every picture of the overlay.</summary>
    public void SetColor(Color color)
    {
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Color = color;
        }
    }

    /// <summary>The group's scale at the end of a slide: larger for a target nearer the camera than the base, within limits.</summary>
    public static Vector3 TargetScaleFor(Vector3 viewPoint, Vector3 basePoint, Vector3 targetPoint, Vector3 initialScale)
    {
        var ratio = Vector3.Distance(viewPoint, basePoint) / Vector3.Distance(viewPoint, targetPoint);
        // Both points at the camera give no ratio; keep the group as it is.
        return float.IsNaN(ratio) ? initialScale : Vector3.Clamp(initialScale * ratio, new Vector3(MIN_TARGET_SCALE), new Vector3(MAX_TARGET_SCALE));
    }

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } other && other != this && other.Scene == Scene)
        {
            Log.Error("Hold and drag tutorial destroyed");
            GameObject.Destroy();
            return;
        }

        Instance = this;
        _canvasGroup = Canvas?.GetComponent<CanvasGroup>();
        _cameraController = GetComponent<KavoCameraController>();
        _initialScale = Group?.LocalScale ?? Vector3.One;
        if (Circle is not null)
        {
            // The layout places rectangles lazily; read it once so the circle's position is where it is drawn.
            _ = RectTransform.Of(Circle.GameObject).Rect;
            _basePosition = CanvasPlacement.WorldToScreen(this, Circle.Position);
        }

        _targetPosition = _basePosition;
        _targetScale = _initialScale;
        _handBaseScale = HandParent?.LocalScale ?? Vector3.One;
        _circleBaseScale = Circle?.LocalScale ?? Vector3.One;
        HandTargetScale *= _handBaseScale;
        CircleTargetScale *= _circleBaseScale;
        if (holdAndRotateCanvas is { Transform.ChildCount: > 0 })
        {
            _pulseBaseScale = holdAndRotateCanvas.Transform.GetChild(0).LocalScale;
        }

        HideAtOnce(Canvas, _canvasGroup);
        HideAtOnce(holdAndRotateCanvas, holdAndRotateCanvasGroup);
        TutorialDelayTime = _initialTutorialDelayTime = ReadRemoteDelay((int)TutorialDelayTime);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static int ReadRemoteDelay(int fallback)
    {
        try
        {
            return PublisherServices.Sdk?.RemoteConfig.GetInt(TUTORIAL_DELAY_KEY, fallback) ?? fallback;
        }
        catch (RemoteValueFormatException exception)
        {
            Log.Error($"{exception.Message} The tutorial waits {fallback} s.");
            return fallback;
        }
    }

    private static void HideAtOnce(Canvas? canvas, CanvasGroup? group)
    {
        if (group is not null)
        {
            group.Alpha = 0f;
        }

        if (canvas is not null)
        {
            canvas.Enabled = false;
        }
    }

    private static Tween? Fade(CanvasGroup? group, Tween? running, float alpha, Action? onComplete)
    {
        running?.Kill();
        if (group is null)
        {
            onComplete?.Invoke();
            return null;
        }

        var fade = group.FadeTo(alpha, FADE_SECONDS).SetEase(Ease.Linear);
        return onComplete is null ? fade : fade.OnComplete(onComplete);
    }

    private void ShowPreset(Vector2 baseFromBottom, Vector2 targetFromBottom)
    {
        _basePosition = FromBottom(baseFromBottom);
        _targetPosition = FromBottom(targetFromBottom);
        ActivateWithoutScreenPoint();
    }

    private Vector2 FromBottom(Vector2 point) => point with { Y = ScreenHeight - point.Y };

    private void ScheduleHint(bool isWorldPoints)
    {
        StopRoutine(_hintSequence);
        _hintSequence = null;
        if (TutorialDelayTime <= 0f)
        {
            ShowHint(isWorldPoints);
            return;
        }

        _hintSequence = StartRoutine(ShowHintAfterDelay(isWorldPoints));
    }

    private IEnumerator ShowHintAfterDelay(bool isWorldPoints)
    {
        yield return Wait.GameSeconds(TutorialDelayTime);
        _hintSequence = null;
        ShowHint(isWorldPoints);
    }

    private IEnumerator ActivateInfinityAfterDelay()
    {
        yield return Wait.GameSeconds(TutorialDelayTime);
        _infinitySequence = null;
        InfinitySign?.Activate();
    }

    private void ShowHint(bool isWorldPoints)
    {
        if (isWorldPoints)
        {
            var camera = _cameraController;
            var basePoint = camera?.GetScreenPoint(_baseWorldPoint) ?? _baseWorldPoint;
            var targetPoint = camera?.GetScreenPoint(_targetWorldPoint) ?? _targetWorldPoint;
            _basePosition = new Vector2(basePoint.X, basePoint.Y);
            _targetPosition = new Vector2(targetPoint.X, targetPoint.Y);
            _targetScale = camera is null ? _initialScale : TargetScaleFor(camera.ViewPoint, _baseWorldPoint, _targetWorldPoint, _initialScale);
        }
        else
        {
            _targetScale = _initialScale;
        }

        KillAnimation();
        IsEnable = true;
        if (Canvas is not null)
        {
            Canvas.Enabled = true;
        }

        _fadeTween = Fade(_canvasGroup, _fadeTween, 1f, null);
        TapAnimation();
    }

    private void KillTweens()
    {
        _handTween?.Kill();
        _circleTween?.Kill();
        _moveTween?.Kill();
        _groupScaleTween?.Kill();
        _handTween = _circleTween = _moveTween = _groupScaleTween = null;
    }

    private void ResetPlacement()
    {
        if (HandParent is not null)
        {
            HandParent.LocalScale = _handBaseScale;
        }

        if (Circle is not null)
        {
            Circle.LocalScale = _circleBaseScale;
        }

        if (Group is { } group)
        {
            group.LocalScale = _initialScale;
            group.Position = CanvasPlacement.ScreenToWorld(this, _basePosition);
        }
    }

    private void StopPulse()
    {
        _pulseTween?.Kill();
        _pulseTween = null;
        if (holdAndRotateCanvas is { Transform.ChildCount: > 0 })
        {
            holdAndRotateCanvas.Transform.GetChild(0).LocalScale = _pulseBaseScale;
        }
    }
}
