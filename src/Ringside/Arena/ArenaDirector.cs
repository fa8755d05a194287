using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Combat;
using Ringside.Game.Content.GameData;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Ui;

namespace Ringside.Arena;

/// <summary>Stages bouts in the arena: spawns both boxers, lets them fight, plays the knock-out and starts again.</summary>
internal sealed class ArenaDirector : Component
{
    private const float KNOCK_OUT_TIME_SCALE = 0.3f;
    private const float SLOW_MOTION_REAL_SECONDS = 1.4f;
    private const float NEXT_BOUT_REAL_SECONDS = 2.6f;

    internal ArenaHud? m_hud;

    private BoxerController? _player;
    private BoxerController? _enemy;
    private bool _isBoutOver;

    protected override void OnEnable() => HealthController.OnBoxerKnocked += OnBoxerKnocked;

    protected override void Start() => StartBout();

    protected override void OnDisable() => HealthController.OnBoxerKnocked -= OnBoxerKnocked;

    private void StartBout()
    {
        var characters = CharacterManager.Instance;
        if (characters is null)
        {
            return;
        }

        characters.TryDestroyPlayer();
        characters.TryDestroyEnemy();
        var match = LadderData.Create().Serializable.m_matchList[0];
        match.m_enemyConfig.SetLevel(1);
        _player = characters.SpawnPlayer(Vector3.Zero);
        _enemy = characters.SpawnDefaultEnemy(match.m_enemyConfig, false, Vector3.Zero);
        _enemy?.GetComponentInChildren<Game.Body.BoxerVisualController>()?.SetVisualByData(match.m_enemyTeam.m_VisualData);
        _player?.InputController?.EnableInput();
        _enemy?.InputController?.EnableInput();
        _isBoutOver = false;
        ShowStatBar(_player);
        ShowStatBar(_enemy);
    }

    /// <summary>Health and stamina above the boxer, as in a match (the arena stages its bouts from the first state, training).</summary>
    private static void ShowStatBar(BoxerController? boxer)
    {
        if (boxer is not null)
        {
            StatBarCanvasController.Instance?.InitializeStatBar(boxer)?.SetHealthBar(true);
        }
    }

    private void OnBoxerKnocked(BoxerController knocked)
    {
        if (_isBoutOver || (knocked != _player && knocked != _enemy))
        {
            return;
        }

        _isBoutOver = true;
        _player?.InputController?.DisableInput();
        _enemy?.InputController?.DisableInput();
        StartRoutine(KnockOut(knocked == _enemy));
    }

    private IEnumerator KnockOut(bool isPlayerWinner)
    {
        GameTimeManager.SetTimeScale(KNOCK_OUT_TIME_SCALE);
        m_hud?.ShowResult(isPlayerWinner);
        yield return Wait.RealSeconds(SLOW_MOTION_REAL_SECONDS);
        GameTimeManager.SetTimeScale(1f);
        yield return Wait.RealSeconds(NEXT_BOUT_REAL_SECONDS);
        m_hud?.HideResult();
        StartBout();
    }
}
