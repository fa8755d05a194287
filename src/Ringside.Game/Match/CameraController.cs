using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;

namespace Ringside.Game.Match;

/// <summary>The main camera: a fixed placement per state, tweened transitions, following the player, knock-out and critical-hit shakes.</summary>
/// <remarks>
/// Sits on the main camera. The training and match placements come from <see cref="trainingTransform"/> and
/// <see cref="matchTransform"/> when the controller is created, then from the remote configuration if it has them.
/// The follow offset is computed at the first follow and kept for every later one. Shakes run on real time, so the
/// knock-out slow motion does not slow them, and they claim no tween property: knock-out shakes overlap one another
/// and a running transition. Main thread only.
/// </remarks>
public sealed class CameraController : MonoSingleton<CameraController>
{
    private const int SHAKE_VIBRATO = 10;
    private const float SHAKE_RANDOMNESS = 90f;
    private const float ZERO_OFFSET = 1e-10f;
    private const float RADIANS_PER_DEGREE = 0.017453292f;

    public Ease movementType = Ease.InOutSine;
    public Ease rotationType = Ease.InOutSine;
    public CameraSerializable bossCamera = new();
    public CameraSerializable muscleUpgradeCamera = new();
    public CameraSerializable survivalCamera = new();
    public CameraSerializable survivalIntroCam = new();

    /// <summary>Seconds of the knock-out shake.</summary>
    public float m_shakeDuration = 0.5f;

    /// <summary>World units the knock-out shake moves the camera at most.</summary>
    public float m_shakePower = 0.1f;

    /// <summary>How fast the camera turns toward a knocked boxer during the shake, per real second.</summary>
    public float m_lerpDuration = 3f;

    public Transform? trainingTransform;
    public Transform? matchTransform;

    private TweenSequence? _cameraTransitionSeq;
    private TransformSerializable _cameraDefaultTransform = new();
    private TransformSerializable _cameraMatchTransform = new();
    private Transform? _followTarget;
    private Tween? _shakeTween;
    private Vector3 _offset;

    /// <summary>The developer console's free camera, when the console has handed itself over.</summary>
    public IFreeCameraSource? FreeCameraSource { get; set; }

    /// <summary>The training placement in use (configured, remote or the console's).</summary>
    public TransformSerializable TrainingPlacement => _cameraDefaultTransform;

    /// <summary>The match placement in use (configured, remote or the console's).</summary>
    public TransformSerializable MatchPlacement => _cameraMatchTransform;

    /// <summary>The transform the camera follows after every frame's updates, or none.</summary>
    public Transform? FollowTarget => _followTarget;

    /// <summary>Jumps to the match or the training placement, ending any transition and any following.</summary>
    /// <remarks>A transition or follow left running would drag the camera back to the state just left.</remarks>
    public void CameraTransformApply(bool isMatch)
    {
        if (FreeCameraSource is { IsConsoleCam: true } console)
        {
            var angles = console.CameraEulerAngles * RADIANS_PER_DEGREE;
            var rotation = Quaternion.CreateFromYawPitchRoll(angles.Y, angles.X, angles.Z);
            _cameraDefaultTransform.Position = console.CameraPosition;
            _cameraDefaultTransform.Rotation = rotation;
            _cameraMatchTransform.Position = console.CameraPosition;
            _cameraMatchTransform.Rotation = rotation;
        }

        _cameraTransitionSeq?.Kill();
        _cameraTransitionSeq = null;
        _followTarget = null;
        (isMatch ? _cameraMatchTransform : _cameraDefaultTransform).ApplyTo(Transform);
    }

    /// <summary>Moves to a placement (tweened, or at once for duration 0), then follows the player if it says so.</summary>
    /// <returns>The transition, which replaces any running one; it starts from the camera's pose of the moment.</returns>
    public TweenSequence SetCamera(CameraSerializable cameraSerializable)
    {
        _cameraTransitionSeq?.Kill();
        var sequence = Scene.Tweens.Sequence(this);
        _cameraTransitionSeq = sequence;
        var target = cameraSerializable.Transform;
        var duration = cameraSerializable.Duration;
        if (duration > 0f)
        {
            sequence.Append(Transform.LocalMoveTo(target.Position, duration).SetEase(movementType));
            sequence.Join(Transform.RotateTo(target.Rotation, duration).SetEase(rotationType));
        }
        else
        {
            SetCameraInstant(target);
        }

        _followTarget = cameraSerializable.ShouldFollow ? CharacterManager.Instance?.BoxerPlayer?.Transform : null;
        if (_followTarget is not null && _offset.LengthSquared() < ZERO_OFFSET)
        {
            _offset = _followTarget.Position - target.Position;
        }

        return sequence;
    }

