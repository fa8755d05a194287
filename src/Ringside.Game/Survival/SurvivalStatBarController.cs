using Ringside.Engine.Core;
using Ringside.Game.Match;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival;

/// <summary>Which stat bars are up in survival: the player's (with its armour) and the current opponent's (health and stamina).</summary>
/// <remarks>Bars stay at the screen point where they were made; the run makes them when a round begins.</remarks>
public sealed class SurvivalStatBarController : Component
{
    private bool _playerEnable;
    private CharacterManager? _characterManager;

    /// <summary>The player's bar is up.</summary>
    public bool IsPlayerBarUp => _playerEnable;

    /// <summary>Puts the player's bar up, with its armour shown, unless it is up already.</summary>
    public void InitializePlayerStatBar()
    {
        var player = Characters?.BoxerPlayer;
        if (_playerEnable || player is null)
        {
            return;
        }

        StatBarCanvasController.Instance?.InitializeStatBar(player)?.RefreshBar();
        _playerEnable = true;
    }

    /// <summary>The opponent's bar bounces in, without armour.</summary>
    public void InitializeEnemyStatBar()
    {
        if (Characters?.BoxerEnemy is { } enemy)
        {
            StatBarCanvasController.Instance?.SpawnWithTween(enemy)?.HideArmorBar();
        }
    }

    public void DeInitializePlayerStatBar()
    {
        if (Characters?.BoxerPlayer is { } player)
        {
            StatBarCanvasController.Instance?.DeinitializeStatBar(player);
        }

        _playerEnable = false;
    }

    public void DeInitializeEnemyStatBar()
    {
        if (Characters?.BoxerEnemy is { } enemy)
        {
            StatBarCanvasController.Instance?.DeinitializeStatBar(enemy);
        }
    }

    protected override void Start() => _characterManager = CharacterManager.Instance;

    private CharacterManager? Characters => _characterManager is { IsDestroyed: false } ? _characterManager : _characterManager = CharacterManager.Instance;
}
