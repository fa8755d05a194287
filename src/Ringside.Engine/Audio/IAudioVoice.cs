namespace Ringside.Engine.Audio;

/// <summary>One player's channel on an output; output only: players keep their own play position.</summary>
internal interface IAudioVoice : IDisposable
{
    /// <summary>Starts from the beginning, also when already playing.</summary>
    void Play();

    void Stop();

    /// <summary>Linear gain in [0, 1]; 0 keeps playing silently.</summary>
    void SetGain(float gain);

    /// <summary>Playback rate: 1 is the clip's own pitch and speed.</summary>
    void SetPitch(float pitch);

    /// <summary>Called once per frame while the player plays, for outputs that stream.</summary>
    void Update();
}
