using System.Text.Json.Serialization;

namespace Quillmark.Save;

/// <summary>Source-generated serialisation of the saved records: compact, exact member names, strict types, a member given twice is an error.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = false,
    IncludeFields = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.Unspecified,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    NumberHandling = JsonNumberHandling.Strict,
    AllowDuplicateProperties = false,
    MaxDepth = 64)]
[JsonSerializable(typeof(GameSaveData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
