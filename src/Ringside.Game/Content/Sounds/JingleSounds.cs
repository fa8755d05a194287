using Ringside.Engine.Audio;
using Ringside.Engine.Audio.Synthesis;
using static Ringside.Game.Content.Sounds.SoundDesign;

namespace Ringside.Game.Content.Sounds;

/// <summary>Musical cues: the buy button, the boss intro and the win and fail stingers.</summary>
internal static class JingleSounds
{
    /// <summary>A friendly pop that jumps up a fifth: short, as the button is pressed often.</summary>
    public static AudioClip BuyButton(string name, NoiseSource noise)
    {
        var buffer = new SignalBuffer(RATE, 0.2f);
        buffer.AddTone(Waveform.Sine, new PitchSweep(520f, 880f, 0.03f), Strike(0.001f, 0.032f), 0.8f);
        buffer.AddTone(Waveform.Triangle, PitchSweep.Constant(1320f), Strike(0.001f, 0.04f), 0.45f, 0.045f);
        buffer.AddTone(Waveform.Sine, PitchSweep.Constant(2640f), Strike(0.001f, 0.02f), 0.12f, 0.045f);
        buffer.AddNoise(noise, Strike(0.0002f, 0.002f), 0.5f, filter: BiquadFilter.BandPass(3000f, 1.5f, RATE));
        return buffer.ToClip(name, headroomDecibels: 2f, fadeOutSeconds: 0.02f);
    }

    /// <summary>The boss walks in: two drum hits, a rising swell, then a big hit under a dark brass chord that opens and closes.</summary>
    public static AudioClip BossIntro(string name, NoiseSource noise)
    {
        var buffer = new SignalBuffer(RATE, 2.7f);
        AddDrum(buffer, noise, 0f, 0.7f, 98f);
        AddDrum(buffer, noise, 0.32f, 0.8f, 92f);
        buffer.AddSweptNoise(noise, new AdsrEnvelope(0.26f, 0f, 1f, 0f, 0.015f), 0.9f, BiquadFilter.BandPass(700f, 1.5f, RATE), new PitchSweep(700f, 4200f, 0.27f), 0.36f);
        AddDrum(buffer, noise, 0.64f, 1f, 82f);

        // Low D minor: root, fifth, octave, minor third above; each voice a detuned pair of saws.
        var chord = new SignalBuffer(RATE, 2.06f);
        var swell = new AdsrEnvelope(0.2f, 0.35f, 0.7f, 0.8f, 0.65f);
        foreach (var note in (ReadOnlySpan<int>)[38, 45, 50, 53])
        {
            var hz = Note(note);
            chord.AddTone(Waveform.Saw, PitchSweep.Constant(hz * 0.997f), swell, 0.22f);
            chord.AddTone(Waveform.Saw, PitchSweep.Constant(hz * 1.003f), swell, 0.22f);
        }

        chord.AddTone(Waveform.Sine, PitchSweep.Constant(Note(26)), swell, 0.6f);
        var brass = BiquadFilter.LowPass(300f, RATE, 1.1f);
        brass.ProcessSweep(chord.Samples[..(RATE / 2)], new PitchSweep(300f, 1500f, 0.5f));
        brass.ProcessSweep(chord.Samples[(RATE / 2)..], new PitchSweep(1500f, 350f, 1.5f));
        buffer.Mix(chord, 1f, 0.64f);
        buffer.Saturate(1.3f);
        return buffer.ToClip(name, headroomDecibels: 1f, fadeOutSeconds: 0.2f);
    }

    /// <summary>A bright arpeggio up to the octave that rings out as a shimmering chord.</summary>
    public static AudioClip WinFight(string name, NoiseSource noise)
    {
        var buffer = new SignalBuffer(RATE, 1.6f);
        ReadOnlySpan<int> climb = [72, 76, 79, 84];
        for (var i = 0; i < climb.Length; i++)
        {
            var time = i * 0.09f;
            var hz = Note(climb[i]);
            var isLast = i == climb.Length - 1;
            IEnvelope contour = isLast ? new AdsrEnvelope(0.005f, 0.2f, 0.45f, 0.45f, 0.6f) : Strike(0.003f, 0.16f);
            var shimmer = isLast ? new Vibrato(5.5f, 0.12f) : Vibrato.None;
            buffer.AddTone(Waveform.Triangle, PitchSweep.Constant(hz), contour, 0.45f, time, shimmer);
            buffer.AddTone(Waveform.Sine, PitchSweep.Constant(hz * 2f), contour, 0.12f, time, shimmer);
        }

        foreach (var note in (ReadOnlySpan<int>)[72, 76, 79])
        {
            buffer.AddTone(Waveform.Sine, PitchSweep.Constant(Note(note)), new AdsrEnvelope(0.08f, 0.2f, 0.6f, 0.4f, 0.6f), 0.16f, 0.27f);
        }

        for (var i = 0; i < 6; i++)
        {
            // A sprinkle of high bell ticks over the held chord.
            var note = (ReadOnlySpan<int>)[96, 100, 103];
            var time = 0.3f + (i * 0.11f) + noise.Range(0f, 0.03f);
            buffer.AddTone(Waveform.Sine, PitchSweep.Constant(Note(note[i % note.Length])), Strike(0.001f, 0.05f), 0.05f, time);
        }

        buffer.Filter(BiquadFilter.LowPass(9000f, RATE));
        return buffer.ToClip(name, headroomDecibels: 1.5f, fadeOutSeconds: 0.15f);
    }

    /// <summary>A soft, muted line stepping down, each note sagging a little, the last one long and wavering.</summary>
    public static AudioClip FailFight(string name)
    {
        var buffer = new SignalBuffer(RATE, 1.75f);
        ReadOnlySpan<int> fall = [67, 65, 63, 62];
        for (var i = 0; i < fall.Length; i++)
        {
            var time = i * 0.3f;
            var hz = Note(fall[i]);
            var isLast = i == fall.Length - 1;
            var contour = isLast ? new AdsrEnvelope(0.03f, 0.2f, 0.6f, 0.35f, 0.42f) : new AdsrEnvelope(0.025f, 0.1f, 0.6f, 0.12f, 0.1f);
            var sag = new PitchSweep(hz, hz * (isLast ? 0.94f : 0.97f), contour.DurationSeconds, SweepShape.Linear);
            var waver = isLast ? new Vibrato(5f, 0.3f) : Vibrato.None;
            buffer.AddTone(Waveform.Triangle, sag, contour, 0.5f, time, waver, BiquadFilter.LowPass(1100f, RATE));
            buffer.AddTone(Waveform.Sine, new PitchSweep(sag.StartHz * 0.5f, sag.EndHz * 0.5f, sag.DurationSeconds, SweepShape.Linear), contour, 0.25f, time, waver);
        }

        return buffer.ToClip(name, headroomDecibels: 2f, fadeOutSeconds: 0.1f);
    }

    /// <summary>A timpani-like hit: a tuned low body that sags in pitch, with a felt-mallet thud.</summary>
    private static void AddDrum(SignalBuffer buffer, NoiseSource noise, float time, float level, float hz)
    {
        buffer.AddTone(Waveform.Sine, new PitchSweep(hz * 1.35f, hz, 0.1f), Strike(0.002f, 0.28f), level, time);
        buffer.AddTone(Waveform.Sine, new PitchSweep(hz * 2.7f, hz * 1.5f, 0.08f), Strike(0.002f, 0.1f), level * 0.3f, time);
        buffer.AddNoise(noise, Strike(0.001f, 0.04f), level * 2f, time, BiquadFilter.LowPass(600f, RATE));
    }
}
