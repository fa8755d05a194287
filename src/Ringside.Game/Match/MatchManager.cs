using System.Collections;
using System.Globalization;
using Ringside.Engine.Sequences;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;

namespace Ringside.Game.Match;

/// <summary>The match state and the level progression of the ladder.</summary>
/// <remarks>
/// Reached through <see cref="Instance"/>, set when the component is created. The ladder repeats from its
/// first match after its last; a boss comes every <see cref="BossRange"/> levels as shown to the player.
/// </remarks>
public sealed class MatchManager : KavoGameManager, IGameState
{
    public const string BossIntroPrefKey = "last_showed_boss_level";

    public BoxTournament m_defaultTournament = new();
    public bool m_defenceAnimationsActive = true;

    private TournamentSerializable _tournament = new();
    private int _bossLevelRange = 5;

    public static MatchManager? Instance { get; private set; }

    public EnvironmentConfigSO EnvironmentConfigSo { get; set; } = new();

    public LightConfigSO LightConfigSo { get; set; } = new();

    /// <summary>Every how many levels (as shown, counted from 1) a boss comes; 0 means never.</summary>
    public int BossRange => _bossLevelRange;

    public bool IsBossLevel { get; private set; }

    /// <summary>The fight is running (inputs enabled).</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Opponents raise their guard when the player's punches land.</summary>
    public bool DefenceAnimationsActive => m_defenceAnimationsActive;

    /// <summary>The current fight is a second chance bought with a rewarded video; the fail screen also sets it.</summary>
    public bool IsSecondChanceMatch { get; set; }

    /// <summary>The bosses' looks and names by boss number.</summary>
    public Body.VisualConfigListSo BossVisualConfig { get; set; } = new();

    /// <summary>The number of matches in the ladder in use.</summary>
    public int MatchCount => _tournament.m_matchList?.Length ?? 0;

    public override int GetLevel() => GetSavedLevel();

    /// <summary>The ladder entry the saved level plays; 0 for an empty ladder.</summary>
    public override int GetLevelIndex()
    {
        var count = MatchCount;
        return count == 0 ? 0 : Math.Max(GetLevel(), 0) % count;
    }

    public override string GetLevelString() => (GetLevel() + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores <paramref name="targetLevel"/> (at least 0) directly and in the registry, then restarts the match.</summary>
    public override void JumpToLevel(int targetLevel)
    {
        var level = Math.Max(targetLevel, 0);
        SaveLevel(level);
        KavoPrefAdapter.SetInt(LevelSaveString, level);
        RestartLevel();
    }

    public override void SkipLevel() => JumpToLevel(GetLevel() + 1);

    public override void PreviousLevel() => JumpToLevel(GetLevel() - 1);

    public override void RestartLevel() => GameStateManager.Instance?.SwitchState(this);

    /// <summary>Whether the level with this zero-based number is a boss level under the current range.</summary>
    public bool IsBossLevelAt(int level) => _bossLevelRange > 0 && (level + 1) % _bossLevelRange == 0;

    public void OnStateEnter()
    {
        IsBossLevel = IsBossLevelAt(GetLevel());
    }

    public void OnStateExit()
    {
    }

    public LightConfigSO GetLightConfig() => LightConfigSo;

    public EnvironmentConfigSO GetEnvironmentConfigSo() => EnvironmentConfigSo;

    protected override void Awake()
    {
        Instance = this;
        var remote = RemoteConfigUtility.GetInstance();
        var packaged = m_defaultTournament.Serializable;
        _tournament = remote.GetRemoteJsonWithKey(RemoteKey.LEVEL_CONFIG, packaged, true) ?? packaged;
        _bossLevelRange = (int)remote.GetRemoteWithKey(RemoteKey.BOSS_LEVEL_RANGE, (float)_bossLevelRange, true);
        m_defenceAnimationsActive = remote.GetRemoteWithKey(RemoteKey.DEFENCE_ANIMATION_ACTIVE, m_defenceAnimationsActive, true);
    }

    protected override void Start() => StartRoutine(SendPrefReportAfterTwoFrames());

    protected override void OnApplicationQuit() => KavoPrefAdapter.OnApplicationQuit();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static IEnumerator SendPrefReportAfterTwoFrames()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        KavoPrefAdapter.SendPrefEvent();
    }
}
