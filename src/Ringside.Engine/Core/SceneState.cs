namespace Ringside.Engine.Core;

/// <summary>A run-state object per scene, made on first use: the state a static facade keeps for the running scene.</summary>
public sealed class SceneState<T>
    where T : class
{
    private readonly Func<T> _create;

    public SceneState(Func<T> create) => _create = create;

    /// <summary>The running scene's state; throws when no scene runs on this thread.</summary>
    public T Current => Of(Scene.RequireActive());

    /// <summary>The running scene's state, or null when no scene runs on this thread.</summary>
    public T? CurrentOrNull => Scene.Active is { } scene ? Of(scene) : null;

    public T Of(Scene scene) => scene.Services.GetOrAdd(this, _create);
}
