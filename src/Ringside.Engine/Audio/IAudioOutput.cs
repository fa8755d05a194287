namespace Ringside.Engine.Audio;

/// <summary>Where players' sound goes: the audio device, or nowhere when there is none.</summary>
/// <remarks>Main thread only. After <see cref="IDisposable.Dispose"/> every voice it made does nothing.</remarks>
internal interface IAudioOutput : IDisposable
{
    /// <summary>True when sound is actually heard.</summary>
    bool IsAudible { get; }

    /// <summary>A playback channel for one player; looping voices repeat the clip without a gap.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool isLooping);
}
