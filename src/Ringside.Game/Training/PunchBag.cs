using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;
using Ringside.Game.Persistence;

namespace Ringside.Game.Training;

/// <summary>A training bag: stages that each take a number of punches, loose trash per stage, a completed look at the end.</summary>
/// <remarks>
/// <para>Progress persists: "bag_level" holds the stage shown, "stage_progress" the share of the current stage punched
/// (punches ÷ target), written after every punch and stage change. Storing a share lets a bag respawned with another
/// target keep how far it was. A resumed bag never completes a stage by itself: it comes back one punch short at most.</para>
/// <para>Completion shows the completed look, locks the fight buttons for 2 s of real time (slow motion does not stretch
/// it) and then reports to its owner, which offers the next bag; punches on a completed bag count for nothing.</para>
/// <para>A chain bag scales the world's gravity every physics step with how far it swings from its rest pose, and
/// puts the gravity back when it is disabled. Main thread only.</para>
/// </remarks>
public sealed class PunchBag : Component
{
    public const string StageProgressPrefKey = "stage_progress";
    public const string BagLevelPrefKey = "bag_level";

    private static readonly SceneEvent<Action> _onPunchBagHitHandlers = new();

    /// <summary>Real seconds the completed look shows before the next bag is offered.</summary>
    public const float COMPLETION_SECONDS = 2f;

    private const int DEFAULT_TARGET_PUNCH_COUNT = 10;

    /// <summary>Share of the turn about the vertical axis that each punch takes back toward the rest pose.</summary>
    private const float YAW_DAMPING = 0.75f;

    /// <summary>The least swing, in summed degrees, that the chain gravity works with: a bag at rest keeps 10 × the factor.</summary>
    private const float MINIMUM_SWING_DEGREES = 10f;

    public GameObject? m_trashParent;
    public List<GameObject> m_bagLevels = new();

    /// <summary>Entry k plays when stage k + 1 is reached; the entry after the last stage plays with the completed look.</summary>
    public List<ParticleEmitter> m_bagParticles = new();

    public GameObject? m_lastLevel;

    /// <summary>The object whose rotation is the bag's swing.</summary>
    public Transform? m_bagParent;

    public bool m_isChainBag;

    /// <summary>Gravity per summed degree of swing, for chain bags.</summary>
    public float m_multiplier = 1f;

    private GameObject? _activeBag;
    private int _activeBagLevel;
    private int _targetPunchCount = DEFAULT_TARGET_PUNCH_COUNT;
    private int _currentPunchCount;
    private Vector3 _initRot;
    private bool _bagCompleted;
    private Vector3 _defaultGravity;
    private PhysicsWorld? _physics;
    private bool _isCompletionShowing;

    /// <summary>Raised after every counted punch, by any bag; a failing listener is logged and the others still hear it.</summary>
    public static event Action? OnPunchBagHit
    {
        add => _onPunchBagHitHandlers.Add(value);
        remove => _onPunchBagHitHandlers.Remove(value);
    }

    public PunchBagType Type { get; private set; }

    /// <summary>Told when the bag is finished; set by the bag succession before <see cref="InitPunchBag"/>.</summary>
    public IPunchBagOwner? Owner { get; set; }

    public int TargetPunchCount => _targetPunchCount;

    /// <summary>Punches counted on the current stage.</summary>
    public int CurrentPunchCount => _currentPunchCount;

    /// <summary>The stage shown (after completion: the number of stages).</summary>
    public int ActiveBagLevel => _activeBagLevel;

    /// <summary>The stage object or completed look shown now, or none.</summary>
    public GameObject? ActiveBag => _activeBag;

    public bool IsCompleted => _bagCompleted;

    /// <summary>Stage 0 and no progress: the next bag starts fresh.</summary>
    public static void ResetPrefs()
    {
        KavoPrefAdapter.SetInt(BagLevelPrefKey, 0);
        KavoPrefAdapter.SetFloat(StageProgressPrefKey, 0f);
    }

