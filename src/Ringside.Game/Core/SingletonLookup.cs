using Ringside.Engine.Core;

namespace Ringside.Game.Core;

/// <summary>The scene search behind the shared instance accessors.</summary>
internal static class SingletonLookup
{
    public static bool IsUsable(Component? instance) =>
        instance is not null && !instance.IsDestroyed && instance.Scene == Scene.Active;

    public static T? Find<T>(bool includeInactive)
        where T : Component => Scene.Active?.FindFirst<T>(includeInactive);

    public static string MissingMessage(Type type) =>
        "An instance of " + type.FullName + " is needed in the scene, but there is none.";
}
