namespace Quillmark.Engine.Tests.Storage;

/// <summary>A record shaped like a game save: plain values and a list of nested records.</summary>
public sealed class SaveRecord
{
    public int sessionCount { get; set; }

    public bool musicOn { get; set; } = true;

    public string regionName { get; set; } = "";

    public List<SaveRecord> children { get; set; } = new();
}