    /// <summary>Sets the bag up right after it was created: its look, its punches per stage and its saved progress.</summary>
    /// <remarks>A target below one punch is raised to one, so every stage takes a punch and the saved share stays a number.</remarks>
    public void InitPunchBag(PunchBagType type, int targetPunchCount)
    {
        foreach (var stage in m_bagLevels)
        {
            stage.SetActive(false);
        }

        m_lastLevel?.SetActive(false);
        foreach (var trash in GetComponentsInChildren<BagTrash>(includeInactive: true))
        {
            trash.Init();
        }

        _targetPunchCount = Math.Max(1, targetPunchCount);
        Type = type;
        _currentPunchCount = ResumedPunchCount(KavoPrefAdapter.GetFloat(StageProgressPrefKey, 0f), _targetPunchCount);
        ShowBag();
        _initRot = m_bagParent?.EulerAngles ?? Vector3.Zero;
    }

    /// <summary>One punch landed: it counts toward the stage, damps the bag's twist and is announced.</summary>
    public void OnHit()
    {
        if (_bagCompleted)
        {
            return;
        }

        _currentPunchCount++;
        SaveProgress();
        CheckPunchBag();
        DampTwist();
        RaisePunchBagHit();
    }

    public void SaveProgress() => KavoPrefAdapter.SetFloat(StageProgressPrefKey, (float)_currentPunchCount / _targetPunchCount);

    public void SaveActiveLevel() => KavoPrefAdapter.SetInt(BagLevelPrefKey, _activeBagLevel);

    /// <summary>Shows the saved stage; a saved stage outside this bag's stages shows the nearest one it has.</summary>
    public void ShowBag()
    {
        FindActiveBag();
        HideActiveBag();
        if (m_bagLevels.Count > 0)
        {
            ShowStage(Math.Clamp(KavoPrefAdapter.GetInt(BagLevelPrefKey, 0), 0, m_bagLevels.Count - 1));
        }
    }

    public void ShowStage(int level)
    {
        DestroyTrash();
        _activeBagLevel = level;
        _activeBag = m_bagLevels[level];
        _activeBag.SetActive(true);
        AddTrash();
    }

    /// <summary>The active bag's loose pieces go to the trash holder, where they stay put while the bag swings.</summary>
    public void AddTrash()
    {
        if (_activeBag is null || m_trashParent is null)
        {
            return;
        }

        foreach (var trash in _activeBag.GetComponentsInChildren<BagTrash>(includeInactive: true))
        {
            trash.Apply(m_trashParent.Transform);
        }
    }

    public void DestroyTrash()
    {
        if (m_trashParent is null)
        {
            return;
        }

        foreach (var child in m_trashParent.Transform.Children.ToArray())
        {
            child.GameObject.Destroy();
        }
    }

    public void HideActiveBag() => _activeBag?.SetActive(false);

    public void FindActiveBag() => _activeBag ??= m_bagLevels.Find(stage => stage.IsActiveInHierarchy);

    /// <summary>Moves on to the next stage when the current one is full, or finishes the bag after the last.</summary>
    public void CheckPunchBag()
    {
        if (_currentPunchCount < _targetPunchCount)
        {
            return;
        }

        _currentPunchCount -= _targetPunchCount;
        _activeBagLevel++;
        SaveProgress();
        PlayTransitionParticle(_activeBagLevel);
        if (_activeBagLevel < m_bagLevels.Count)
        {
            SaveActiveLevel();
            HideActiveBag();
            ShowStage(_activeBagLevel);
            return;
        }

        // "bag_level" keeps the last stage: the answer to the next-bag offer resets it.
        ShowCompletedBag();
    }

    public void ShowCompletedBag()
    {
        _bagCompleted = true;
        DestroyTrash();
        HideActiveBag();
        _activeBag = m_lastLevel;
        _activeBag?.SetActive(true);
        AddTrash();
        Owner?.SetFightButtonsInteractable(false);
        _isCompletionShowing = true;
        Scene.Tweens.Delay(COMPLETION_SECONDS, FinishCompletion, TimeBase.RealTime, this);
    }

