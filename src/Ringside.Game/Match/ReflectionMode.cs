namespace Ringside.Game.Match;

/// <summary>Where reflections come from: the sky, or a custom source.</summary>
public enum ReflectionMode
{
    Skybox = 0,
    Custom = 1,
}
