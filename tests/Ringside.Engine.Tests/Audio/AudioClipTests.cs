using System.Buffers.Binary;
using System.Text;
using Ringside.Engine.Audio;

namespace Ringside.Engine.Tests.Audio;

public class AudioClipTests
{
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
        samples[0] = 0f;

        Assert.Equal(0.5f, clip.Samples[0]);
        Assert.Equal(0.25f, clip.Length);
        Assert.Equal(11025, clip.SampleCount);
    }

    [Fact]
    public void A_wave_file_has_a_mono_16_bit_header_and_clamped_rounded_samples()
    {
        var clip = new AudioClip("tick", [0f, 0.5f, -1f, 1.5f], 22050);

        var bytes = WavEncoder.Encode(clip);
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        Assert.Equal(
            [0, 16384, -32767, 32767],
            Enumerable.Range(0, 4).Select(i => (int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i)))));
    }
}
