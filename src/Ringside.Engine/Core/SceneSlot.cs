namespace Ringside.Engine.Core;

/// <summary>One shared instance per scene behind a static accessor: reads and writes go to the running scene.</summary>
/// <remarks>Keep one as a static readonly key; the value lives in <see cref="SceneServices"/> and dies with the scene.</remarks>
public sealed class SceneSlot<T>
    where T : class
{
    /// <summary>The running scene's value; null when no scene runs on this thread or it holds none.</summary>
    public T? Value
    {
        get => Scene.Active is { } scene ? Of(scene) : null;
        set
        {
            // Clearing with no scene running has nothing to clear.
            if (value is null && Scene.Active is null)
            {
                return;
            }

            Scene.RequireActive().Services.Set(this, value);
        }
    }

    public T? Of(Scene scene) => scene.Services.Find<T>(this);

    public void Set(Scene scene, T? value) => scene.Services.Set(this, value);

    /// <summary>Clears the running scene's value only while it is still <paramref name="value"/> (a later one stays).</summary>
    public void ClearIf(Scene scene, T value)
    {
        if (ReferenceEquals(Of(scene), value))
        {
            Set(scene, null);
        }
    }
}
