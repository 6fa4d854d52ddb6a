using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmark.Save;

/// <summary>One child who plays on this machine: a name, the picture they pick themselves by, and where their files are.</summary>
/// <param name="Id">0 for the first child, whose files are the data directory itself; others have a folder under "profiles".</param>
/// <param name="Name">What the grown-up called the profile.</param>
/// <param name="Picture">The picture's subject (a word of the picture library: "cat", "owl").</param>
public sealed record Profile(int Id, string Name, string Picture)
{
    /// <summary>
    /// What a later version of the game keeps of the child and this one does not know, written back
    /// as it was read: a book rewritten here must not lose it for that version.
    /// </summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
