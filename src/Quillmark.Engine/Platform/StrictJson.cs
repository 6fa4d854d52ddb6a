using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quillmark.Engine.Platform;

/// <summary>
/// Reads and writes one JSON value with source-generated metadata under fixed limits: compact
/// output, a nesting cap so hostile or damaged input cannot exhaust the stack, no trailing
/// content, and a JSON null is not a record.
/// </summary>
internal static class StrictJson
{
    public const int MaxDepth = 64;

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = MaxDepth };
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, MaxDepth = MaxDepth };

    public static bool TryDeserialize<T>(ReadOnlySpan<byte> utf8, JsonTypeInfo<T> typeInfo, [NotNullWhen(true)] out T? value, out string error)
    {
        // A byte-order mark is legal in a UTF-8 file but not inside JSON text.
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        try
        {
            var reader = new Utf8JsonReader(utf8, ReaderOptions);
            value = JsonSerializer.Deserialize(ref reader, typeInfo);
            if (reader.Read())
            {
                value = default;
                error = "unexpected content after the value";
                return false;
            }

            if (value is null)
            {
                error = "the value is null";
                return false;
            }

            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    public static bool TrySerialize<T>(T value, JsonTypeInfo<T> typeInfo, [NotNullWhen(true)] out string? json, out string error)
    {
        try
        {
            var buffer = new System.Buffers.ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            {
                JsonSerializer.Serialize(writer, value, typeInfo);
            }

            json = System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            json = null;
            error = e.Message;
            return false;
        }
    }
}
