namespace Ringside.Engine.Audio;

/// <summary>The class of a sound for the master switches: the settings turn effects and music on and off apart.</summary>
public enum AudioBus
{
    Effects = 0,
    Music = 1,
}
