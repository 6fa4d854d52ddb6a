using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmark.Services.Store;

/// <summary>The geolocation answer; only the country's name is read.</summary>
public sealed class IpApiData
{
    [JsonInclude] public string country_name = "";

    /// <summary>The answer read; a body that is not a JSON object with a text <c>country_name</c> reads as no country.</summary>
    public static IpApiData CreateFromJSON(string jsonString)
    {
        try
        {
            var data = JsonSerializer.Deserialize(jsonString, StoreJsonContext.Default.IpApiData) ?? new IpApiData();
            data.country_name ??= "";
            return data;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return new IpApiData();
        }
    }
}
