using System.Text.Json;
using Ringside.Engine.Diagnostics;

namespace Ringside.Services.Publisher;

/// <summary>Reads the desktop remote-configuration file: one JSON object of key → text.</summary>
/// <remarks>
/// Numbers and booleans are taken as their JSON text, nested objects and arrays as their raw JSON (a
/// record can be written inline), null members are left out. Comments and trailing commas are allowed,
/// since people edit this file by hand. A missing file is an empty configuration; an unreadable or
/// malformed one logs one error and is empty too. Never throws.
/// </remarks>
public static class RemoteConfigFile
{
    private const string LOG_TAG = "[PUBLISHER] ";

    private static readonly JsonDocumentOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's key → text pairs; empty for no path or a missing file.</summary>
    public static IReadOnlyDictionary<string, string> Read(string? path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(path))
        {
            return values;
        }

        if (Directory.Exists(path))
        {
            Log.Error($"{LOG_TAG}The remote configuration \"{path}\" is a folder, not a file; the configuration is empty.");
            return values;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return values;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"{LOG_TAG}The remote configuration file \"{path}\" cannot be read ({exception.Message}); the configuration is empty.");
            return values;
        }

        try
        {
            using var document = JsonDocument.Parse(text, _options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{LOG_TAG}The remote configuration file \"{path}\" is not a JSON object of key to text; the configuration is empty.");
                return values;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Null)
                {
                    values[member.Name] = member.Value.ValueKind == JsonValueKind.String
                        ? member.Value.GetString()!
                        : member.Value.GetRawText();
                }
            }

            return values;
        }
        catch (JsonException exception)
        {
            Log.Error($"{LOG_TAG}The remote configuration file \"{path}\" is not valid JSON ({exception.Message}); the configuration is empty.");
            values.Clear();
            return values;
        }
    }
}
