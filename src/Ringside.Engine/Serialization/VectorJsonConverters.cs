/*
 * Converts vectors, quaternions and colours to and from JSON objects whose members are floats. The
 * generic base does the token work in both directions through a stack buffer with one slot per
 * member name. Each sealed subclass supplies the names and maps slots to its struct through Create
 * and Fill, so the three must agree on order. JsonRecords registers the converters in both of its
 * option sets.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Serialization;

/// <summary>Reads and writes small float structs as objects of named float members.</summary>
/// <remarks>Members missing from the text read as 0; unknown members are skipped.</remarks>
internal abstract class FloatObjectConverter<T> : JsonConverter<T>
    where T : struct
{
    private readonly string[] _names;

    protected FloatObjectConverter(params string[] names) => _names = names;

    protected abstract T Create(ReadOnlySpan<float> values);

    protected abstract void Fill(T value, Span<float> values);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null, array or plain number fails here; the JsonException reaches
        // JsonRecords.Read, which rethrows it as JsonRecordException.
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected an object for {typeof(T).Name}.");
        }

        Span<float> values = stackalloc float[_names.Length];
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return Create(values);
            }

            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException($"Unexpected token in {typeof(T).Name}.");
            }

            // The match is exact, so "X" gives -1 and counts as unknown.
            var index = Array.IndexOf(_names, reader.GetString());
            reader.Read();
            if (index < 0)
            {
                // Steps over a nested object or array whole; otherwise its closing brace would be
                // taken for the end of this one.
                reader.Skip();
                continue;
            }

            // Passing the options on applies their number handling and float converters to each
            // member. A repeated name overwrites its slot, so the last value wins.
            values[index] = JsonSerializer.Deserialize<float>(ref reader, options);
        }

        throw new JsonException($"Unterminated {typeof(T).Name} object.");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[_names.Length];
        Fill(value, values);
        writer.WriteStartObject();
        for (var i = 0; i < _names.Length; i++)
        {
            writer.WritePropertyName(_names[i]);
            JsonSerializer.Serialize(writer, values[i], options);
        }

        writer.WriteEndObject();
    }
}

internal sealed class Vector2JsonConverter() : FloatObjectConverter<Vector2>("x", "y")
{
    protected override Vector2 Create(ReadOnlySpan<float> v) => new(v[0], v[1]);

    protected override void Fill(Vector2 value, Span<float> v) => (v[0], v[1]) = (value.X, value.Y);
}

internal sealed class Vector3JsonConverter() : FloatObjectConverter<Vector3>("x", "y", "z")
{
    protected override Vector3 Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2]);

    protected override void Fill(Vector3 value, Span<float> v) => (v[0], v[1], v[2]) = (value.X, value.Y, value.Z);
}

internal sealed class QuaternionJsonConverter() : FloatObjectConverter<Quaternion>("x", "y", "z", "w")
{
    /// <summary>
    /// A missing w reads as 0, so an empty object gives (0, 0, 0, 0), not the identity rotation.
    /// </summary>
    protected override Quaternion Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2], v[3]);

    protected override void Fill(Quaternion value, Span<float> v) =>
        (v[0], v[1], v[2], v[3]) = (value.X, value.Y, value.Z, value.W);
}

internal sealed class ColorJsonConverter() : FloatObjectConverter<Color>("r", "g", "b", "a")
{
    /// <summary>
    /// Without "a" the fourth value is 0: {"r":1,"g":1,"b":1} becomes (1, 1, 1, 0).
    /// </summary>
    protected override Color Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2], v[3]);

    protected override void Fill(Color value, Span<float> v) => (v[0], v[1], v[2], v[3]) = (value.R, value.G, value.B, value.A);
}
