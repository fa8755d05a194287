using Ringside.Engine.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Sequences;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Audio;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Ui;

namespace Ringside.Game.Match;

/// <summary>The match state and the level progression of the ladder.</summary>
/// <remarks>
/// Reached through <see cref="Instance"/>, set when the component is created. The ladder repeats from its first match
/// after its last; a boss comes every <see cref="BossRange"/> levels as shown to the player, and its presentation plays
/// only the first time its level is entered. Phases: entered (boxers spawn, boss intro) → ready
/// (<see cref="MatchInitialized"/>, tap to start up) → playing (<see cref="IsPlaying"/>) → finished (result screen) →
/// exited (everything destroyed). A new match always starts by entering the state again. Waits run on game time.
/// </remarks>
public sealed class MatchManager : KavoGameManager, IGameState, ISecondChanceSource
{
    public const string BossIntroPrefKey = "last_showed_boss_level";
    public const string BANNER_LOGIC_ACTIVATED = "Rewarded Banner Logic Activated";

    private static readonly SceneEvent<Action> _onMatchStartHandlers = new();
    private static readonly SceneEvent<Action> _onMatchEndHandlers = new();

    /// <summary>Game seconds the boss stands under the boss camera with its name up.</summary>
    public const float BOSS_PRESENTATION_SECONDS = 2f;

    /// <summary>Game seconds of the camera's glide from the boss to the fight, and of the boss's turn.</summary>
    public const float CAMERA_TRANSITION_SECONDS = 1f;

    public BoxTournament m_defaultTournament = new();
    public bool m_defenceAnimationsActive = true;

    private TournamentSerializable _tournament = new();
    private int _bossLevelRange = 5;
    private Routine? _bossIntro;

    /// <summary>The fight begins (inputs enabled).</summary>
    public static event Action? OnMatchStart
    {
        add => _onMatchStartHandlers.Add(value);
        remove => _onMatchStartHandlers.Remove(value);
    }

    /// <summary>The fight is decided (inputs disabled).</summary>
    public static event Action? OnMatchEnd
    {
        add => _onMatchEndHandlers.Add(value);
        remove => _onMatchEndHandlers.Remove(value);
    }

    private static readonly SceneSlot<MatchManager> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static MatchManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public EnvironmentConfigSO EnvironmentConfigSo { get; set; } = new();

    public LightConfigSO LightConfigSo { get; set; } = new();

    /// <summary>Every how many levels (as shown, counted from 1) a boss comes; 0 means never.</summary>
    public int BossRange => _bossLevelRange;

    public bool IsBossLevel { get; private set; }

    /// <summary>The fight is running (inputs enabled).</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Both boxers stand in the ring and tap to start is up.</summary>
    public bool MatchInitialized { get; private set; }

    /// <summary>Development switch that forces banners; the advertising policy clears it before use.</summary>
    public bool TestBanners { get; set; }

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

    /// <summary>Picks the level's opponent, dresses the ring and, on a boss level's first visit, presents the boss.</summary>
    public void OnStateEnter()
    {
        var characters = CharacterManager.Instance;
        if (MatchCount == 0 || characters is null)
        {
            return;
        }

        var match = _tournament.m_matchList[GetLevelIndex()];
        var statistics = match.m_enemyConfig;
        var shown = GetLevel() + 1;
        IsBossLevel = IsBossLevelAt(GetLevel());
        if (IsBossLevel)
        {
            SoundManager.Instance?.PlaySound(AudioType.BossIntro);
        }

        statistics.SetLevel(shown);
        var isIntro = IsBossLevel && KavoPrefAdapter.GetInt(BossIntroPrefKey, -1) != GetLevel();
        characters.SpawnDefaultEnemy(statistics, IsBossLevel, Vector3.Zero);
        if (!isIntro)
        {
            characters.SkipBossIntro();
        }

        TeamManager.Instance?.AssignEnemy(match.m_enemyTeam);
        EnvironmentManager.Instance?.SpawnMatchEnvironment();
        CameraController.Instance?.CameraTransformApply(true);
        if (isIntro)
        {
            _bossIntro = StartRoutine(BossIntro());
        }
        else
        {
            PlayerStuff();
            OnEnemyReady();
        }
    }

