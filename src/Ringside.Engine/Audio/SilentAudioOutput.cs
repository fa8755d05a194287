namespace Ringside.Engine.Audio;

/// <summary>The output when there is no device or the game runs headless: every voice discards its sound.</summary>
/// <remarks>Players still keep their play position on the scene's clock, so game logic sees the same timing.</remarks>
internal sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    private SilentAudioOutput()
    {
    }

    public bool IsAudible => false;

    public IAudioVoice CreateVoice(AudioClip clip, bool isLooping) => SilentVoice.Instance;

    public void Dispose()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Play()
        {
        }

        public void Stop()
        {
        }

        public void SetGain(float gain)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }
}
