/*
 * Tests the synthesised sound library by measuring its samples instead of comparing them with
 * recordings. The class fixture synthesises the library once, and the tests only read from it;
 * those that need another seed or the disk cache build their own. SignalProbe turns clips into
 * levels, spectra and pitches, and the private helpers at the end derive timing from its RMS
 * frames. The limits are tolerances around a character, such as low, bright or rising, so a sound
 * can be retuned as long as it keeps that character.
 */
using Ringside.Engine.Audio;
using Ringside.Engine.Audio.Synthesis;
using Ringside.Engine.Storage;
using Ringside.Game.Audio;
using Ringside.Game.Content.Sounds;

namespace Ringside.Game.Tests.Content.Sounds;

public class SoundLibraryTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    private static readonly AudioType[] _sandBags = [AudioType.PunchSandBag1, AudioType.PunchSandBag2, AudioType.PunchSandBag3];
    private static readonly AudioType[] _punches = [AudioType.Punch1, AudioType.Punch2, AudioType.Punch3];
    private static readonly AudioType[] _coins = [AudioType.Coin1, AudioType.Coin2, AudioType.Coin3];

    public static TheoryData<AudioType> EverySound => new(Enum.GetValues<AudioType>().Where(type => type != AudioType.None));

    /// <summary>
    /// The crowd ambience is left out because it loops: it has to join its own start, not fade to
    /// silence.
    /// </summary>
    public static TheoryData<AudioType> OneShots => new(Enum.GetValues<AudioType>().Where(type => type is not (AudioType.None or AudioType.FightEnvSound)));

    [Theory]
    [MemberData(nameof(EverySound))]
    public void Every_sound_is_audible_unclipped_centred_and_of_a_sensible_length(AudioType type)
    {
        var clip = fixture.Library.GetClip(type);
        var (shortest, longest) = SensibleLength(type);

        Assert.Equal(type.ToString(), clip.Name);
        Assert.Contains(clip.SampleRate, new[] { SoundLibrary.SAMPLE_RATE, SoundLibrary.SAMPLE_RATE / 2 });
        Assert.InRange(SignalMath.Peak(clip.Samples), 0.3f, 1f);
        Assert.InRange(SignalProbe.Rms(clip.Samples), 0.03f, 0.5f);
        // A mean near zero rules out a constant offset, which would cause a click when the clip
        // starts or stops.
        Assert.InRange(SignalProbe.Mean(clip.Samples), -0.002f, 0.002f);
        Assert.InRange(clip.Length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_in_silence(AudioType type)
    {
        var samples = fixture.Library.GetClip(type).Samples;

        Assert.InRange(samples[0], -0.001f, 0.001f);
        Assert.InRange(samples[^1], -0.001f, 0.001f);
        // A single quiet last sample could be a chance zero crossing, so the last 20 samples must
        // be quiet together.
        Assert.InRange(SignalMath.Peak(samples[^20..]), 0f, 0.01f);
    }

    [Fact]
    public void The_crowd_ambience_loops_without_a_click_or_a_dip()
    {
        var clip = fixture.Library.GetClip(AudioType.FightEnvSound);
        var samples = clip.Samples;
        var tenth = clip.SampleRate / 10;
        var levels = SignalProbe.RmsFrames(clip, 0.1f);
        var median = levels.Order().ElementAt(levels.Length / 2);

        // Looping jumps from the last sample to the first. That jump may be at most twice the
        // typical step between neighbours, so it does not stand out from the wave itself.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= 2f * SignalProbe.TypicalStep(samples));
        Assert.InRange(samples[0], -0.02f, 0.02f);
        // The last and first tenth of a second must be about equally loud. The bounds 0.75 and
        // 1.33 are roughly reciprocal, so a rise and a drop at the seam are judged alike.
        Assert.InRange(SignalProbe.Rms(samples[^tenth..]) / SignalProbe.Rms(samples[..tenth]), 0.75f, 1.33f);
        Assert.All(levels, level => Assert.InRange(level / median, 0.75f, 1.33f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sounds_and_another_seed_other_noise()
    {
        var again = SoundLibrary.Synthesize();
        var other = SoundLibrary.Synthesize(SoundLibrary.DEFAULT_SEED + 1);

        Assert.All(fixture.Library.Clips, pair => Assert.True(pair.Value.Samples.SequenceEqual(again.GetClip(pair.Key).Samples), pair.Key.ToString()));
        // Punch1 must change with the seed while FailFight must not, so noise drawn from the seed
        // may not be added to FailFight without changing this test.
        Assert.False(fixture.Library.GetClip(AudioType.Punch1).Samples.SequenceEqual(other.GetClip(AudioType.Punch1).Samples));
        Assert.True(fixture.Library.GetClip(AudioType.FailFight).Samples.SequenceEqual(other.GetClip(AudioType.FailFight).Samples));
    }

    [Fact]
    public void Sounds_kept_in_the_asset_cache_come_back_sample_for_sample_and_a_lost_file_is_made_again()
    {
        var folder = Directory.CreateTempSubdirectory("ringside-sounds-").FullName;
        try
        {
            var cache = new AssetCache(folder);
            var stored = SoundLibrary.Prepare(cache);
            // Each clip is prepared before the files are counted, because the count expects one
            // .bin file per clip.
            Assert.All(stored.Clips.Values, clip => clip.Prepare());
            var files = Directory.GetFiles(folder, "*.bin", SearchOption.AllDirectories);
            Assert.Equal(fixture.Library.Clips.Count, files.Length);
            // One cache file is removed and another cut to three bytes, so the second Prepare
            // meets both a missing and an unreadable entry. Both must come back equal to the
            // fixture's clips.
            File.Delete(files[0]);
            File.WriteAllBytes(files[1], [1, 2, 3]);

            var read = SoundLibrary.Prepare(cache);

            Assert.All(fixture.Library.Clips, pair =>
            {
                var clip = read.GetClip(pair.Key);
                Assert.Equal(pair.Value.SampleRate, clip.SampleRate);
                Assert.True(pair.Value.Samples.SequenceEqual(clip.Samples), pair.Key.ToString());
            });
            // Counted after the samples have been read, this shows that the deleted file was
            // written again.
            Assert.Equal(fixture.Library.Clips.Count, Directory.GetFiles(folder, "*.bin", SearchOption.AllDirectories).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void No_two_sounds_share_both_timbre_and_loudness_contour()
    {
        var clips = fixture.Library.Clips.OrderBy(pair => pair.Key).ToArray();
        var timbres = clips.Select(pair => SignalProbe.BandShares(pair.Value)).ToArray();
        var contours = clips.Select(pair => Contour(pair.Value)).ToArray();
        var twins = new List<string>();
        for (var i = 0; i < clips.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a clip with itself.
            for (var j = i + 1; j < clips.Length; j++)
            {
                // Two clips are twins only if both similarities exceed 0.97. Variants with the
                // same timbre pass if their loudness runs differently, and the other way round.
                if (SignalProbe.Similarity(timbres[i], timbres[j]) > 0.97f && SignalProbe.Similarity(contours[i], contours[j]) > 0.97f)
                {
                    twins.Add($"{clips[i].Key} and {clips[j].Key}");
                }
            }
        }

        Assert.Empty(twins);
    }

    [Fact]
    public void Bag_thumps_are_low_coins_are_bright_and_the_critical_hit_cracks()
    {
        Assert.All(_sandBags, type => Assert.InRange(SignalProbe.PowerCentroid(Clip(type)), 0f, 150f));
        Assert.All(_sandBags, type => Assert.InRange(SignalProbe.EnergyAbove(Clip(type), 2000f), 0f, 0.02f));
        Assert.All(_coins, type => Assert.InRange(SignalProbe.EnergyAbove(Clip(type), 2000f), 0.9f, 1f));
        var crack = SignalProbe.EnergyAbove(Clip(AudioType.CriticHit), 2000f);
        // The crack is judged relative to the punches: if a punch has 1% of its energy above 2
        // kHz, the critical hit needs more than 10%.
        Assert.All(_punches, type => Assert.True(crack > 10f * SignalProbe.EnergyAbove(Clip(type), 2000f), type.ToString()));
    }

    [Fact]
    public void Hits_strike_at_once_glass_rings_on_and_the_dodge_whooshes_up_and_away()
    {
        Assert.All(_punches.Concat(_sandBags).Append(AudioType.CriticHit).Append(AudioType.Brick), type => Assert.InRange(LoudestAt(Clip(type)), 0f, 0.04f));
        Assert.True(RingsFor(Clip(AudioType.Glass1)) > 3f * RingsFor(Clip(AudioType.Brick)));
        var dodge = Clip(AudioType.Dodge);
        Assert.InRange(LoudestAt(dodge), 0.08f, 0.2f);
        // The three windows sample the start, the middle and the tail of the whoosh. The middle
        // must be clearly highest, for example 300, 600 and 400 Hz pass, since 600 is above 450
        // and 520.
        var rise = SignalProbe.DominantFrequency(dodge, 0f, 0.06f);
        var top = SignalProbe.DominantFrequency(dodge, 0.1f, 0.16f);
        var fall = SignalProbe.DominantFrequency(dodge, 0.25f, 0.33f);
        Assert.True(top > 1.5f * rise && top > 1.3f * fall, $"{rise} {top} {fall}");
    }

    [Fact]
    public void The_win_stinger_climbs_the_fail_stinger_steps_down_and_the_boss_intro_builds()
    {
        var win = Clip(AudioType.WinFight);
        var fail = Clip(AudioType.FailFight);
        // The notes are 0.09 s apart, and each window leaves 5 ms free at both ends so neighbours
        // do not blur the pitch. Note 1 is measured from 0.095 s to 0.175 s.
        var climb = Enumerable.Range(0, 4).Select(note => SignalProbe.DominantFrequency(win, (note * 0.09f) + 0.005f, (note * 0.09f) + 0.085f)).ToArray();
        // These notes are 0.3 s apart, so note 2 is measured from 0.63 s to 0.85 s. The onset is
        // skipped here too.
        var fallLine = Enumerable.Range(0, 4).Select(note => SignalProbe.DominantFrequency(fail, (note * 0.3f) + 0.03f, (note * 0.3f) + 0.25f)).ToArray();

        // Zipping the list with itself shifted by one compares each note with the next, which must
        // be more than 10% higher. The fail line must drop by more than 3% per note.
        Assert.True(climb.Zip(climb.Skip(1)).All(pair => pair.Second > pair.First * 1.1f), string.Join(" ", climb));
        Assert.True(fallLine.Zip(fallLine.Skip(1)).All(pair => pair.Second < pair.First * 0.97f), string.Join(" ", fallLine));
        Assert.True(LoudestAt(Clip(AudioType.BossIntro)) > 0.6f);
    }

    [Fact]
    public void There_is_no_clip_for_none()
    {
        Assert.False(fixture.Library.Clips.ContainsKey(AudioType.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => fixture.Library.GetClip(AudioType.None));
    }

    /// <summary>
    /// Bounds in seconds. A new AudioType falls into the default range of 0.15 to 1 s, so a longer
    /// or shorter sound needs its own arm.
    /// </summary>
    private static (float Shortest, float Longest) SensibleLength(AudioType type) => type switch
    {
        AudioType.FightEnvSound => (2f, 8f),
        AudioType.BossIntro => (1.5f, 4f),
        AudioType.WinFight or AudioType.FailFight => (0.8f, 2.5f),
        AudioType.BuyButton => (0.08f, 0.4f),
        _ => (0.15f, 1f),
    };

    /// <summary>Loudness of the first second in 20 ms frames, padded with silence.</summary>
    private static float[] Contour(AudioClip clip)
    {
        // 50 frames of 20 ms make one second. Shorter clips leave zeros at the end and longer ones
        // are cut, so contours have equal length, as Similarity needs.
        var contour = new float[50];
        var frames = SignalProbe.RmsFrames(clip, 0.02f);
        Array.Copy(frames, contour, Math.Min(contour.Length, frames.Length));
        return contour;
    }

    /// <summary>Start of the loudest 10 ms frame, in seconds.</summary>
    private static float LoudestAt(AudioClip clip)
    {
        var frames = SignalProbe.RmsFrames(clip, 0.01f);
        // IndexOf returns the first frame that reaches the maximum, so a tie gives the earliest
        // time; frame 3 gives 0.03 s.
        return Array.IndexOf(frames, frames.Max()) * 0.01f;
    }

    /// <summary>Seconds until the loudness has fallen below a tenth (-20 dB) of its peak for good.</summary>
    private static float RingsFor(AudioClip clip)
    {
        var frames = SignalProbe.RmsFrames(clip, 0.01f);
        var threshold = frames.Max() * 0.1f;
        // Searching from the end ignores short dips before the sound swells again. If frame 11 is
        // the last one above the threshold, the result is 0.12 s; a silent clip finds none and
        // gives 0.
        return (Array.FindLastIndex(frames, level => level > threshold) + 1) * 0.01f;
    }

    private AudioClip Clip(AudioType type) => fixture.Library.GetClip(type);
}
