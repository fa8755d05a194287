using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Game.Core;
using Ringside.Game.Input;
using Ringside.Game.Match;
using Ringside.Game.Persistence;

namespace Ringside.Game.Ui.Tutorial;

/// <summary>Shows the hold hint on the bag when the player's boxer enters training on a save that never touched the screen.</summary>
/// <remarks>
/// The hand taps where the bag hangs, at the height a punch lands: any press outside the controls punches, and the
/// bag is where a new player looks. The first touch after that (the gesture layer's press) ends the hint, or cancels
/// it while it still waits for its delay, and is remembered under <see cref="HOLD_TUTORIAL_DONE_KEY"/>, so the hint
/// never comes back for this save.
/// </remarks>
public sealed class HoldTutorialTrigger : Component
{
    public const string HOLD_TUTORIAL_DONE_KEY = "hold_tutorial_done";

    public HoldAndDragTutorial? m_tutorial;

    /// <summary>Metres above the bag's foot where the hand taps.</summary>
    public float m_punchHeight = 1.25f;

    private CharacterManager? _characterManager;
    private bool _isWaitingForTouch;

    /// <summary>The player touched the screen after the hint was offered, in this run or an earlier one.</summary>
    public static bool IsDone => KavoPrefAdapter.GetInt(HOLD_TUTORIAL_DONE_KEY, 0) != 0;

    protected override void OnEnable()
    {
        _characterManager = CharacterManager.Instance;
        _characterManager?.OnPlayerSpawned += OnPlayerSpawned;

        KavoInputManager.OnDown += OnTouch;
    }

    protected override void OnDisable()
    {
        _characterManager?.OnPlayerSpawned -= OnPlayerSpawned;

        KavoInputManager.OnDown -= OnTouch;
        _characterManager = null;
    }

    private void OnPlayerSpawned()
    {
        if (_isWaitingForTouch || GameStateManager.Instance?.CurrentState is not TrainingManager || IsDone || _characterManager is null)
        {
            return;
        }

        _isWaitingForTouch = true;
        // The bag takes the opponent's place, in front of the boxer.
        m_tutorial?.SetBaseAndTarget(_characterManager.TargetTransformData.Position + new Vector3(0f, m_punchHeight, 0f));
    }

    private void OnTouch(Vector2 position)
    {
        if (!_isWaitingForTouch)
        {
            return;
        }

        _isWaitingForTouch = false;
        KavoPrefAdapter.SetInt(HOLD_TUTORIAL_DONE_KEY, 1);
        m_tutorial?.InputStarted();
    }
}
