using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Audio;

/// <summary>Plays one clip at a time with its own volume, pitch, loop and mute, through the <see cref="AudioDevice"/>.</summary>
/// <remarks>
/// The play position runs on the scene's real time (sound is not slowed by slow motion) and is the
/// player's own, so <see cref="IsPlaying"/> answers the same with a device, without one and headless.
/// Volume, pitch and mute apply at once, also while playing; <see cref="Loop"/> applies from the next
/// <see cref="Play"/>; a new clip stops the current one. Disabling the player stops it. Main thread only.
/// </remarks>
public sealed class AudioPlayer : Component
{
    private readonly Playhead _playhead = new();
    private AudioClip? m_clip;
    private float m_volume = 1f;
    private float m_pitch = 1f;
    private bool m_isLooping;
    private bool m_isMuted;
    private AudioBus m_bus = AudioBus.Effects;
    private IAudioVoice? _voice;
    private IAudioOutput? _voiceOutput;
    private bool _isVoiceLooping;

    public AudioClip? Clip
    {
        get => m_clip;
        set
        {
            if (ReferenceEquals(m_clip, value))
            {
                return;
            }

            Stop();
            ReleaseVoice();
            m_clip = value;
        }
    }

    /// <summary>Linear loudness in [0, 1] (clamped), before mute and the bus's master volume.</summary>
    public float Volume
    {
        get => m_volume;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A volume must be a number.");
            }

            m_volume = Math.Clamp(value, 0f, 1f);
            ApplyGain();
        }
    }

    /// <summary>Playback rate: 2 plays an octave higher and twice as fast; must be finite and above 0.</summary>
    public float Pitch
    {
        get => m_pitch;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The pitch must be finite and above 0.");
            }

            m_pitch = value;
            if (_playhead.IsStarted)
            {
                _playhead.ChangeRate(Now, value);
                _voice?.SetPitch(value);
            }
        }
    }

    /// <summary>Whether the next <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop
    {
        get => m_isLooping;
        set => m_isLooping = value;
    }

    /// <summary>A muted player goes on playing (and reports so), unheard.</summary>
    public bool IsMuted
    {
        get => m_isMuted;
        set
        {
            m_isMuted = value;
            ApplyGain();
        }
    }

    /// <summary>The master switch and volume this player follows.</summary>
    public AudioBus Bus
    {
        get => m_bus;
        set
        {
            m_bus = value;
            ApplyGain();
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip has run out (never, for a loop) or <see cref="Stop"/>.</summary>
    public bool IsPlaying => _playhead.IsStarted && _playhead.IsPlayingAt(Now);

    /// <summary>Seconds into the clip; wraps for a loop, 0 when stopped.</summary>
    public float Position => _playhead.IsStarted ? _playhead.PositionAt(Now) : 0f;

    /// <summary>The gain the output applies: volume × bus gain, or 0 while muted.</summary>
    public float EffectiveGain => m_isMuted ? 0f : m_volume * AudioDevice.Mixer.GainOf(m_bus);

    private double Now => Time.RealTime;

    /// <summary>Plays the clip from its beginning, restarting it when it already plays.</summary>
    /// <remarks>Writes a warning and does nothing without a clip or while the player is disabled.</remarks>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"The audio player on '{Name}' is disabled and cannot play.");
            return;
        }

        if (m_clip is null)
        {
            Log.Warning($"The audio player on '{Name}' has no clip to play.");
            return;
        }

        var voice = VoiceFor(m_clip, m_isLooping);
        voice.SetPitch(m_pitch);
        voice.SetGain(EffectiveGain);
        voice.Play();
        _playhead.Start(Now, m_clip.Length, m_isLooping, m_pitch);
    }

    public void Stop()
    {
        _playhead.Stop();
        _voice?.Stop();
    }

    protected internal override void OnEnable()
    {
        AudioDevice.Mixer.OnBusChanged += OnBusChanged;
    }

    protected internal override void Update()
    {
        if (_voice is not null && IsPlaying)
        {
            _voice.Update();
        }
    }

    protected internal override void OnDisable()
    {
        AudioDevice.Mixer.OnBusChanged -= OnBusChanged;
        Stop();
    }

    protected internal override void OnDestroy() => ReleaseVoice();

    private void OnBusChanged(AudioBus bus)
    {
        if (bus == m_bus)
        {
            ApplyGain();
        }
    }

    private void ApplyGain() => _voice?.SetGain(EffectiveGain);

    /// <summary>The voice for this clip and loop mode on the current output, made anew when either changed.</summary>
    private IAudioVoice VoiceFor(AudioClip clip, bool isLooping)
    {
        var output = AudioDevice.Output;
        if (_voice is not null && ReferenceEquals(_voiceOutput, output) && _isVoiceLooping == isLooping)
        {
            return _voice;
        }

        ReleaseVoice();
        _voice = output.CreateVoice(clip, isLooping);
        _voiceOutput = output;
        _isVoiceLooping = isLooping;
        return _voice;
    }

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
        _voiceOutput = null;
    }
}
