using Ringside.Engine.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Core;

/// <summary>The level-progression base of the match state: the saved level and the shared level events.</summary>
/// <remarks>
/// The saved level ("level") is the zero-based number of the level the next match plays; it changes only
/// through a won match and the jumps below. Levels below 0 are clamped to 0 (only the developer console
/// can ask for them).
/// </remarks>
public abstract class KavoGameManager : Component
{
    public const string LevelSaveString = "level";

    private static readonly SceneEvent<GameEvents> _onLevelStartHandlers = new();
    private static readonly SceneEvent<GameEvents> _onLevelFailHandlers = new();
    private static readonly SceneEvent<GameEvents> _onLevelCompleteHandlers = new();

    public static event GameEvents? OnLevelStart
    {
        add => _onLevelStartHandlers.Add(value);
        remove => _onLevelStartHandlers.Remove(value);
    }

    public static event GameEvents? OnLevelFail
    {
        add => _onLevelFailHandlers.Add(value);
        remove => _onLevelFailHandlers.Remove(value);
    }

    public static event GameEvents? OnLevelComplete
    {
        add => _onLevelCompleteHandlers.Add(value);
        remove => _onLevelCompleteHandlers.Remove(value);
    }

    public abstract int GetLevel();

    public abstract int GetLevelIndex();

    public abstract string GetLevelString();

    public abstract void PreviousLevel();

    public abstract void RestartLevel();

    public abstract void SkipLevel();

    public abstract void JumpToLevel(int targetLevel);

    /// <summary>Writes the level straight to the store and flushes it to disk at once.</summary>
    public void SaveLevel(int targetLevel)
    {
        var store = GamePreferences.Store;
        store.SetInt(LevelSaveString, targetLevel);
        store.Save();
    }

    /// <summary>The level read straight from the store, 0 when none was saved.</summary>
    public int GetSavedLevel() => GamePreferences.Store.GetInt(LevelSaveString, 0);

    public void LevelStart() => _onLevelStartHandlers.Current?.Invoke();

    public void LevelFail() => _onLevelFailHandlers.Current?.Invoke();

    public void LevelComplete() => _onLevelCompleteHandlers.Current?.Invoke();
}
