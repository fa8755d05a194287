using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ringside.Services.Publisher;

/// <summary>Writes one report as one compact JSON line.</summary>
/// <remarks>
/// Members: "timestamp" (UTC, ISO 8601 with milliseconds), "sdk" ("publisher"), "kind" ("event", "transaction", "progress"),
/// "name", "level", "parameters" (an object of the named values, or null for a call without an object),
/// then "customData" when the parameters carry one. A double that is not finite is written as its text
/// ("NaN", "Infinity"), since JSON numbers cannot hold it.
/// </remarks>
public static class PublisherReportJson
{
    public const string SDK_NAME = "publisher";

    public static string ToLine(PublisherReport report)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("timestamp", report.Timestamp.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("sdk", SDK_NAME);
            writer.WriteString("kind", KindText(report.Kind));
            writer.WriteString("name", report.Name);
            writer.WriteNumber("level", report.Level);
            writer.WritePropertyName("parameters");
            WriteParameters(writer, report.Parameters);
            if (report.Parameters?.CustomData is { } customData)
            {
                writer.WriteString("customData", customData);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static string KindText(PublisherReportKind kind) => kind switch
    {
        PublisherReportKind.Transaction => "transaction",
        PublisherReportKind.Progress => "progress",
        _ => "event",
    };

    private static void WriteParameters(Utf8JsonWriter writer, PublisherParams? parameters)
    {
        if (parameters is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        foreach (var (name, value) in parameters.Values)
        {
            writer.WritePropertyName(name);
            switch (value)
            {
                case int number:
                    writer.WriteNumberValue(number);
                    break;
                case double number when double.IsFinite(number):
                    writer.WriteNumberValue(number);
                    break;
                case double number:
                    writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                    break;
            }
        }

        writer.WriteEndObject();
    }
}
