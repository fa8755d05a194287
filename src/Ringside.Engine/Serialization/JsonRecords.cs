using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ringside.Engine.Serialization;

/// <summary>Plain-record JSON: a record's fields under their own names, in declaration order, compact.</summary>
/// <remarks>
/// Public instance fields are serialised (non-public ones too when marked <see cref="JsonIncludeAttribute"/>);
/// properties never are. Base-class fields come before the derived class's own. Members missing from a
/// text keep the record's initial values; unknown members are ignored; names are case-sensitive.
/// Enumerations are integers; floats use the shortest text that reads back to the same value.
/// Vectors and quaternions are objects with "x", "y", "z" (and "w"); colours with "r", "g", "b", "a".
/// Safe to call from any thread.
/// </remarks>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions _options = CreateOptions(isFiniteOnly: false);
    private static readonly JsonSerializerOptions _finiteOptions = CreateOptions(isFiniteOnly: true);

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, _options);

    /// <summary>Makes the reader and writer of <typeparamref name="T"/> now (its members looked up, their accessors
    /// generated), so the first record read or written later does not pay for it. For a worker at start-up.</summary>
    public static void Prepare<T>() => _ = _options.GetTypeInfo(typeof(T));

    /// <summary>Reads a record; an empty or blank text yields no record (default of T).</summary>
    /// <exception cref="JsonRecordException">The text is not valid JSON for T.</exception>
    public static T? FromJson<T>(string? json) => Read<T>(json, _options);

    /// <summary>Reads a record whose every number is finite: NaN, infinity and numbers beyond their type's range
    /// (1e39 for a float) make the text invalid. For values from outside, such as remote tuning.</summary>
    /// <exception cref="JsonRecordException">The text is not valid JSON for T, or holds such a number.</exception>
    public static T? FromFiniteJson<T>(string? json) => Read<T>(json, _finiteOptions);

    private static T? Read<T>(string? json, JsonSerializerOptions options)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return default;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(json, options);
        }
        catch (JsonException exception)
        {
            throw new JsonRecordException($"The text is not a valid {typeof(T).Name} record: {exception.Message}", exception);
        }
        catch (NotSupportedException exception)
        {
            throw new JsonRecordException($"The text cannot be read as {typeof(T).Name}: {exception.Message}", exception);
        }
        catch (InvalidOperationException exception)
        {
            throw new JsonRecordException($"The text cannot be read as {typeof(T).Name}: {exception.Message}", exception);
        }
    }

    private static JsonSerializerOptions CreateOptions(bool isFiniteOnly)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepFieldsInDeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNameCaseInsensitive = false,
            // Saved records may hold NaN (a float preference keeps its bits); values from outside may not.
            NumberHandling = isFiniteOnly ? JsonNumberHandling.Strict : JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace,
            TypeInfoResolver = resolver,
            // Only quotes, backslashes and control characters are escaped; other text (Chinese too) stays as it is.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        if (isFiniteOnly)
        {
            options.Converters.Add(new FiniteSingleConverter());
            options.Converters.Add(new FiniteDoubleConverter());
        }

        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new QuaternionJsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void KeepFieldsInDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var fields = new List<(JsonPropertyInfo Info, int Depth, int Token)>();
        foreach (var property in typeInfo.Properties)
        {
            if (property.AttributeProvider is FieldInfo field)
            {
                fields.Add((property, DepthOf(field.DeclaringType!), field.MetadataToken));
            }
        }

        typeInfo.Properties.Clear();
        foreach (var field in fields.OrderBy(f => f.Depth).ThenBy(f => f.Token))
        {
            typeInfo.Properties.Add(field.Info);
        }
    }

    private static int DepthOf(Type type)
    {
        var depth = 0;
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
