namespace Ringside.Engine.Platform;

/// <summary>Packaged text resources: files shipped under assets/resources next to the program.</summary>
/// <remarks>A resource path is relative, without extension ("SurvivalAiData"); ".json" then ".txt" are tried.</remarks>
public static class TextResources
{
    private static readonly string[] _extensions = [".json", ".txt", string.Empty];

    /// <summary>The folder resources are read from; the assets/resources folder beside the program by default.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "resources");

    /// <summary>The text of a resource, or null when there is none.</summary>
    public static string? Load(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
        {
            return null;
        }

        foreach (var extension in _extensions)
        {
            var file = Path.Combine(Root, path + extension);
            if (File.Exists(file))
            {
                return File.ReadAllText(file);
            }
        }

        return null;
    }
}
