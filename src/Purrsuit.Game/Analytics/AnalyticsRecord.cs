using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Writes one analytics record as one line of JSON:
/// <c>{"at":…,"session":…,"type":…,"name":…,"params":[{"name":…,"type":"text|int64|double","value":…},…]}</c>.
/// Parameters are an array so their order survives any reader, and each carries its type because
/// JSON alone cannot tell the double 1.0 from the whole number 1.
/// </summary>
internal sealed class AnalyticsRecord
{
    public const string TextType = "text";
    public const string Int64Type = "int64";
    public const string DoubleType = "double";

    private readonly ArrayBufferWriter<byte> _buffer = new(512);

    /// <summary>Not thread-safe: the sink calls it under its lock.</summary>
    public string Format(DateTime at, string session, string type, string? name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        _buffer.ResetWrittenCount();
        // The default encoder escapes every control character and everything outside ASCII, so a
        // value with line breaks, quotes or broken surrogates still makes exactly one valid line.
        using var writer = new Utf8JsonWriter(_buffer);
        writer.WriteStartObject();
        writer.WriteString("at", at.ToString("O", CultureInfo.InvariantCulture));
        writer.WriteString("session", session);
        writer.WriteString("type", type);
        if (name != null) writer.WriteString("name", name);
        writer.WriteStartArray("params");
        foreach (var p in parameters) WriteParameter(writer, p);
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    public static string TypeName(AnalyticsValueType type) => type switch
    {
        AnalyticsValueType.Int64 => Int64Type,
        AnalyticsValueType.Double => DoubleType,
        _ => TextType,
    };

    private static void WriteParameter(Utf8JsonWriter writer, in AnalyticsParameter p)
    {
        writer.WriteStartObject();
        writer.WriteString("name", p.Name);
        writer.WriteString("type", TypeName(p.Type));
        switch (p.Type)
        {
            case AnalyticsValueType.Int64:
                writer.WriteNumber("value", p.WholeValue);
                break;
            case AnalyticsValueType.Double when double.IsFinite(p.NumberValue):
                writer.WriteNumber("value", p.NumberValue);
                break;
            case AnalyticsValueType.Double:
                // JSON has no NaN or infinity; null keeps the line valid and says "no usable number".
                writer.WriteNull("value");
                break;
            default:
                writer.WriteString("value", p.TextValue);
                break;
        }
        writer.WriteEndObject();
    }
}