    /// <summary>Moves to the match or the training placement over <paramref name="duration"/> seconds, without following.</summary>
    public TweenSequence SetCamera(float duration, bool isMatch) =>
        SetCamera(new CameraSerializable(duration, isMatch ? _cameraMatchTransform : _cameraDefaultTransform, shouldFollow: false));

    /// <summary>Puts the camera at a placement now: position under its parent, world rotation.</summary>
    public void SetCameraInstant(TransformSerializable transformSerializable)
    {
        Transform.LocalPosition = transformSerializable.Position;
        Transform.Rotation = transformSerializable.Rotation;
    }

    public void SetSurvivalCamera() => SetCamera(survivalCamera);

    public void SetSurvivalIntroCam() => SetCamera(survivalIntroCam);

    /// <summary>Shakes the camera at a knock-out and turns it toward the knocked boxer's hips; never in survival.</summary>
    public void ShakeCamera(BoxerController boxer)
    {
        if (boxer.IsDestroyed || boxer.Scene != Scene || IsInSurvival())
        {
            return;
        }

        var hips = boxer.Hips;
        var camera = Transform;
        Scene.Tweens.Shake(() => camera.LocalPosition, value => camera.LocalPosition = value, m_shakeDuration, new ShakeMotion(new Vector3(m_shakePower), SHAKE_VIBRATO, SHAKE_RANDOMNESS, IsFadingOut: true), GameObject)
            .SetTimeBase(TimeBase.RealTime)
            .OnUpdate(() => TurnToward(hips));
    }

    /// <summary>A critical hit's rotation shake on real time; a running one is finished at once first.</summary>
    public void CriticHitShake(float duration, float power)
    {
        if (_shakeTween is { IsActive: true })
        {
            _shakeTween.Complete();
            _shakeTween.Kill();
        }

        var camera = Transform;
        _shakeTween = Scene.Tweens.ShakeRotation(() => camera.LocalRotation, value => camera.LocalRotation = value, duration, new ShakeMotion(new Vector3(power), SHAKE_VIBRATO, SHAKE_RANDOMNESS, IsFadingOut: true), GameObject)
            .SetTimeBase(TimeBase.RealTime);
    }

    protected override void Awake()
    {
        _cameraDefaultTransform = TransformSerializable.From(trainingTransform ?? Transform);
        _cameraMatchTransform = TransformSerializable.From(matchTransform ?? Transform);
        var remote = RemoteConfigUtility.GetInstance();
        _cameraDefaultTransform = remote.GetRemoteJsonWithKey(RemoteKey.CAMERA_TRANSFORM, _cameraDefaultTransform, true) ?? _cameraDefaultTransform;
        _cameraMatchTransform = remote.GetRemoteJsonWithKey(RemoteKey.CAMERA_TRANSFORM_MATCH, _cameraMatchTransform, true) ?? _cameraMatchTransform;
        CameraTransformApply(false);
    }

    protected override void OnEnable() => HealthController.OnBoxerKnocked += ShakeCamera;

    protected override void LateUpdate()
    {
        if (_followTarget is null)
        {
            return;
        }

        if (_followTarget.GameObject.IsDestroyed)
        {
            _followTarget = null;
            return;
        }

        Transform.Position = _followTarget.Position - _offset;
    }

    protected override void OnDisable() => HealthController.OnBoxerKnocked -= ShakeCamera;

    private static bool IsInSurvival()
    {
        var survival = SurvivalManager.Instance;
        return survival is not null && GameStateManager.Instance?.StateIs(survival) == true;
    }

    private void TurnToward(Transform? hips)
    {
        if (hips is null || hips.GameObject.IsDestroyed)
        {
            return;
        }

        var direction = hips.Position - Transform.Position;
        if (direction.LengthSquared() < ZERO_OFFSET)
        {
            return;
        }

        var look = Rotations.LookRotation(direction, Vector3.UnitY);
        var amount = Math.Clamp(m_lerpDuration * Time.RealDeltaTime, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, amount);
    }
}
