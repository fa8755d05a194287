/*
 * Tests a disk cache of byte contents found by kind, name and build id, each test in a temporary
 * folder of its own. A read succeeds only when all three match and the file is intact; otherwise
 * GetOrMake calls its factory and stores the result again. Failures to save must not reach the
 * caller, and a closed cache neither reads nor writes.
 */
using Ringside.Engine.Storage;

namespace Ringside.Engine.Tests.Storage;

public sealed class AssetCacheTests
{
    private static readonly Guid _build = Guid.Parse("0b1c2d3e-0000-4000-8000-00000000a001");
    /// <summary>
    /// The cast keeps the low eight bits, so the values wrap: i = 37 gives 259, stored as 3.
    /// </summary>
    private static readonly byte[] _contents = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();

    /// <summary>
    /// Each function takes the bytes of a good cache file and returns the bytes to put in its
    /// place, covering header, contents and length.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "truncated", file => file[..(file.Length / 2)] },
        { "empty", _ => [] },
        { "one byte of the contents flipped", file => Flip(file, file.Length - 10) },
        { "one byte of the header flipped", file => Flip(file, 2) },
        { "a longer file", file => [.. file, 1, 2, 3] },
        { "garbage", file => Enumerable.Repeat((byte)0xAB, file.Length).ToArray() },
    };

    [Fact]
    public void Contents_stored_by_a_build_are_read_back_by_that_build_only()
    {
        using var folder = new StoreTestFolder();
        var cache = new AssetCache(folder.Path);

        cache.Write("sprites", "button_orange", _build, _contents);

        // A second cache object on the same folder shows that the contents come from the disk and
        // not from the first object's memory.
        Assert.True(new AssetCache(folder.Path).TryRead("sprites", "button_orange", _build, out var read));
        Assert.Equal(_contents, read);
        Assert.False(cache.TryRead("sprites", "button_orange", Guid.NewGuid(), out _));
        Assert.False(cache.TryRead("sounds", "button_orange", _build, out _));
        Assert.False(cache.TryRead("sprites", "missing", _build, out _));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_ignored_and_the_asset_made_and_written_again(string damage, Func<byte[], byte[]> spoil)
    {
        using var folder = new StoreTestFolder();
        var cache = new AssetCache(folder.Path);
        cache.Write("sounds", "Punch1", _build, _contents);
        var path = cache.PathOf("sounds", "Punch1");
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        // Counts factory calls across both requests. The first must find the file unusable and
        // make the asset; the second must read what the first saved, so the count ends at 1.
        var made = 0;
        var first = cache.GetOrMake("sounds", "Punch1", _build, () => { made++; return _contents; });
        var second = cache.GetOrMake("sounds", "Punch1", _build, () => { made++; return _contents; });

        Assert.Equal(1, made);
        Assert.Equal(_contents, first);
        Assert.Equal(_contents, second);
        Assert.True(cache.TryRead("sounds", "Punch1", _build, out _), damage);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_only_the_saving()
    {
        using var folder = new StoreTestFolder();
        // A plain file stands where the cache expects its folder, so no file can be created
        // beneath it.
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "a file where the cache folder should be");
        var cache = new AssetCache(blocker);
        using var log = new LogCapture(folder.Path);

        var made = cache.GetOrMake("sprites", "coin", _build, () => _contents);
        cache.Write("sprites", "cash", _build, _contents);

        Assert.Equal(_contents, made);
        Assert.False(cache.TryRead("sprites", "coin", _build, out _));
        // Two saves failed, one in GetOrMake and one in Write, but only one warning is expected.
        Assert.Single(log.Warnings, w => w.Contains("asset cache"));
    }

    [Fact]
    public void A_closed_cache_leaves_its_folder_alone()
    {
        using var folder = new StoreTestFolder();
        var cache = new AssetCache(folder.Path);
        cache.Write("sounds", "Coin1", _build, _contents);

        cache.Close();
        cache.Write("sounds", "Coin2", _build, _contents);

        Assert.False(cache.TryRead("sounds", "Coin1", _build, out _));
        // Coin1 is still on disk although it can no longer be read, and Coin2 added nothing.
        Assert.Single(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Names_that_differ_only_in_characters_a_file_name_cannot_hold_get_files_of_their_own()
    {
        using var folder = new StoreTestFolder();
        var cache = new AssetCache(folder.Path);

        cache.Write("sprites", "item/1", _build, [1]);
        cache.Write("sprites", "item:1", _build, [2]);
        cache.Write("sprites", "..", _build, [3]);

        Assert.True(cache.TryRead("sprites", "item/1", _build, out var slash) && slash.SequenceEqual(new byte[] { 1 }));
        Assert.True(cache.TryRead("sprites", "item:1", _build, out var colon) && colon.SequenceEqual(new byte[] { 2 }));
        Assert.True(cache.TryRead("sprites", "..", _build, out var dots) && dots.SequenceEqual(new byte[] { 3 }));
        Assert.All(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories), file => Assert.StartsWith(folder.Path, file));
        // No temporary file may remain once the writes are done.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Works on a copy, leaving the input as it was. XOR with a non-zero value is certain to change
    /// the byte.
    /// </summary>
    private static byte[] Flip(byte[] file, int index)
    {
        var copy = (byte[])file.Clone();
        copy[index] ^= 0x5A;
        return copy;
    }
}
