using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Game.Core;

/// <summary>The scene search behind the shared instance accessors.</summary>
internal static class SingletonLookup
{
    /// <summary>The cached instance while it is alive in the running scene, else the first one found (cached).</summary>
    public static T? Resolve<T>(ref T? cached, bool includeInactive, LogLevel missingLevel)
        where T : Component
    {
        if (cached is not null && !cached.IsDestroyed && cached.Scene == Scene.Active)
        {
            return cached;
        }

        cached = Scene.Active?.FindFirst<T>(includeInactive);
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
