using System.Collections;
using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Engine.Sequences;
using Ringside.Engine.Tweening;
using Ringside.Game.Body;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;
using Ringside.Game.Ui;
using Ringside.Game.Survival;

namespace Ringside.Game.Combat;

/// <summary>The root of a boxer: finds its parts when created and initialises them in a fixed order.</summary>
/// <remarks>
/// The spawner gives the data provider its statistics, then calls <see cref="Initialize"/> with what a player's body
/// follows (the upgrades and the muscle-up presentation). Parts are found
/// on the root (providers, vitals, input, swing) or as the first of their kind in the children (muscles,
/// animation, attributes).
/// </remarks>
public sealed class BoxerController : Component, IBoxerBody
{
    public const string RUNNING_TRIGGER = "Running";
    public const string IDLE_TRIGGER = "Idle";
    public const string MUSCLE_UP_TRIGGER = "MuscleUp";
    public const string BODY_INITIALIZED_KEY = "is_body_initialized";

    // A fresh player whose damage is above this keeps the template body until the next upgrade.
    private const float BODY_SET_DAMAGE_LIMIT = 10f;

    private UpgradeManager? _upgradeManager;
    private MuscleUpgradeUiController? _muscleUpPresentation;

    public Transform? Hips;
    public ParticleEmitter? MuscleParticle;
    public GameObject? RagdollRoot;
    public CharIKController? m_charIKController;
    public BoxerBodyController? m_boxerBodyController;

    public CharIKController? CharIKController => m_charIKController;

    public BoxerBodyController? BoxerBodyController => m_boxerBodyController;

    public IMuscleController? MuscleController { get; private set; }

    public Animator? Animator { get; private set; }

    public BoxerDataProvider? DataProvider { get; private set; }

    public BoxerAttributeController? AttributeController { get; private set; }

    public SurvivalArmorVfxController? ArmorVfxController { get; private set; }

    public HitUIController? HitUIController { get; private set; }

    public HealthController? HealthController { get; private set; }

    public StaminaController? StaminaController { get; private set; }

    public InputController? InputController { get; private set; }

    public SwingController? SwingController { get; private set; }

    public BoxerStateMachine? StateMachine { get; private set; }

    /// <summary>True when the data provider is exactly the player's.</summary>
    public bool IsPlayer { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Initialises vitals, input and swing in this order; called once by the spawner.</summary>
    /// <param name="upgrades">The upgrades a player's body grows with; none for an opponent.</param>
    /// <param name="muscleUpPresentation">The screen that shows a player's body growing; without it the body grows at once.</param>
    public void Initialize(UpgradeManager? upgrades = null, MuscleUpgradeUiController? muscleUpPresentation = null)
    {
        _muscleUpPresentation = muscleUpPresentation;
        HealthController?.Initialize(this);
        StaminaController?.Initialize(this);
        InputController?.Initialize(this);
        SwingController?.Initialize(this);
        m_boxerBodyController?.Initialize();
        AttributeController?.Initialize(this);
        m_charIKController?.ResetAttack();
        IsPlayer = DataProvider?.GetType() == typeof(PlayerDataProvider);
        InitBody(upgrades);
        IsInitialized = true;
    }

    /// <summary>Runs to <paramref name="playerPos"/> in <paramref name="time"/> seconds without input, then stands in guard.</summary>
    public void RunTo(Vector3 playerPos, float time, Action? runComplete)
    {
        SetRagdollRootActive(false);
        TriggerRunningAnim();
        InputController?.DisableInput();
        Transform.MoveTo(playerPos, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            InputController?.EnableInput();
            SetRagdollRootActive(true);
            TriggerIdleAnim();
            StartRoutine(CallAtEndOfFrame(runComplete));
        });
    }

    public void OnUpgrade(Upgrade upgrade) => OnUpgradeInternal(upgrade, false);

    /// <summary>Sets the body for the current damage: at once when internal, otherwise through the muscle-up presentation.</summary>
    public void OnUpgradeInternal(Upgrade upgrade, bool isInternal)
    {
        var body = m_boxerBodyController;
        var damage = DataProvider?.GetDamage() ?? 0f;
        if (body is null || !body.IsUpgradable(damage))
        {
            return;
        }

        KavoPrefAdapter.SetInt(BODY_INITIALIZED_KEY, 1);
        var presentation = _muscleUpPresentation;
        if (isInternal || presentation is null || presentation.IsDestroyed)
        {
            // Without the presentation on screen the body still grows, just without the show.
            body.ApplyBodyData(damage);
        }
        else
        {
            presentation.ShowAnim(damage);
        }
    }

    protected override void OnEnable() => FollowUpgrades();

    protected override void OnDisable() => UnfollowUpgrades();

    private static IEnumerator CallAtEndOfFrame(Action? action)
    {
        yield return Wait.EndOfFrame;
        action?.Invoke();
    }

    /// <summary>The player's body follows its damage from the start, and after every upgrade.</summary>
    private void InitBody(UpgradeManager? upgrades)
    {
        if (!IsPlayer)
        {
            return;
        }

        if (KavoPrefAdapter.GetInt(BODY_INITIALIZED_KEY, 0) != 0 || (DataProvider?.GetDamage() ?? 0f) <= BODY_SET_DAMAGE_LIMIT)
        {
            var power = upgrades?.GetUpgradeByType(UpgradeType.Power);
            if (power is not null)
            {
                OnUpgradeInternal(power, true);
            }
        }

        if (upgrades is not null)
        {
            // Followed while enabled: a boxer initialised after it was enabled starts following now.
            var isEnabled = IsActiveAndEnabled;
            if (isEnabled)
            {
                UnfollowUpgrades();
            }

            _upgradeManager = upgrades;
            if (isEnabled)
            {
                FollowUpgrades();
            }
        }
    }

    private void FollowUpgrades()
    {
        _upgradeManager?.OnUpgradeChanged += OnUpgrade;
    }

    private void UnfollowUpgrades()
    {
        _upgradeManager?.OnUpgradeChanged -= OnUpgrade;
    }

    public void SetRagdollRootActive(bool state) => RagdollRoot?.SetActive(state);

    public void MuscleUpAnim() => Animator?.SetTrigger(MUSCLE_UP_TRIGGER);

    public void PlayMuscleParticle() => MuscleParticle?.Play();

    public void TriggerRunningAnim()
    {
        if (Animator is null)
        {
            return;
        }

        Animator.ResetTrigger(IDLE_TRIGGER);
        Animator.SetTrigger(RUNNING_TRIGGER);
    }

    public void TriggerIdleAnim() => Animator?.SetTrigger(IDLE_TRIGGER);

    protected override void Awake()
    {
        MuscleController = GetComponentInChildren<IMuscleController>(includeInactive: true);
        Animator = GetComponentInChildren<Animator>(includeInactive: true);
        AttributeController = GetComponentInChildren<BoxerAttributeController>(includeInactive: true);
        ArmorVfxController = GetComponentInChildren<SurvivalArmorVfxController>(includeInactive: true);
        DataProvider = GetComponent<BoxerDataProvider>();
        HitUIController = GetComponent<HitUIController>();
        HealthController = GetComponent<HealthController>();
        StaminaController = GetComponent<StaminaController>();
        InputController = GetComponent<InputController>();
        SwingController = GetComponent<SwingController>();
        StateMachine = GetComponent<BoxerStateMachine>();
        m_charIKController ??= GetComponentInChildren<CharIKController>(includeInactive: true);
        m_boxerBodyController ??= GetComponentInChildren<BoxerBodyController>(includeInactive: true);
    }
}
