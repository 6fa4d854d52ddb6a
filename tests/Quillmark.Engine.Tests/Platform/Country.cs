using System.Text.Json.Serialization;

namespace Quillmark.Engine.Tests.Platform;

/// <summary>The answer of a region lookup, with the field name the lookup service uses.</summary>
public sealed class Country
{
    [JsonInclude]
    public string country_name = "";
}
