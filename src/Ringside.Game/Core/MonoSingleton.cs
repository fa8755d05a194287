using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Game.Core;

/// <summary>Shared instance access for a manager that lives once in the scene; inactive objects count.</summary>
/// <remarks>
/// The accessor never creates a component. The found instance is kept in the running scene until it is destroyed;
/// then the next access searches again. A failed search logs a warning. The scene's own thread.
/// </remarks>
public abstract class MonoSingleton<T> : Component
    where T : Component
{
    private static readonly SceneSlot<T> _instance = new();

    /// <summary>The scene's instance, or null (with a warning) when the scene has none.</summary>
    public static T? Instance => SingletonLookup.Resolve(_instance, includeInactive: true, LogLevel.Warning);
}
