namespace Ringside.Engine.Storage;

/// <summary>Moves a damaged store file, with its SQLite side files, aside under a name that says so.</summary>
internal static class StoreQuarantine
{
    // SQLite keeps the journal or the write-ahead log and its index beside the database under these suffixes.
    private static readonly string[] _sideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Moves <paramref name="path"/> to "path.corrupt-yyyyMMdd-HHmmss" (numbered when that exists) and
    /// returns the new path; the side files follow with their suffixes.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var target = FreeName($"{path}.corrupt-{now:yyyyMMdd-HHmmss}");
        File.Move(path, target);
        foreach (var suffix in _sideFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static string FreeName(string stem)
    {
        var name = stem;
        for (var copy = 2; File.Exists(name) || _sideFileSuffixes.Any(suffix => File.Exists(name + suffix)); copy++)
        {
            name = $"{stem}-{copy}";
        }

        return name;
    }
}
