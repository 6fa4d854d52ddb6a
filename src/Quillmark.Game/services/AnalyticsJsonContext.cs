using System.Text.Json.Serialization;

namespace Quillmark.Services;

[JsonSourceGenerationOptions(WriteIndented = false, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext
{
}
