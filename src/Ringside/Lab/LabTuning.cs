using System.Text.Json;

namespace Ringside.Lab;

/// <summary>A tuning the lab plays against: a remote-configuration file, or none for the game's built-in values.</summary>
/// <param name="Label">How the report names it: "A" or "B" and the file's name.</param>
/// <param name="File">The file the players' games read through the remote configuration; null for the built-in values.</param>
internal sealed record LabTuning(string Label, string? File)
{
    private static readonly JsonDocumentOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static LabTuning Named(string letter, string? file) =>
        new(file is null ? $"{letter}: built-in" : $"{letter}: {Path.GetFileName(file)}", file);

    /// <summary>Why <paramref name="file"/> cannot serve as a tuning, or null when it is a readable JSON object.</summary>
    /// <remarks>The game itself plays on with its built-in values when its configuration is broken; a lab run against
    /// such a file would report the built-in game under the file's name, so it stops before it starts.</remarks>
    public static string? FindProblem(string option, string file)
    {
        if (Directory.Exists(file))
        {
            return $"{option} '{file}' is a folder; it needs the configuration file itself";
        }

        string text;
        try
        {
            text = System.IO.File.ReadAllText(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"{option} '{file}' cannot be read: {exception.Message}";
        }

        try
        {
            using var document = JsonDocument.Parse(text, _options);
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? null
                : $"{option} '{file}' is not a JSON object of key to text";
        }
        catch (JsonException exception)
        {
            return $"{option} '{file}' is not valid JSON: {exception.Message}";
        }
    }
}