    public void PlayTransitionParticle(int level)
    {
        if (level > 0 && level - 1 < m_bagParticles.Count)
        {
            m_bagParticles[level - 1].Play();
        }
    }

    /// <summary>Euler angles folded toward 0: each into (−360, 360) by the remainder, then anything above 180 as 360 − a.</summary>
    public static Vector3 GetFixedRotation(Vector3 rot) => new(GetFixedAngle(rot.X), GetFixedAngle(rot.Y), GetFixedAngle(rot.Z));

    public static float GetFixedAngle(float angle)
    {
        if (MathF.Abs(angle) > 360f)
        {
            return 360f;
        }

        var folded = angle % 360f;
        return folded > 180f ? 360f - folded : folded;
    }

    /// <summary>The chain gravity for a swing of <paramref name="rotation"/> (Euler degrees) from <paramref name="restRotation"/>.</summary>
    /// <remarks>Summed degrees of swing, at least 10, times <paramref name="multiplier"/>, pointing down.</remarks>
    public static Vector3 ChainGravity(Vector3 restRotation, Vector3 rotation, float multiplier)
    {
        var folded = GetFixedRotation(rotation);
        var swing = MathF.Abs(restRotation.X - folded.X) + MathF.Abs(restRotation.Y - folded.Y) + MathF.Abs(restRotation.Z - folded.Z);
        return -Vector3.UnitY * (MathF.Max(swing, MINIMUM_SWING_DEGREES) * multiplier);
    }

    protected override void OnEnable()
    {
        _physics = PhysicsWorld.For(Scene);
        _defaultGravity = _physics.Gravity;
    }

    protected override void FixedUpdate()
    {
        if (m_isChainBag && m_bagParent is not null && _physics is not null)
        {
            _physics.Gravity = ChainGravity(_initRot, m_bagParent.EulerAngles, m_multiplier);
        }
    }

    protected override void OnDisable()
    {
        if (_physics is not null)
        {
            _physics.Gravity = _defaultGravity;
        }
    }

    protected override void OnDestroy()
    {
        // A bag taken away while its completion shows (the muscle-up show respawns it) must not leave the fight buttons
        // locked; the offer then waits until the respawned bag, back at its last stage, is finished again.
        if (_isCompletionShowing)
        {
            _isCompletionShowing = false;
            Owner?.SetFightButtonsInteractable(true);
        }
    }

    /// <summary>The punches a saved share of <paramref name="target"/> stands for, one short of the target at most.</summary>
    /// <remarks>
    /// The share was stored as punches ÷ target in single precision; multiplying back can land just below the whole
    /// number (13 of 22 gives 12.9999…), so a count whose own share equals the saved one counts in full. Nothing
    /// usable (negative, not a number) means no punches.
    /// </remarks>
    private static int ResumedPunchCount(float fraction, int target)
    {
        if (!(fraction > 0f))
        {
            return 0;
        }

        var count = (int)MathF.Min(fraction * target, target);
        if (count < target && (float)(count + 1) / target <= fraction)
        {
            count++;
        }

        return Math.Min(count, target - 1);
    }

    private static void RaisePunchBagHit()
    {
        if (_onPunchBagHitHandlers.Current is not { } listeners)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener).Invoke();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Takes three quarters of the bag's turn about the vertical axis back toward its rest pose, the short way round.</summary>
    private void DampTwist()
    {
        if (m_bagParent is null)
        {
            return;
        }

        var angles = m_bagParent.EulerAngles;
        var back = DeltaAngle(angles.Y, _initRot.Y);
        m_bagParent.EulerAngles = new Vector3(angles.X, angles.Y + (back * YAW_DAMPING), angles.Z);
    }

    /// <summary>The signed turn in (−180, 180] from <paramref name="from"/> to <paramref name="to"/>, in degrees.</summary>
    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    private void FinishCompletion()
    {
        _isCompletionShowing = false;
        Owner?.SetFightButtonsInteractable(true);
        Owner?.PunchBagCompleted();
    }
}
