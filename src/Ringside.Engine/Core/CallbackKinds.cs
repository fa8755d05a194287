/*
 * Finds by reflection which frame and collision callbacks a component type overrides, and returns
 * them as combined flags. Get inspects a type on first request and then answers from the cache, as
 * a type's overrides stay the same while it is loaded. A type overriding Update and
 * OnCollisionExit yields 1 | 16 = 17.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ringside.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the scene only calls those.</summary>
[Flags]
internal enum CallbackKinds
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    CollisionEnter = 8,
    CollisionExit = 16,
}

internal static class CallbackKindsOf
{
    private static readonly ConcurrentDictionary<Type, CallbackKinds> _cache = new();

    public static CallbackKinds Get(Type type) => _cache.GetOrAdd(type, Inspect);

    private static CallbackKinds Inspect(Type type)
    {
        var kinds = CallbackKinds.None;
        if (IsOverridden(type, nameof(Component.Update)))
        {
            kinds |= CallbackKinds.Update;
        }

        if (IsOverridden(type, nameof(Component.FixedUpdate)))
        {
            kinds |= CallbackKinds.FixedUpdate;
        }

        if (IsOverridden(type, nameof(Component.LateUpdate)))
        {
            kinds |= CallbackKinds.LateUpdate;
        }

        if (IsOverridden(type, nameof(Component.OnCollisionEnter), typeof(Physics.Collision)))
        {
            kinds |= CallbackKinds.CollisionEnter;
        }

        if (IsOverridden(type, nameof(Component.OnCollisionExit), typeof(Physics.Collision)))
        {
            kinds |= CallbackKinds.CollisionExit;
        }

        return kinds;
    }

    private static bool IsOverridden(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override inherited from an intermediate class counts too. The base definition must be
        // Component's, which rules out a method that merely hides the callback with new; the last
        // test rules out Component's own empty body.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
