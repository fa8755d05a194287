using System.Runtime.InteropServices;
using Raylib_cs;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Audio;

/// <summary>Plays through the audio device with Raylib: one-shots as sound aliases, loops as music streams.</summary>
/// <remarks>
/// Each clip is uploaded once, on its first play: as a sound (Raylib copies and resamples it) for
/// one-shots, or as an in-memory WAVE file for loops, because a streamed loop refills its buffers from the
/// start without the gap a restarted sound would leave. The WAVE bytes live in native memory, as Raylib
/// keeps reading them while the stream plays. Needs no window. Main thread only.
/// </remarks>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, NativeWave> _waves = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioClip> _unplayable = new(ReferenceEqualityComparer.Instance);
    private readonly List<IAudioVoice> _voices = new();
    private bool _isClosed;

    private RaylibAudioOutput()
    {
    }

    public bool IsAudible => !_isClosed;

    /// <summary>Opens the device; null when it cannot be used (Raylib has then released it itself).</summary>
    /// <remarks>The back end's own complaints are kept off the terminal: <see cref="AudioDevice"/> reports the outcome once.</remarks>
    public static RaylibAudioOutput? TryOpen()
    {
        AlsaErrorHandler.Install();
        RaylibLog.Route();
        using (RaylibLog.Muffle())
        {
            Raylib.InitAudioDevice();
        }

        return Raylib.IsAudioDeviceReady() ? new RaylibAudioOutput() : null;
    }

    /// <remarks>A clip the device cannot take plays silently; that is logged once per clip.</remarks>
    public IAudioVoice CreateVoice(AudioClip clip, bool isLooping)
    {
        ObjectDisposedException.ThrowIf(_isClosed, this);
        var voice = _unplayable.Contains(clip) ? null : isLooping ? CreateLoopVoice(clip) : CreateSoundVoice(clip);
        if (voice is null)
        {
            if (_unplayable.Add(clip))
            {
                Log.Warning($"The audio device could not load the sound '{clip.Name}'; it stays silent.");
            }

            return SilentAudioOutput.Instance.CreateVoice(clip, isLooping);
        }

        _voices.Add(voice);
        return voice;
    }

    /// <summary>Releases every voice, sound and stream, then closes the device.</summary>
    public void Dispose()
    {
        if (_isClosed)
        {
            return;
        }

        foreach (var voice in _voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        foreach (var wave in _waves.Values)
        {
            NativeMemory.Free(wave.Data);
        }

        _sounds.Clear();
        _waves.Clear();
        _isClosed = true;
        Raylib.CloseAudioDevice();
    }

    private IAudioVoice? CreateSoundVoice(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            fixed (float* data = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.SampleCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            if (!Raylib.IsSoundValid(sound))
            {
                return null;
            }

            _sounds[clip] = sound;
        }

        return new SoundVoice(this, Raylib.LoadSoundAlias(sound));
    }

    private IAudioVoice? CreateLoopVoice(AudioClip clip)
    {
        if (!_waves.TryGetValue(clip, out var wave))
        {
            var bytes = WavEncoder.Encode(clip);
            wave = new NativeWave((byte*)NativeMemory.Alloc((nuint)bytes.Length), bytes.Length);
            bytes.CopyTo(new Span<byte>(wave.Data, wave.Size));
            _waves[clip] = wave;
        }

        Music music;
        fixed (byte* fileType = ".wav"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wave.Data, wave.Size);
        }

        if (!Raylib.IsMusicValid(music))
        {
            return null;
        }

        music.Looping = true;
        return new LoopVoice(this, music);
    }

    private void Forget(IAudioVoice voice) => _voices.Remove(voice);

    private readonly struct NativeWave(byte* data, int size)
    {
        public byte* Data { get; } = data;

        public int Size { get; } = size;
    }

    private sealed class SoundVoice(RaylibAudioOutput output, Sound alias) : IAudioVoice
    {
        private bool _isReleased;

        public void Play()
        {
            if (!_isReleased)
            {
                Raylib.PlaySound(alias);
            }
        }

        public void Stop()
        {
            if (!_isReleased)
            {
                Raylib.StopSound(alias);
            }
        }

        public void SetGain(float gain)
        {
            if (!_isReleased)
            {
                Raylib.SetSoundVolume(alias, gain);
            }
        }

        public void SetPitch(float pitch)
        {
            if (!_isReleased)
            {
                Raylib.SetSoundPitch(alias, pitch);
            }
        }

        public void Update()
        {
        }

        public void Dispose()
        {
            if (_isReleased)
            {
                return;
            }

            _isReleased = true;
            Raylib.UnloadSoundAlias(alias);
            output.Forget(this);
        }
    }

    private sealed class LoopVoice(RaylibAudioOutput output, Music music) : IAudioVoice
    {
        private bool _isReleased;

        public void Play()
        {
            if (!_isReleased)
            {
                // Stopping rewinds the stream, so a playing loop restarts from its beginning.
                Raylib.StopMusicStream(music);
                Raylib.PlayMusicStream(music);
            }
        }

        public void Stop()
        {
            if (!_isReleased)
            {
                Raylib.StopMusicStream(music);
            }
        }

        public void SetGain(float gain)
        {
            if (!_isReleased)
            {
                Raylib.SetMusicVolume(music, gain);
            }
        }

        public void SetPitch(float pitch)
        {
            if (!_isReleased)
            {
                Raylib.SetMusicPitch(music, pitch);
            }
        }

        public void Update()
        {
            if (!_isReleased)
            {
                Raylib.UpdateMusicStream(music);
            }
        }

        public void Dispose()
        {
            if (_isReleased)
            {
                return;
            }

            _isReleased = true;
            Raylib.UnloadMusicStream(music);
            output.Forget(this);
        }
    }
}
