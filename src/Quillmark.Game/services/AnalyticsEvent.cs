using System.Text.Json.Serialization;

namespace Quillmark.Services;

/// <summary>One line of "analytics.jsonl".</summary>
internal sealed record AnalyticsEvent(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("parameter")] string? Parameter,
    [property: JsonPropertyName("value")] string? Value,
    [property: JsonPropertyName("time")] string Time);
