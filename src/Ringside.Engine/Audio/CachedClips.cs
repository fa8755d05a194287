using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.InteropServices;
using Ringside.Engine.Storage;

namespace Ringside.Engine.Audio;

/// <summary>Synthesised clips read from the asset cache when an earlier run of the same build made them, else made and stored.</summary>
public static class CachedClips
{
    private const string KIND = "sounds";

    /// <summary>The clip called <paramref name="name"/>: from <paramref name="cache"/>, or made by <paramref name="make"/> and stored.</summary>
    /// <param name="recipe">The module of the code that makes the clip: a new build of it, or of the engine, makes it again.</param>
    public static AudioClip ReadOrMake(AssetCache? cache, string name, Module recipe, Func<AudioClip> make)
    {
        if (cache is null)
        {
            return make();
        }

        var stamp = AssetCache.StampOf(typeof(CachedClips).Module, recipe);
        if (cache.TryRead(KIND, name, stamp, out var bytes) && TryDecode(name, bytes) is { } cached)
        {
            return cached;
        }

        var clip = make();
        cache.Write(KIND, name, stamp, Encode(clip));
        return clip;
    }

    internal static byte[] Encode(AudioClip clip)
    {
        var samples = MemoryMarshal.AsBytes(clip.Samples);
        var bytes = new byte[4 + samples.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, clip.SampleRate);
        samples.CopyTo(bytes.AsSpan(4));
        return bytes;
    }

    /// <summary>The clip, or none when the bytes are not a whole clip (the caller makes it again).</summary>
    internal static AudioClip? TryDecode(string name, byte[] bytes)
    {
        if (bytes.Length < 8 || (bytes.Length - 4) % sizeof(float) != 0 || !BitConverter.IsLittleEndian)
        {
            return null;
        }

        try
        {
            var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes);
            return new AudioClip(name, MemoryMarshal.Cast<byte, float>(bytes.AsSpan(4)), rate);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
