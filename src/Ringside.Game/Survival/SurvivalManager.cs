using Ringside.Engine.Core;
using System.Collections;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Sequences;
using Ringside.Game.Analytics;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Survival.Data;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival;

/// <summary>The survival state: a run of up to 50 opponents along a corridor of segments, with perks, the golden boy and two revives.</summary>
/// <remarks>
/// A run goes: entry → intro (tap to start) → perk offer at 0 → rounds (fight → knock-out → optional perk offer → run
/// to the next station) → either completion after opponent 50 or a loss → revive offer (at most twice per run) →
/// revive or end → reward screen → training. The intro can also be left through the overlay's way back to training.
/// Everything of a run lives in memory; the mode level, the player snapshot and the last rewarded level persist.
/// Waits run on game time.
/// </remarks>
public sealed class SurvivalManager : MonoSingleton<SurvivalManager>, IGameState
{
    private static readonly SceneEvent<Action> _onNextRoundReadyHandlers = new();

    /// <summary>Opponents in a full run.</summary>
    public const int MAX_ENEMY_LEVEL = 50;

    /// <summary>Revives a run allows; the loss after them ends it.</summary>
    public const int MAX_REVIVES = 2;

    /// <summary>Game seconds of the run from one station to the next.</summary>
    public const float RUN_SECONDS = 1f;

    public const int DEFAULT_ENABLE_LEVEL = 10;

    public SurvivalDataStore? m_survivalDataStore;

    private int _failCounter;
    private EnvironmentManager? _environmentManager;
    private double _survivalEnterTimer;
    private double _survivalWaveTimer;
    private Routine? _revive;

    /// <summary>Raised when a round can begin: the player stands at its station with inputs on.</summary>
    public static event Action? OnNextRoundReady
    {
        add => _onNextRoundReadyHandlers.Add(value);
        remove => _onNextRoundReadyHandlers.Remove(value);
    }

    public EnvironmentConfigSO EnvironmentConfigSo { get; set; } = new();

    public LightConfigSO LightConfigSo { get; set; } = new();

    /// <summary>Survival mode exists at all (remote switch, off by default).</summary>
    public bool IsSurvivalModeEnable { get; private set; }

    /// <summary>The match level (index) from which the player may enter survival.</summary>
    public int EnableLevel { get; private set; } = DEFAULT_ENABLE_LEVEL;

    /// <summary>The player's boxer of the current round; a fresh one after a revive.</summary>
    public BoxerController? CharacterStatsOnStart { get; private set; }

    /// <summary>The current opponent's number: 0 before the first, 1 to 50 during the run, 51 once it is complete.</summary>
    public int EnemyLevel { get; internal set; }

    /// <summary>Losses in the current run.</summary>
    public int FailCounter => _failCounter;

    public SurvivalStatBarController? StatBarController { get; private set; }

    /// <summary>Completed runs so far.</summary>
    public int ModeLevel => m_survivalDataStore?.ModeLevel ?? 0;

    /// <summary>Survival coins per beaten regular opponent at the current mode level.</summary>
    public int Income => m_survivalDataStore?.GetModeStats(ModeLevel).CoinIncome ?? 0;

    /// <summary>The current mode level's name (the top bar, the success report).</summary>
    public string ModeName => m_survivalDataStore?.GetModeStats(ModeLevel).ModeName ?? string.Empty;

    public void OnStateEnter()
    {
        EnemyLevel = 0;
        _failCounter = 0;
        _environmentManager = EnvironmentManager.Instance;
        PerkManager.Instance?.ClearPerks();
        _survivalEnterTimer = Time.Time;
        m_survivalDataStore?.Init();
        _environmentManager?.SpawnSurvivalEnvironment(null);
        PlayerStuff();
        IntroCanvasController.Instance?.Show(StartGameMode);
        SurvivalMainCanvasController.Instance?.Show(true, null);
        _environmentManager?.SpawnSurvivalIntro();
        SurvivalTrainingMode.Leave();
    }

    public void OnStateExit()
    {
        StopRoutine(_revive);
        StatBarController?.DeInitializePlayerStatBar();
        StatBarController?.DeInitializeEnemyStatBar();
        _environmentManager?.DestroyEnvironment();
        SurvivalTopBarCanvas.Instance?.Hide();
        var characters = CharacterManager.Instance;
        characters?.TryDestroyPlayer();
        characters?.TryDestroyEnemy();
        CharacterStatsOnStart = null;
        SurvivalMainCanvasController.Instance?.Hide();
        IntroCanvasController.Instance?.Hide();
        _environmentManager?.DestroySurvivalIntro();
    }

    public LightConfigSO GetLightConfig() => LightConfigSo;

    public EnvironmentConfigSO GetEnvironmentConfigSo() => EnvironmentConfigSo;