    /// <summary>Takes everything of the match down; offers survival mode when it is due.</summary>
    public void OnStateExit()
    {
        StopRoutine(_bossIntro);
        _bossIntro = null;
        TopBarCanvasController.Instance?.Hide();
        IngameCanvasController.Instance?.Hide();
        // A match left before the tap (a restart, the console) must not leave its start or boss screens behind.
        HideIfShown(IntroCanvasController.Instance);
        HideIfShown(MatchIntroCanvasController.Instance);
        EnvironmentManager.Instance?.DestroyEnvironment();
        var characters = CharacterManager.Instance;
        characters?.TryDestroyPlayer();
        characters?.TryDestroyEnemy();
        if (IsPlaying)
        {
            IsPlaying = false;
            SoundManager.Instance?.StopSound(AudioType.FightEnvSound);
        }

        LevelEndSequence();
        MatchInitialized = false;
    }

    public LightConfigSO GetLightConfig() => LightConfigSo;

    public EnvironmentConfigSO GetEnvironmentConfigSo() => EnvironmentConfigSo;

    /// <summary>The player's boxer steps in at its placement in its team's colours.</summary>
    public void PlayerStuff()
    {
        CharacterManager.Instance?.SpawnPlayer(Vector3.Zero);
        TeamManager.Instance?.AssignPlayer();
    }

    /// <summary>Both boxers stand: the top bar, tap to start, the level label and the stat bars come up.</summary>
    public void OnEnemyReady()
    {
        TopBarCanvasController.Instance?.Show(null);
        IntroCanvasController.Instance?.Show(StartMatch);
        IngameCanvasController.Instance?.Show();
        var characters = CharacterManager.Instance;
        var statBars = StatBarCanvasController.Instance;
        if (characters?.BoxerPlayer is { } player)
        {
            statBars?.SpawnWithTween(player);
        }

        if (characters?.BoxerEnemy is { } enemy)
        {
            statBars?.SpawnWithTween(enemy);
        }

        MatchInitialized = true;
    }

    /// <summary>The player tapped to start: the crowd comes up and both boxers may punch.</summary>
    public void StartMatch()
    {
        if (!MatchInitialized || IsPlaying)
        {
            return;
        }

        SoundManager.Instance?.PlaySound(AudioType.FightEnvSound);
        IsPlaying = true;
        _onMatchStartHandlers.Current?.Invoke();
        SetInputs(true);
        LevelStart();
    }

    /// <summary>The player knocked the opponent out: the result screen, the level-complete event and the next level stored.</summary>
    public void OnMatchWon()
    {
        SoundManager.Instance?.PlaySound(AudioType.WinFight);
        IsSecondChanceMatch = false;
        var screen = MatchCanvasController.Instance;
        if (IsBossLevel)
        {
            screen?.ShowOfferCanvas();
        }
        else
        {
            screen?.ShowWinCanvas();
        }

        FinishMatch();
        LevelComplete();
        var next = GetLevel() + 1;
        SaveLevel(next);
        KavoPrefAdapter.SetInt(LevelSaveString, next);
    }

    /// <summary>The opponent knocked the player out: the fail screen; the level stays.</summary>
    public void OnMatchLost()
    {
        SoundManager.Instance?.PlaySound(AudioType.FailFight);
        MatchCanvasController.Instance?.ShowFailCanvas();
        FinishMatch();
        LevelFail();
    }

    public void FinishMatch()
    {
        SetInputs(false);
        _onMatchEndHandlers.Current?.Invoke();
        IsPlaying = false;
    }

    /// <summary>Shows the survival-mode invitation when it says it is due.</summary>
    public void LevelEndSequence()
    {
        var offer = SurvivalModeOfferCanvasController.Instance;
        if (offer is not null && offer.ShouldShow())
        {
            offer.Show(null);
        }
    }

