/*
 * Builds the whole file in one array, a fixed 44-byte header followed by the clip's samples, with
 * each multi-byte number little-endian as the format requires.
 */
using System.Buffers.Binary;

namespace Ringside.Engine.Audio;

/// <summary>Writes a clip as a RIFF WAVE file: 16-bit PCM, mono, at the clip's sample rate.</summary>
/// <remarks>Hands looping clips to the device's streaming player; <c>File.WriteAllBytes</c> of it exports a clip for listening.</remarks>
public static class WavEncoder
{
    private const int HEADER_SIZE = 44;
    private const int BYTES_PER_SAMPLE = 2;

    public static byte[] Encode(AudioClip clip)
    {
        var dataSize = clip.SampleCount * BYTES_PER_SAMPLE;
        var bytes = new byte[HEADER_SIZE + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, 8 bytes together: 100 samples give
        // 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HEADER_SIZE - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * BYTES_PER_SAMPLE);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BYTES_PER_SAMPLE);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 8 * BYTES_PER_SAMPLE);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping before the cast keeps louder samples from wrapping round to the opposite
            // sign. Both sides scale by 32767, so -1 becomes -32767 and -32768 is not written.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HEADER_SIZE + (i * BYTES_PER_SAMPLE))..], value);
        }

        return bytes;
    }
}
