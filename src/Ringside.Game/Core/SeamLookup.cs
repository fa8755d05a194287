using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Game.Core;

/// <summary>Finds the scene's component that serves a seam of another part; says so once per seam when none does.</summary>
/// <remarks>Looked up at every use, so a server that is added or replaced later is found. Main thread only.</remarks>
internal sealed class SeamLookup
{
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>The first <typeparamref name="T"/> in <paramref name="scene"/>, or null with <paramref name="missing"/> logged once.</summary>
    public T? Find<T>(Scene scene, string missing)
        where T : class
    {
        var found = scene.FindFirst<T>(includeInactive: true);
        if (found is null && _warned.Add(missing))
        {
            Log.Warning(missing);
        }

        return found;
    }
}
