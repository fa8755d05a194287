namespace Ringside.Engine.Rendering;

/// <summary>Where the light that fills shadows comes from.</summary>
public enum AmbientMode
{
    /// <summary>Sky, equator and ground colours blended by the surface's facing.</summary>
    Trilight = 0,

    /// <summary>One colour from every side: <see cref="RenderSettings.AmbientSkyColor"/>.</summary>
    Flat = 1,

    /// <summary>The sky material's top, horizon and bottom colours, used like trilight.</summary>
    Skybox = 2,
}
