using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Core;

/// <summary>The handlers of a static event, kept per scene: subscribing reaches the running scene, raising reaches one scene.</summary>
/// <remarks>Back a static <c>event</c>'s add and remove with <see cref="Add"/> and <see cref="Remove"/>; raise with
/// <see cref="Of"/> on the raiser's own scene, so a scene never hears another's events.</remarks>
public sealed class SceneEvent<TDelegate>
    where TDelegate : Delegate
{
    private readonly SceneValue<bool> _hasWarnedUnheard = new(false);

    public void Add(TDelegate? handler) => Scene.RequireActive().Services.Combine(this, handler);

    /// <summary>Removes from the running scene; with no scene running there is nothing to remove from.</summary>
    public void Remove(TDelegate? handler) => Scene.Active?.Services.Remove(this, handler);

    /// <summary>The handlers subscribed in <paramref name="scene"/>, or null.</summary>
    public TDelegate? Of(Scene? scene) => scene?.Services.Find<TDelegate>(this);

    /// <summary>The handlers subscribed in the running scene, or null.</summary>
    public TDelegate? Current => Of(Scene.Active);

    /// <summary>The running scene's handlers of a request that someone must serve; when there are none, the scene logs
    /// one warning (the first time) naming <paramref name="request"/>, and the caller raises nothing.</summary>
    public TDelegate? Serving(string request)
    {
        var handlers = Current;
        if (handlers is null && Scene.Active is not null && !_hasWarnedUnheard.Value)
        {
            _hasWarnedUnheard.Value = true;
            Log.Warning(request + " was raised, but nothing in the scene handles it.");
        }

        return handlers;
    }
}
