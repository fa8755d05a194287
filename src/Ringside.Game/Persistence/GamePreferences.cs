using Ringside.Engine.Storage;

namespace Ringside.Game.Persistence;

/// <summary>The engine's preference store for this run, installed by the composition root before the scene is built.</summary>
/// <remarks>Game code reads and writes its values through <see cref="KavoPrefAdapter"/>; a few owners write here directly.</remarks>
public static class GamePreferences
{
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();
}
