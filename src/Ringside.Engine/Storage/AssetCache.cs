using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Storage;

/// <summary>Assets the game makes itself (painted sprites, synthesised sounds) kept on disk between runs, next to the saves.</summary>
/// <remarks>
/// One file per asset under <c>folder/kind/</c>. Each file carries a stamp of the build that made it (the version ids of
/// the modules whose code produced it) and a SHA-256 of its contents: a file of another build, a truncated or damaged
/// file, or one that cannot be read is ignored, and the caller makes the asset again and writes it anew. Writes go to a
/// temporary file that is then moved into place, so a run killed mid-write never leaves half a file under the real name.
/// Reading and writing never throw: the cache only saves time, it never stops the game. Safe from several threads;
/// <see cref="Close"/> ends its use at the end of a run, while workers may still be making assets.
/// </remarks>
public sealed class AssetCache
{
    private const uint MAGIC = 0x43415352; // "RSAC"
    private const int FORMAT = 1;
    private const int HASH_BYTES = 32;
    private const int HEADER_BYTES = 4 + 4 + 16 + 4 + HASH_BYTES;

    private readonly object _gate = new();
    private int _reportedFailures;
    private int _operationsInProgress;
    private bool _isClosed;

    public AssetCache(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
    }

    /// <summary>The cache the game's built-in assets use; none (the default, and in tests) makes every asset afresh.</summary>
    public static AssetCache? Shared { get; set; }

    public string Folder { get; }

    /// <summary>Loads the hashing the cache checks its files with on a worker, and returns at once.</summary>
    /// <remarks>The first hash of a process loads the system's cryptography library: started at launch, that is done
    /// before the workers reading the first assets need it, instead of holding them (and the scene's builder waiting for
    /// a sprite) up.</remarks>
    public static Task PrepareHashing() => Task.Run(static () => SHA256.HashData(ReadOnlySpan<byte>.Empty));

    /// <summary>A stamp that changes whenever any of the given modules is rebuilt.</summary>
    public static Guid StampOf(params Module[] modules)
    {
        var ids = new byte[modules.Length * 16];
        for (var i = 0; i < modules.Length; i++)
        {
            modules[i].ModuleVersionId.TryWriteBytes(ids.AsSpan(i * 16, 16));
        }

        return new Guid(SHA256.HashData(ids).AsSpan(0, 16));
    }

    /// <summary>Waits for reads and writes in progress, then turns every later one into a miss: nothing touches the folder any more.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _isClosed = true;
            while (_operationsInProgress > 0)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>The stored contents of an asset made by the build <paramref name="stamp"/>; false when there is no usable file.</summary>
    public bool TryRead(string kind, string name, Guid stamp, out byte[] contents)
    {
        contents = [];
        if (!TryBegin())
        {
            return false;
        }

        var path = PathOf(kind, name);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            // The header first, then the contents straight into their own array: a large asset is read into memory once,
            // and not cleared before it is filled.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            Span<byte> header = stackalloc byte[HEADER_BYTES];
            if (file.Length < HEADER_BYTES)
            {
                return false;
            }

            file.ReadExactly(header);
            if (!IsHeaderOf(header, stamp, file.Length - HEADER_BYTES))
            {
                return false;
            }

            var stored = GC.AllocateUninitializedArray<byte>((int)(file.Length - HEADER_BYTES));
            file.ReadExactly(stored);
            if (!IsHashOf(header, stored))
            {
                return false;
            }

            contents = stored;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailure($"read '{path}'", exception);
            return false;
        }
        finally
        {
            End();
        }
    }

    /// <summary>Stores an asset's contents for later runs of the same build; a failure is logged once and ignored.</summary>
    public void Write(string kind, string name, Guid stamp, ReadOnlySpan<byte> contents)
    {
        if (!TryBegin())
        {
            return;
        }

        var path = PathOf(kind, name);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HEADER_BYTES];
                BitConverter.TryWriteBytes(header[0..4], MAGIC);
                BitConverter.TryWriteBytes(header[4..8], FORMAT);
                stamp.TryWriteBytes(header[8..24]);
                BitConverter.TryWriteBytes(header[24..28], contents.Length);
                SHA256.HashData(contents, header[28..]);
                stream.Write(header);
                stream.Write(contents);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailure($"write '{path}'", exception);
            TryDelete(temporary);
        }
        finally
        {
            End();
        }
    }

    /// <summary>The asset's contents from the cache, or made by <paramref name="make"/> and stored for the next run.</summary>
    public byte[] GetOrMake(string kind, string name, Guid stamp, Func<byte[]> make)
    {
        if (TryRead(kind, name, stamp, out var cached))
        {
            return cached;
        }

        var made = make();
        Write(kind, name, stamp, made);
        return made;
    }

    internal string PathOf(string kind, string name) => Path.Combine(Folder, SafeName(kind), SafeName(name) + ".bin");

    private bool TryBegin()
    {
        lock (_gate)
        {
            if (_isClosed)
            {
                return false;
            }

            _operationsInProgress++;
            return true;
        }
    }

    private void End()
    {
        lock (_gate)
        {
            if (--_operationsInProgress == 0)
            {
                Monitor.PulseAll(_gate);
            }
        }
    }

    private static bool IsHeaderOf(ReadOnlySpan<byte> header, Guid stamp, long contentsLength) =>
        BitConverter.ToUInt32(header[0..4]) == MAGIC
        && BitConverter.ToInt32(header[4..8]) == FORMAT
        && new Guid(header[8..24]) == stamp
        && BitConverter.ToInt32(header[24..28]) == contentsLength;

    private static bool IsHashOf(ReadOnlySpan<byte> header, ReadOnlySpan<byte> contents)
    {
        Span<byte> hash = stackalloc byte[HASH_BYTES];
        SHA256.HashData(contents, hash);
        return hash.SequenceEqual(header[28..]);
    }

    /// <summary>Letters, digits, '-' and '_' stay; anything else becomes '_' and a short hash keeps distinct names apart.</summary>
    private static string SafeName(string name)
    {
        var safe = new StringBuilder(name.Length);
        var isChanged = false;
        foreach (var c in name)
        {
            var isKept = char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
            safe.Append(isKept ? c : '_');
            isChanged |= !isKept;
        }

        if (isChanged || safe.Length == 0)
        {
            var hash = SHA256.HashData(Encoding.UTF8.GetBytes(name));
            safe.Append('-').Append(Convert.ToHexString(hash, 0, 4));
        }

        return safe.ToString();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left behind: a later run overwrites nothing with it, and it does not have the real name.
        }
    }

    private void ReportFailure(string action, Exception exception)
    {
        if (Interlocked.Increment(ref _reportedFailures) == 1)
        {
            Log.Warning($"The asset cache could not {action}: {exception.Message}. Assets are made afresh instead.");
        }
    }
}
