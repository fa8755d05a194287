using System.Diagnostics;

namespace Ringside.Engine.Tests.Storage;

/// <summary>A size-limited file system mounted for one test (a tmpfs), where the machine lets the test mount one.</summary>
/// <remarks>Mounting needs root; elsewhere <see cref="TryMount"/> returns null and the test takes another way.</remarks>
internal sealed class SmallVolume : IDisposable
{
    private SmallVolume(string path) => Path = path;

    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, "prefs.db");

    /// <summary>A fresh volume of <paramref name="kilobytes"/> KB, or null when this machine will not mount one.</summary>
    public static SmallVolume? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return null;
        }

        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ringside-volume-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path))
        {
            return new SmallVolume(path);
        }

        Directory.Delete(path);
        return null;
    }

    /// <summary>Makes the whole volume read-only, as a write-protected folder is even for root.</summary>
    public bool TryMakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void Dispose()
    {
        if (!Run("umount", Path))
        {
            // A file still open elsewhere: detach now, the kernel frees it once closed.
            Run("umount", "-l", Path);
        }

        Directory.Delete(Path, recursive: true);
    }

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
