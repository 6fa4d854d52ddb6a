using System.Text.Json;
using Quillmark.Engine.Platform;

namespace Quillmark.Services.Remote;

/// <summary>
/// Reads the remote configuration's answer, which is outside input: one JSON object whose values
/// count only when they are JSON booleans. Anything else is refused or read as false, with one
/// log line each.
/// </summary>
public static class RemoteSwitches
{
    /// <summary>The three switches need a few dozen bytes; a bigger answer is not a configuration of this game.</summary>
    public const int MaxAnswerBytes = 16 * 1024;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    /// <summary>The boolean members of a JSON object; null (with one log line) when the text is not one.</summary>
    public static Dictionary<string, bool>? Parse(string text, Log log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            log.Error("Remote configuration: the answer is not JSON (" + e.Message + ")");
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error("Remote configuration: the answer is a JSON " + document.RootElement.ValueKind + ", not an object");
                return null;
            }

            var values = new Dictionary<string, bool>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.True:
                        values[member.Name] = true;
                        break;
                    case JsonValueKind.False:
                        values[member.Name] = false;
                        break;
                    default:
                        values[member.Name] = false;
                        log.Warning("Remote configuration: \"" + Shorten(member.Name) + "\" is a " + member.Value.ValueKind + ", not a boolean; it reads as false");
                        break;
                }
            }

            return values;
        }
    }

    /// <summary>A key name fit for a log line: outside text never makes a line long.</summary>
    private static string Shorten(string name) => name.Length <= 40 ? name : name[..40] + "...";
}