    /// <summary>The intro's tap: the top bar, the coin cache's start, and the first perk offer (whose closing brings the first opponent).</summary>
    public void StartGameMode()
    {
        var topBar = SurvivalTopBarCanvas.Instance;
        topBar?.Show(ModeName, null);
        topBar?.SetProgress(0, MAX_ENEMY_LEVEL);
        SurvivalEnemyController.Instance?.StartSpawn();
        SurvivalMainCanvasController.Instance?.Hide();
        CameraController.Instance?.SetSurvivalCamera();
        // Without any perk to offer (an empty perk list) the run still starts, with its first opponent at once.
        if (PerkOfferManager.Instance?.ShouldShowPerkOffers(0) != true)
        {
            NextEnemyActions();
        }

        _environmentManager?.DestroySurvivalIntro();
        KavoEvent.SurvivorModeStarted();
    }

    /// <summary>The player knocked the current opponent out (after the slow motion): the wave's report, then a perk offer or the next opponent.</summary>
    public void OnEnemyDown()
    {
        KavoEvent.SurvivalWavePassed(Time.Time - _survivalWaveTimer, EnemyLevel);
        if (PerkOfferManager.Instance?.ShouldShowPerkOffers(EnemyLevel) == true)
        {
            StatBarController?.DeInitializeEnemyStatBar();
            StatBarController?.DeInitializePlayerStatBar();
            DisableInputs();
            return;
        }

        StatBarController?.InitializePlayerStatBar();
        NextEnemyActions();
    }

    /// <summary>The opponent knocked the player out: the revive offer, or after the last revive the end of the run.</summary>
    public void OnLose()
    {
        _failCounter++;
        FinishMatch();
        SurvivalTopBarCanvas.Instance?.Hide();
        var config = CharacterManager.Instance?.PlayerConfig ?? new PlayerSerializable();
        KavoEvent.SurvivalModeFailed(Time.Time - _survivalEnterTimer, config.GetPunchDamage(), config.GetMaxStamina(), config.GetIncome(), EnemyLevel);
        var reviveOffer = SurvivalFailCanvasController.Instance;
        if (_failCounter > MAX_REVIVES || reviveOffer is null)
        {
            OnFail();
            return;
        }

        reviveOffer.Show(StartRevive, OnFail, _failCounter);
    }

    /// <summary>On to the next opponent: an interstitial when due, a new segment when both stations were used, then the run to the next station.</summary>
    public void NextEnemyActions()
    {
        SurvivalInterSystem.Instance?.EnemyDown();
        EnemyLevel++;
        var segment = _environmentManager?.SurvivalEnvironment;
        if (_environmentManager is not null && segment is not null && segment.CurrentLevel >= SurvivalEnvironmentController.STATION_COUNT)
        {
            _environmentManager.SpawnSurvivalEnvironment(ComeToNextStation);
            return;
        }

        ComeToNextStation();
    }

    /// <summary>Leaves the match money behind and enters survival (the invitation's accept).</summary>
    public void DiscardCacheAndStartGameMode()
    {
        CurrencyManager.Instance?.DiscardCache();
        GameStateManager.Instance?.SwitchState(this);
    }

    /// <summary>The end of a run: training mode again, the match money dropped, back to training.</summary>
    public void DiscardCacheAndStartTraining()
    {
        SurvivalTrainingMode.Resume();
        CurrencyManager.Instance?.DiscardCache();
        SwitchToTraining();
    }

    /// <summary>Back to training from the intro (the overlay's button): training mode again; the match money is left as it is.</summary>
    public void BackToTraining()
    {
        SurvivalTrainingMode.Resume();
        SwitchToTraining();
    }

    /// <summary>The run is lost: the reward screen, not completed, which closes into training.</summary>
    public void OnFail()
    {
        var rewards = SurvivalRewardClaimUiController.Instance;
        if (rewards is null)
        {
            DiscardCacheAndStartTraining();
            return;
        }

        rewards.Show(false, DiscardCacheAndStartTraining, null);
    }

    /// <summary>All 50 opponents beaten: the completed reward screen, the success report, and the next mode level.</summary>
    public void OnModeComplete()
    {
        var rewards = SurvivalRewardClaimUiController.Instance;
        if (rewards is not null)
        {
            rewards.Show(true, DiscardCacheAndStartTraining, null);
        }
        else
        {
            Log.Warning("The scene has no survival reward screen; the completed run goes straight back to training.");
        }

        var config = CharacterManager.Instance?.PlayerConfig ?? new PlayerSerializable();
        KavoEvent.SurvivalModeSuccess(Time.Time - _survivalEnterTimer, config.GetPunchDamage(), config.GetMaxStamina(), config.GetIncome(), ModeName);
        m_survivalDataStore?.IncreaseAndSaveModeLevel();
        if (rewards is null)
        {
            DiscardCacheAndStartTraining();
        }
    }

