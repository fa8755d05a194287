/*
 * Covers an audio clip from construction to storage: which samples and rates are accepted, when a
 * deferred clip is made, how the cache returns or remakes one, and how it is encoded as a wave
 * file. Each test builds its own clips, and the cache test writes to a temporary folder of its
 * own. Factories count their calls, which shows whether a clip was really made or only read back.
 */
using System.Buffers.Binary;
using System.Text;
using Ringside.Engine.Audio;

namespace Ringside.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// One fault per row: no samples, a NaN, an infinity, a rate too low and a rate too high.
    /// </summary>
    public static TheoryData<float[], int> BadClips => new()
    {
        { [], 44100 },
        { [0.1f, float.NaN], 44100 },
        { [0.1f, float.PositiveInfinity], 44100 },
        { [0.1f], 4000 },
        { [0.1f], 400000 },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_needs_finite_samples_and_a_usual_sample_rate(float[] samples, int sampleRate)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", samples, sampleRate));
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_and_knows_its_length()
    {
        var samples = new float[11025];
        samples[0] = 0.5f;
        var clip = new AudioClip("quarter", samples, 44100);
        // Changing the caller's array after construction must not reach the clip.
        samples[0] = 0f;

        Assert.Equal(0.5f, clip.Samples[0]);
        // 11025 samples at 44100 per second last a quarter of a second.
        Assert.Equal(0.25f, clip.Length);
        Assert.Equal(11025, clip.SampleCount);
    }

    [Fact]
    public void A_clip_made_later_is_made_once_on_first_use_and_a_wrongly_named_one_is_refused()
    {
        var makes = 0;
        var later = new AudioClip("thump", () =>
        {
            // The factory might run on several threads at once if the guard failed, so the count
            // has to be atomic.
            Interlocked.Increment(ref makes);
            return new AudioClip("thump", new float[8000], 16000);
        });
        var misnamed = new AudioClip("thump", () => new AudioClip("crack", new float[10], 8000));

        Assert.False(later.IsMade);
        // The name is known without running the factory, as IsMade has just shown.
        Assert.Equal("thump", later.Name);
        Parallel.For(0, 8, _ => later.Prepare());
        Assert.True(later.IsMade);
        Assert.Equal(0.5f, later.Length);
        Assert.Equal(16000, later.SampleRate);
        Assert.Equal(1, makes);
        // The mismatch shows only when the samples are needed; constructing the misnamed clip did
        // not throw.
        Assert.Throws<InvalidOperationException>(() => misnamed.SampleCount);
        Assert.Throws<InvalidOperationException>(() => misnamed.Samples.Length);
    }

    [Fact]
    public void A_cached_clip_comes_back_sample_for_sample_and_a_damaged_copy_is_made_again()
    {
        using var folder = new Storage.StoreTestFolder();
        var cache = new Ringside.Engine.Storage.AssetCache(folder.Path);
        var makes = 0;
        AudioClip Make()
        {
            makes++;
            return new AudioClip("coin", Enumerable.Range(0, 500).Select(i => MathF.Sin(i * 0.3f) * 0.8f).ToArray(), 22050);
        }

        var made = CachedClips.ReadOrMake(cache, "coin", typeof(AudioClipTests).Module, Make);
        var read = CachedClips.ReadOrMake(cache, "coin", typeof(AudioClipTests).Module, Make);
        var file = Directory.GetFiles(folder.Path, "coin*", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        // Flipping one bit near the end leaves the file's length unchanged, so only a check of the
        // content can notice the damage.
        bytes[^3] ^= 0x40;
        File.WriteAllBytes(file, bytes);
        var remade = CachedClips.ReadOrMake(cache, "coin", typeof(AudioClipTests).Module, Make);

        // The first call makes the clip, the second reads it from the cache, and the third makes
        // it again because of the damage.
        Assert.Equal(2, makes);
        Assert.Equal(made.SampleRate, read.SampleRate);
        Assert.True(made.Samples.SequenceEqual(read.Samples));
        Assert.True(made.Samples.SequenceEqual(remade.Samples));
    }

    [Fact]
    public void A_wave_file_has_a_mono_16_bit_header_and_clamped_rounded_samples()
    {
        var clip = new AudioClip("tick", [0f, 0.5f, -1f, 1.5f], 22050);

        var bytes = WavEncoder.Encode(clip);
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the eight bytes of its own tag and size field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of two bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // Samples scale by 32767: 0.5 gives 16383.5, rounded to 16384, -1 gives -32767, and 1.5 is
        // clamped to 1 first.
        Assert.Equal(
            [0, 16384, -32767, 32767],
            Enumerable.Range(0, 4).Select(i => (int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i)))));
    }
}
