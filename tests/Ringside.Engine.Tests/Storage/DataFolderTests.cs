/*
 * Checks how the data folder is chosen, made absolute and created, and what happens when creation
 * fails. DefaultFolder receives the platform and base paths as arguments, so the rules for each
 * system can be tested on any machine. The tests that touch the disk work under a temporary
 * folder.
 */
using System.Runtime.InteropServices;
using Ringside.Engine.Storage;

namespace Ringside.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    /// <summary>
    /// On Linux the second value counts only when it is an absolute path; null, empty and relative
    /// values fall back to the home folder. The other platforms ignore it.
    /// </summary>
    public static TheoryData<string, string?, string> Platforms => new()
    {
        { "linux", "/data/xdg", "/data/xdg/ringside" },
        { "linux", null, "/home/ana/.local/share/ringside" },
        { "linux", "", "/home/ana/.local/share/ringside" },
        { "linux", "relative/xdg", "/home/ana/.local/share/ringside" },
        { "windows", "/data/xdg", "/appdata/roaming/Ringside" },
        { "macos", "/data/xdg", "/home/ana/Library/Application Support/Ringside" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_default_folder_follows_the_platform_convention(string platform, string? xdgDataHome, string expected)
    {
        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "macos" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };

        var folder = DataFolder.DefaultFolder(os, xdgDataHome, "/home/ana", "/appdata/roaming");

        // GetFullPath puts the expected path into the form of the machine running the test, such
        // as a drive letter on Windows.
        Assert.Equal(Path.GetFullPath(expected), folder);
    }

    [Fact]
    public void An_explicit_folder_is_made_absolute_and_created()
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(_folder.Path, "nested", "data"));

        var folder = DataFolder.Resolve(relative);

        Assert.Equal(Path.Combine(_folder.Path, "nested", "data"), folder);
        Assert.True(Directory.Exists(folder));
        Assert.Equal(Path.Combine(folder, "prefs.db"), DataFolder.StorePath(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_left_for_the_store_to_report()
    {
        // A file used as a parent folder makes creation fail. Resolve still returns the path, and
        // opening the store there falls back to one in memory.
        File.WriteAllText(Path.Combine(_folder.Path, "file"), "");
        var blocked = Path.Combine(_folder.Path, "file", "data");

        Assert.Equal(blocked, DataFolder.Resolve(blocked));
        using var store = SqlitePreferenceStore.Open(DataFolder.StorePath(blocked));
        Assert.IsType<MemoryPreferenceStore>(store);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_blank_explicit_folder_is_refused(string explicitFolder) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(explicitFolder));

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so no two cases
    /// share a folder.
    /// </summary>
    public void Dispose() => _folder.Dispose();
}
