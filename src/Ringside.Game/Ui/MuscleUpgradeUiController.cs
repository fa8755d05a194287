using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Engine.Sequences;
using Ringside.Engine.Tweening;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Training;

namespace Ringside.Game.Ui;

/// <summary>The muscle-up presentation: the training screens step aside, the boxer turns on a platform before its own
/// camera, flexes and grows in a burst of particles, then training comes back.</summary>
/// <remarks>
/// <para>The boxer calls <see cref="ShowAnim"/> when an upgrade changes its body; the presentation itself applies the new
/// body halfway through, so the body grows whoever watches. Waits are game time. A second call while it plays only
/// raises the body it grows to.</para>
/// </remarks>
public sealed class MuscleUpgradeUiController : CanvasController
{
    public const string RING_TAG = "Ring";
    public const float SHOWCASE_FIELD_OF_VIEW = 70f;
    public const float TRAINING_FIELD_OF_VIEW = 50f;

    /// <summary>Facing toward the muscle-upgrade camera, degrees about the vertical axis.</summary>
    public const float SHOWCASE_YAW = 270f;

    public const float TURN_SECONDS = 2f;
    public const float FLEX_SECONDS = 2f;
    public const float GROWN_SECONDS = 2.5f;
    public const float RETURN_SECONDS = 0.2f;

    private const float BANNER_POP_SECONDS = 0.45f;
    private const float BANNER_POP_START = 0.5f;

    /// <summary>The ease of the boxer's turn on the platform.</summary>
    public AnimationCurve RotationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The showcase platform, hidden except during the presentation.</summary>
    public GameObject? Platform;

    /// <summary>Where the boxer stands on the platform.</summary>
    public Vector3 m_showcasePosition = new(4.94f, -0.91f, 3.26f);

    /// <summary>The title that springs in as the show opens.</summary>
    public Transform? m_banner;

    /// <summary>Played with the boxer's own muscle particles as the body grows.</summary>
    public ParticleEmitter? m_growthBurst;

    private Routine? _presentation;
    private float _strength;
    private bool _isBodyApplied;

    private static readonly SceneSlot<MuscleUpgradeUiController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static MuscleUpgradeUiController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public bool IsPlaying => _presentation is not null;

    /// <summary>Plays the presentation and grows the player's body to the set for <paramref name="strength"/> (its damage).</summary>
    public void ShowAnim(float strength)
    {
        _strength = strength;
        if (IsPlaying)
        {
            if (_isBodyApplied)
            {
                CharacterManager.Instance?.BoxerPlayer?.BoxerBodyController?.ApplyBodyData(strength);
            }

            return;
        }

        var player = CharacterManager.Instance?.BoxerPlayer;
        if (player is null)
        {
            return;
        }

        Show(null);
        PopBanner();
        _presentation = StartRoutine(Present(player));
    }

    /// <summary>The training screens step aside, in this order; the play timer stops meanwhile.</summary>
    public void HideUis()
    {
        UpgradeCanvasController.Instance?.Hide();
        TimeManager.Instance?.StopTimer();
        TopBarCanvasController.Instance?.Hide();
        StatBarCanvasController.Instance?.GameObject.SetActive(false);
        MatchCanvasController.Instance?.Hide();
        SurvivalCanvasController.Instance?.Hide();
    }

    public void ShowUis()
    {
        UpgradeCanvasController.Instance?.Show(null);
        TimeManager.Instance?.StartTimer();
        TopBarCanvasController.Instance?.Show(null);
        StatBarCanvasController.Instance?.GameObject.SetActive(true);
        MatchCanvasController.Instance?.Show(null);
        SurvivalCanvasController.Instance?.Show(null);
    }

    /// <summary>Fades the presentation out and brings the training screens back.</summary>
    public override void Hide()
    {
        base.Hide();
        ShowUis();
    }

    protected override void OnAwake()
    {
        Instance = this;
        Platform?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator Present(BoxerController player)
    {
        _isBodyApplied = false;
        var matchCanvas = MatchCanvasController.Instance;
        var characters = CharacterManager.Instance;
        var cameras = CameraController.Instance;
        var camera = Camera.FindMain(Scene);
        HideUis();
        matchCanvas?.SetMuscleUpAnim(true);
        characters?.DestroyBoxingBag();
        SetFieldOfView(camera, SHOWCASE_FIELD_OF_VIEW);
        player.InputController?.DisableInput();

        var trainingRotation = player.Transform.Rotation;
        player.Transform.Rotation = Rotations.FromEulerDegrees(0f, SHOWCASE_YAW, 0f);
        if (cameras is not null)
        {
            cameras.SetCameraInstant(cameras.muscleUpgradeCamera.Transform);
        }

        player.SetRagdollRootActive(false);
        var trainingPosition = player.Transform.LocalPosition;

        var facing = player.Transform.Rotation;
        Scene.Tweens.To(() => 0f, degrees => player.Transform.Rotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f), 360f, TURN_SECONDS, player)
            .SetEase(RotationCurve);
        player.Transform.LocalPosition = m_showcasePosition;
        Platform?.SetActive(true);
        player.MuscleUpAnim();
        var ring = Scene.FindWithTag(RING_TAG);
        ring?.SetActive(false);

        yield return Wait.GameSeconds(FLEX_SECONDS);
        if (player.IsDestroyed)
        {
            Finish(matchCanvas, camera, ring);
            yield break;
        }

        player.PlayMuscleParticle();
        m_growthBurst?.Play();
        player.BoxerBodyController?.ApplyBodyData(_strength);
        _isBodyApplied = true;

        yield return Wait.GameSeconds(GROWN_SECONDS);
        ShowUis();
        if (!player.IsDestroyed)
        {
            player.Transform.Rotation = trainingRotation;
            player.Transform.LocalPosition = trainingPosition;
            player.SetRagdollRootActive(true);
        }

        cameras?.CameraTransformApply(false);
        Platform?.SetActive(false);
        ring?.SetActive(true);

        yield return Wait.GameSeconds(RETURN_SECONDS);
        if (!player.IsDestroyed)
        {
            player.InputController?.EnableInput();
        }

        characters?.SpawnBoxingBag();
        Finish(matchCanvas, camera, ring: null);
    }

    private void PopBanner()
    {
        if (m_banner is null)
        {
            return;
        }

        m_banner.LocalScale = new Vector3(BANNER_POP_START);
        m_banner.ScaleTo(1f, BANNER_POP_SECONDS).SetEase(Ease.OutBack);
    }

    private void Finish(MatchCanvasController? matchCanvas, Camera? camera, GameObject? ring)
    {
        SetFieldOfView(camera, TRAINING_FIELD_OF_VIEW);
        ring?.SetActive(true);
        Platform?.SetActive(false);
        matchCanvas?.SetMuscleUpAnim(false);
        _presentation = null;
        Hide();
    }

    private static void SetFieldOfView(Camera? camera, float degrees)
    {
        if (camera is not null)
        {
            camera.FieldOfView = degrees;
        }
    }
}
