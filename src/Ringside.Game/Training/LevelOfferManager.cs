using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Ui;

namespace Ringside.Game.Training;

/// <summary>The training level reward: every few counted punches on the bag make a training level, paid in cash on the level-up screen.</summary>
/// <remarks>
/// Switched on by the remote flag, read once when the component is created, together with the punches per level.
/// The punch count persists and never resets; level and progress follow from it. Main thread.
/// </remarks>
public sealed class LevelOfferManager : MonoSingleton<LevelOfferManager>
{
    public const string PUNCH_COUNT_PREF = "google_policy_punch_count";
    public const float DEFAULT_PUNCH_COUNT = 5f;
    public const float DEFAULT_LEVEL_CASH = 100f;

    private bool _isEnabled;
    private int _levelPunchCount = (int)DEFAULT_PUNCH_COUNT;

    public bool IsEnabled() => _isEnabled;

    public int GetPunchCount() => KavoPrefAdapter.GetInt(PUNCH_COUNT_PREF, 0);

    /// <summary>One more punch; the count starts again at 1 when it has no room left.</summary>
    public void IncrementPunchCount()
    {
        var count = GetPunchCount();
        KavoPrefAdapter.SetInt(PUNCH_COUNT_PREF, count == int.MaxValue ? 1 : count + 1);
    }

    /// <summary>The training level as shown, counted from 1.</summary>
    public int GetLevel() => (GetPunchCount() / _levelPunchCount) + 1;

    /// <summary>The share of the current level's punches done; 1 right on a completed level (the count not 0).</summary>
    public float GetLevelProgress()
    {
        var count = GetPunchCount();
        var progress = (float)(count % _levelPunchCount) / _levelPunchCount;
        return progress == 0f && count != 0 ? 1f : progress;
    }

    /// <summary>Shows the top bar's level holder in training with the feature on, else hides it.</summary>
    /// <param name="progress">The fill to show; −1 for the current level's progress.</param>
    /// <remarks>
    /// For −1 a count right on a level boundary fills nothing: the holder names the level just begun, which has no
    /// punch in it yet (showing it full would read as that level done).
    /// </remarks>
    public void SetLevelHolder(float progress)
    {
        var topBar = TopBarCanvasController.Instance;
        if (topBar is null)
        {
            return;
        }

        if (!_isEnabled || !IsTraining())
        {
            topBar.HideLevelHolder();
            return;
        }

        var count = GetPunchCount();
        var fill = progress == -1f ? (float)(count % _levelPunchCount) / _levelPunchCount : progress;
        topBar.ShowLevelHolder((count / _levelPunchCount) + 1, fill);
    }

    /// <summary>A counted punch: one more in the count; a completed level shows the new level empty and opens the level-up screen.</summary>
    public void OnHit()
    {
        IncrementPunchCount();
        var progress = GetLevelProgress();
        if (MathExtensions.Approximately(1f, progress))
        {
            SetLevelHolder(0f);
            LevelUpUiController.Instance?.Show(null);
        }
        else
        {
            SetLevelHolder(-1f);
        }
    }

    /// <summary>The cash a completed training level pays.</summary>
    public int GetCashAmount() => (int)RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.GOOGLE_POLICY_LEVEL_CASH, DEFAULT_LEVEL_CASH, true);

    protected override void Awake()
    {
        var remote = RemoteConfigUtility.GetInstance();
        _isEnabled = remote.GetRemoteWithKey(RemoteKey.IS_GOOGLE_POLICY_LEVEL_OFFER, false, true);
        // Not a meaningful setting below 1; one punch a level keeps the arithmetic sound.
        _levelPunchCount = Math.Max(1, (int)remote.GetRemoteWithKey(RemoteKey.GOOGLE_POLICY_PUNCH_COUNT, DEFAULT_PUNCH_COUNT, true));
    }

    /// <remarks>Punches count only with the feature on; the switch is read once, so the subscription follows it.</remarks>
    protected override void OnEnable()
    {
        if (_isEnabled)
        {
            PunchBag.OnPunchBagHit += OnHit;
        }
    }

    protected override void OnDisable()
    {
        if (_isEnabled)
        {
            PunchBag.OnPunchBagHit -= OnHit;
        }
    }

    private static bool IsTraining() =>
        GameStateManager.Instance is { } states && TrainingManager.Instance is { } training && states.StateIs(training);
}
