using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Game.Core;

/// <summary>Finds the component that serves a seam (an interface another part of the game implements) in a scene.</summary>
/// <remarks>
/// Inactive objects count, as screens start hidden. A missing one is a warning, written once per seam and run, and
/// the caller goes on without it. Main thread only.
/// </remarks>
public static class SceneSeams
{
    private static readonly HashSet<Type> _reported = new();

    public static T? Find<T>(Scene scene)
        where T : class
    {
        var found = scene.FindFirst<T>(includeInactive: true);
        if (found is null && _reported.Add(typeof(T)))
        {
            Log.Warning($"Nothing in the scene serves {typeof(T).Name}; what it would do is left out.");
        }

        return found;
    }
}
