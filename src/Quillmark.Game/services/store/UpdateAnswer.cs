using System.Text.Json.Serialization;

namespace Quillmark.Services.Store;

/// <summary>What the update endpoint answers: the latest version and the page a grown-up gets it from.</summary>
public sealed class UpdateAnswer
{
    [JsonInclude] public string version = "";
    [JsonInclude] public string page = "";
}