    /// <summary>Starts the play timer and then the boosts' offer schedule.</summary>
    public void Initialize()
    {
        TimeManager.Instance?.Initialize();
        OfferManager.Instance?.Initialize();
    }

    /// <summary>The banner question is settled: upgrade buttons may now offer free levels for videos.</summary>
    /// <remarks>Runs at every banner event; a failure of the upgrade screen is logged and the start-up goes on.</remarks>
    public void OnBannerLoaded()
    {
        UpgradeButtonModeManager.SetBannerState();
        try
        {
            UpgradeCanvasController.Instance?.Initialize();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        Log.Info(BANNER_LOGIC_ACTIVATED);
    }

    protected override void Awake()
    {
        Instance = this;
        var remote = RemoteConfigUtility.GetInstance();
        var packaged = m_defaultTournament.Serializable;
        _tournament = remote.GetRemoteJsonWithKey(RemoteKey.LEVEL_CONFIG, packaged, true) ?? packaged;
        if (MatchCount == 0 && packaged.m_matchList.Length > 0)
        {
            // A ladder without a single match has no opponent to fight.
            Log.Warning("The remote ladder holds no match; the built-in ladder is used.");
            _tournament = packaged;
        }

        _bossLevelRange = (int)remote.GetRemoteWithKey(RemoteKey.BOSS_LEVEL_RANGE, (float)_bossLevelRange, true);
        m_defenceAnimationsActive = remote.GetRemoteWithKey(RemoteKey.DEFENCE_ANIMATION_ACTIVE, m_defenceAnimationsActive, true);
        KavoEvent.ResetTimer();
    }

    protected override void Start()
    {
        Initialize();
        if (RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.IS_REWARDED_AFTER_BANNER, true, true))
        {
            AdManager.OnBannerLoadedEvent -= OnBannerLoaded;
            AdManager.OnBannerFailedEvent -= OnBannerLoaded;
            AdManager.OnBannerLoadedEvent += OnBannerLoaded;
            AdManager.OnBannerFailedEvent += OnBannerLoaded;
        }
        else
        {
            OnBannerLoaded();
        }

        StartRoutine(SendPrefReportAfterTwoFrames());
    }

    protected override void OnApplicationQuit() => KavoPrefAdapter.OnApplicationQuit();

    protected override void OnDestroy()
    {
        AdManager.OnBannerLoadedEvent -= OnBannerLoaded;
        AdManager.OnBannerFailedEvent -= OnBannerLoaded;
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

    private static void HideIfShown(CanvasController? screen)
    {
        if (screen is { IsShown: true })
        {
            screen.Hide();
        }
    }

    private static void SetInputs(bool isEnabled)
    {
        var characters = CharacterManager.Instance;
        foreach (var boxer in new[] { characters?.BoxerPlayer, characters?.BoxerEnemy })
        {
            var input = boxer?.InputController;
            if (isEnabled)
            {
                input?.EnableInput();
            }
            else
            {
                input?.DisableInput();
            }
        }
    }

    /// <summary>The boss under the low camera with its name in the banner, then the glide to the fight.</summary>
    private IEnumerator BossIntro()
    {
        KavoPrefAdapter.SetInt(BossIntroPrefKey, GetLevel());
        var camera = CameraController.Instance;
        if (camera is not null)
        {
            camera.SetCamera(camera.bossCamera);
        }

        var bossName = MatchIntroCanvasController.Instance;
        bossName?.Show(null);
        yield return Wait.GameSeconds(BOSS_PRESENTATION_SECONDS);

        PlayerStuff();
        camera?.SetCamera(CAMERA_TRANSITION_SECONDS, isMatch: true);
        CharacterManager.Instance?.RotateEnemy();
        bossName?.Hide();
        yield return Wait.GameSeconds(CAMERA_TRANSITION_SECONDS);

        _bossIntro = null;
        OnEnemyReady();
    }
}
