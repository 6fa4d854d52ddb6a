using System.Text.Json.Serialization;

namespace Quillmark.Services.Store;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UpdateAnswer))]
[JsonSerializable(typeof(IpApiData))]
internal sealed partial class StoreJsonContext : JsonSerializerContext
{
}
