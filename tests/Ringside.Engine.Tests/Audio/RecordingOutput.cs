/*
 * Keeps a record in place of sound: CreateVoice stores each new Voice in Voices, in creation
 * order, and the voice counts its calls and holds the last gain and pitch it was given. Nothing is
 * checked here, so a test must assert on the counts and flags itself.
 */
using Ringside.Engine.Audio;

namespace Ringside.Engine.Tests.Audio;

/// <summary>An audible stand-in for the device that remembers what each voice was told.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public List<Voice> Voices { get; } = new();

    public bool IsDisposed { get; private set; }

    public bool IsAudible => !IsDisposed;

    public IAudioVoice CreateVoice(AudioClip clip, bool isLooping)
    {
        var voice = new Voice(clip, isLooping);
        Voices.Add(voice);
        return voice;
    }

    public void Dispose() => IsDisposed = true;

    internal sealed class Voice(AudioClip clip, bool isLooping) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public bool IsLooping { get; } = isLooping;

        public int Plays { get; private set; }

        public int Stops { get; private set; }

        public int Updates { get; private set; }

        /// <summary>
        /// NaN until the first SetGain, so comparing the gain with a number fails if none was ever
        /// sent.
        /// </summary>
        public float Gain { get; private set; } = float.NaN;

        public float Pitch { get; private set; } = float.NaN;

        public bool IsDisposed { get; private set; }

        public void Play() => Plays++;

        public void Stop() => Stops++;

        public void SetGain(float gain) => Gain = gain;

        public void SetPitch(float pitch) => Pitch = pitch;

        public void Update() => Updates++;

        public void Dispose() => IsDisposed = true;
    }
}
