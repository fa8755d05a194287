using Ringside.Engine.Core;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;

namespace Ringside.Game.Ui.Tutorial;

/// <summary>Shows the hold hint when the player's boxer enters training on a save that never touched the screen.</summary>
/// <remarks>
/// The first touch after that ends the hint (or cancels it while it still waits for its delay) and is remembered
/// under <see cref="HOLD_TUTORIAL_DONE_KEY"/>, so the hint never comes back for this save.
/// </remarks>
public sealed class HoldTutorialTrigger : Component
{
    public const string HOLD_TUTORIAL_DONE_KEY = "hold_tutorial_done";

    public HoldAndDragTutorial? m_tutorial;

    private CharacterManager? _characterManager;
    private bool _isWaitingForTouch;

    /// <summary>The player touched the screen after the hint was offered, in this run or an earlier one.</summary>
    public static bool IsDone => KavoPrefAdapter.GetInt(HOLD_TUTORIAL_DONE_KEY, 0) != 0;

    protected override void OnEnable()
    {
        _characterManager = CharacterManager.Instance;
        if (_characterManager is not null)
        {
            _characterManager.OnPlayerSpawned += OnPlayerSpawned;
        }
    }

    protected override void Update()
    {
        if (!_isWaitingForTouch || !Scene.Pointer.WasPressed)
        {
            return;
        }

        _isWaitingForTouch = false;
        KavoPrefAdapter.SetInt(HOLD_TUTORIAL_DONE_KEY, 1);
        m_tutorial?.InputStarted();
    }

    protected override void OnDisable()
    {
        if (_characterManager is not null)
        {
            _characterManager.OnPlayerSpawned -= OnPlayerSpawned;
        }

        _characterManager = null;
    }

    private void OnPlayerSpawned()
    {
        if (_isWaitingForTouch || GameStateManager.Instance?.CurrentState is not TrainingManager || IsDone)
        {
            return;
        }

        _isWaitingForTouch = true;
        m_tutorial?.HoldTutorial();
    }
}
