using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringside.Engine.Serialization;

/// <summary>Reads a float only when the JSON number is finite and inside the float range.</summary>
/// <remarks>The plain reader turns 1e39 into infinity without a word; for tuning values that is never meant.</remarks>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetDouble();
        return double.IsFinite(value) && Math.Abs(value) <= float.MaxValue
            ? (float)value
            : throw new JsonException($"The number {value} is outside the range of a float.");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

/// <summary>Reads a double only when the JSON number is finite.</summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetDouble();
        return double.IsFinite(value) ? value : throw new JsonException($"The number {value} is outside the range of a double.");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
