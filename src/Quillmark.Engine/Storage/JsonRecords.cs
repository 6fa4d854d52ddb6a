using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json.Serialization.Metadata;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Storage;

/// <summary>
/// Plain records to and from compact JSON with source-generated metadata, so no reflection
/// runs and trimming keeps working. Bad JSON is one warning and a false, never an exception.
/// </summary>
public sealed class JsonRecords
{
    /// <summary>The deepest nesting read or written; the game's records are three levels deep.</summary>
    public const int MaxDepth = StrictJson.MaxDepth;

    private readonly Log log;

    public JsonRecords(Log log)
    {
        this.log = log;
    }

    public bool TrySerialize<T>(T record, JsonTypeInfo<T> typeInfo, [NotNullWhen(true)] out string? json)
    {
        if (StrictJson.TrySerialize(record, typeInfo, out json, out string error))
        {
            return true;
        }

        log.Warning("Could not write " + typeInfo.Type.Name + " as JSON: " + error);
        return false;
    }

    public bool TryDeserialize<T>(string json, JsonTypeInfo<T> typeInfo, [NotNullWhen(true)] out T? record)
    {
        if (StrictJson.TryDeserialize(Encoding.UTF8.GetBytes(json), typeInfo, out record, out string error))
        {
            return true;
        }

        log.Warning("Could not read " + typeInfo.Type.Name + " from JSON: " + error);
        return false;
    }
}
