using Ringside.Engine.Core;
using Ringside.Engine.Storage;

namespace Ringside.Game.Persistence;

/// <summary>The running scene's preference store, installed by the composition root before the scene is built.</summary>
/// <remarks>Game code reads and writes its values through <see cref="KavoPrefAdapter"/>; a few owners write here directly.</remarks>
public static class GamePreferences
{
    private static readonly SceneSlot<IPreferenceStore> _store = new();

    /// <summary>The store installed in the running scene; a scene with none installed keeps its values in memory.</summary>
    public static IPreferenceStore Store
    {
        get
        {
            var scene = Scene.RequireActive();
            return _store.Of(scene) ?? scene.Services.GetOrAdd<IPreferenceStore>(_store, static () => new MemoryPreferenceStore());
        }

        set => _store.Value = value;
    }
}
