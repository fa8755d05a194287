using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Game.Core;

/// <summary>Shared instance access for a manager on an active scene object; a missing one is an error.</summary>
/// <remarks>Like <see cref="MonoSingleton{T}"/>, but the search skips inactive objects and logs an error.</remarks>
public abstract class Singleton<T> : Component
    where T : Component
{
    private static readonly SceneSlot<T> _instance = new();

    public static T? Instance => SingletonLookup.Resolve(_instance, includeInactive: false, LogLevel.Error);
}
