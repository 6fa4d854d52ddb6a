using System.Text.Json.Serialization;
using Quillmark.Engine.Tests.Platform;
using Quillmark.Engine.Tests.Storage;

namespace Quillmark.Engine.Tests;

[JsonSerializable(typeof(Country))]
[JsonSerializable(typeof(SaveRecord))]
[JsonSourceGenerationOptions(WriteIndented = true)]
public partial class TestJsonContext : JsonSerializerContext
{
}
