using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Game.Core;

/// <summary>The scene search behind the shared instance accessors.</summary>
internal static class SingletonLookup
{
    /// <summary>The running scene's cached instance while it is alive, else the first one found (cached in that scene).</summary>
    public static T? Resolve<T>(SceneSlot<T> slot, bool includeInactive, LogLevel missingLevel)
        where T : Component
    {
        var scene = Scene.Active;
        var cached = scene is null ? null : slot.Of(scene);
        if (cached is not null && !cached.IsDestroyed)
        {
            return cached;
        }

        cached = scene?.FindFirst<T>(includeInactive);
        if (scene is not null)
        {
            slot.Set(scene, cached);
        }

        if (cached is null)
        {
            var message = "An instance of " + typeof(T).FullName + " is needed in the scene, but there is none.";
            if (missingLevel == LogLevel.Error)
            {
                Log.Error(message);
            }
            else
            {
                Log.Warning(message);
            }
        }

        return cached;
    }
}
