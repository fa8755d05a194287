namespace Ringside.Engine.Rendering;

/// <summary>Where the sheen of reflective surfaces comes from.</summary>
public enum ReflectionMode
{
    /// <summary>The sky behind the scene (or the ambient colours when there is no sky material).</summary>
    Skybox = 0,

    /// <summary><see cref="RenderSettings.CustomReflection"/>: a gradient of its own, such as bright arena lights under a dark sky.</summary>
    Custom = 1,
}
