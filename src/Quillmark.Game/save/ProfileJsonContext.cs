using System.Text.Json.Serialization;

namespace Quillmark.Save;

/// <summary>Source-generated reading and writing of the profile book.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(List<Profile>))]
internal sealed partial class ProfileJsonContext : JsonSerializerContext
{
}