    /// <summary>The player stands at the station of the new round: inputs and bars up, the station used, the round may begin.</summary>
    /// <remarks>After a completed run the player only arrives: the last opponent lies beaten and the reward screen is up.</remarks>
    public void RunComplete()
    {
        if (!IsCurrentState())
        {
            return;
        }

        _survivalWaveTimer = Time.Time;
        if (EnemyLevel > MAX_ENEMY_LEVEL)
        {
            return;
        }

        EnableInputs();
        StatBarController?.InitializeEnemyStatBar();
        StatBarController?.InitializePlayerStatBar();
        _environmentManager?.SurvivalEnvironment?.IncreaseCurrentLevel();
        _onNextRoundReadyHandlers.Serving("The next survival round's reset")?.Invoke();
    }

    public void EnableInputs()
    {
        CharacterManager.Instance?.BoxerEnemy?.InputController?.EnableInput();
        CharacterStatsOnStart?.InputController?.EnableInput();
    }

    public void DisableInputs()
    {
        CharacterManager.Instance?.BoxerEnemy?.InputController?.DisableInput();
        CharacterStatsOnStart?.InputController?.DisableInput();
    }

    /// <summary>Both boxers stop fighting.</summary>
    public void FinishMatch() => DisableInputs();

    /// <summary>A fresh player at the current station: its team, its attributes at 0, no perfect punches, the survival camera.</summary>
    public void PlayerStuff()
    {
        StatBarController?.DeInitializePlayerStatBar();
        var characters = CharacterManager.Instance;
        if (characters is null)
        {
            return;
        }

        characters.TryDestroyPlayer();
        var station = _environmentManager?.SurvivalEnvironment?.GetPlayerPos() ?? System.Numerics.Vector3.Zero;
        var player = characters.SpawnPlayer(station);
        TeamManager.Instance?.AssignPlayer();
        CharacterStatsOnStart = player;
        player?.AttributeController?.Init();
        player?.SwingController?.SetDisablePerfectHit();
        CameraController.Instance?.SetSurvivalCamera();
    }

    protected override void Awake()
    {
        var remote = RemoteConfigUtility.GetInstance();
        IsSurvivalModeEnable = remote.GetRemoteWithKey(RemoteKey.SURVIVAL_MODE_ENABLE, false, true);
        EnableLevel = (int)remote.GetRemoteWithKey(RemoteKey.SURVIVAL_MODE_ENABLE_LEVEL, DEFAULT_ENABLE_LEVEL, true);
        StatBarController = GetComponent<SurvivalStatBarController>();
        m_survivalDataStore ??= GetComponent<SurvivalDataStore>();
    }

    private void StartRevive() => _revive = StartRoutine(Revive());

    /// <summary>A fresh player at the round's station with the perks re-applied; the opponent keeps its health.</summary>
    private IEnumerator Revive()
    {
        var segment = _environmentManager?.SurvivalEnvironment;
        segment?.DecreaseCurrentLevel();
        PlayerStuff();
        segment?.IncreaseCurrentLevel();
        var perks = PerkManager.Instance;
        perks?.ReloadPerks();
        EnableInputs();
        var topBar = SurvivalTopBarCanvas.Instance;
        topBar?.Show(ModeName, null);
        // Showing the bar empties its perk slots; the perks are still held, so they show again.
        if (perks is not null)
        {
            topBar?.SetMiniPerksImage(perks.SelectedPerks);
        }

        yield return Wait.NextFrame;
        StatBarController?.InitializePlayerStatBar();
        _onNextRoundReadyHandlers.Serving("The next survival round's reset")?.Invoke();
    }

    /// <summary>The new opponent is prepared; the first is fought where the player stands, later ones after a run to the next station.</summary>
    private void ComeToNextStation()
    {
        if (!IsCurrentState())
        {
            return;
        }

        // Taken before the opponent is prepared: a golden boy at opponent 2 steps the number back to 1, yet is no first opponent.
        var isFirstOpponent = EnemyLevel == 1;
        SurvivalEnemyController.Instance?.OnEnemyDown();
        var player = CharacterStatsOnStart;
        var station = _environmentManager?.SurvivalEnvironment;
        if (isFirstOpponent || player is null || station is null)
        {
            RunComplete();
            return;
        }

        player.RunTo(station.GetPlayerPos(), RUN_SECONDS, RunComplete);
    }

    private bool IsCurrentState() => GameStateManager.Instance?.StateIs(this) == true;

    private static void SwitchToTraining()
    {
        if (TrainingManager.Instance is { } training)
        {
            GameStateManager.Instance?.SwitchState(training);
        }
    }
}
