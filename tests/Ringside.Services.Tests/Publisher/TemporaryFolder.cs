/*
 * Gives a test its own directory, with a GUID in the name to keep parallel tests apart. The Path
 * initialiser runs before the constructor body, which relies on it.
 */
namespace Ringside.Services.Tests.Publisher;

/// <summary>A fresh folder under the system's temporary folder, removed again on dispose.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ringside-publisher-" + Guid.NewGuid().ToString("N"));

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // Deleting a missing directory would throw.
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
