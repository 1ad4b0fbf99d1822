using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VeltEngine;

/// <summary>
/// Plain records to and from JSON text: stored members by name (those of a base class first), arrays, lists and nested records.
/// Unknown keys are ignored; a missing or null one leaves its member as a new record has it. Safe on any thread.
/// </summary>
public static class Json
{
    /// <summary>The record as JSON; the empty text for none.</summary>
    public static string Write(object? record, bool indented = false)
    {
        if (record == null)
            return "";

        var buffer = new ArrayBufferWriter<byte>();
        var options =
            new JsonWriterOptions { Indented = indented, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
            WriteNode(writer, new ValueWriter().Write(record));
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <inheritdoc cref="Read(string?, Type)"/>
    public static T? Read<T>(string? text) => Read(text, typeof(T)) is T record ? record : default;

    /// <summary>A new record; none for an absent or blank text.</summary>
    /// <exception cref="ContentException">The text is not JSON, or a value does not fit its member.</exception>
    public static object? Read(string? text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return string.IsNullOrWhiteSpace(text)
            ? null
            : new ValueReader { IsLenient = true }.Read(new SourceText("JSON", Encoding.UTF8.GetBytes(text)).Parse(), type);
    }

    private static void WriteNode(Utf8JsonWriter writer, DataNode node)
    {
        switch (node.Kind)
        {
            case DataKind.Map:
                writer.WriteStartObject();
                foreach (DataNode member in node.Items)
                {
                    writer.WritePropertyName(member.Key);
                    WriteNode(writer, member);
                }

                writer.WriteEndObject();
                break;
            case DataKind.List:
                writer.WriteStartArray();
                foreach (DataNode item in node.Items)
                    WriteNode(writer, item);
                writer.WriteEndArray();
                break;
            case DataKind.Text:
                writer.WriteStringValue(node.Text);
                break;
            case DataKind.Number:
                writer.WriteRawValue(node.Text, skipInputValidation: true);
                break;
            case DataKind.True or DataKind.False:
                writer.WriteBooleanValue(node.AsBool());
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }
}
