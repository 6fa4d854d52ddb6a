using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// The vector sprites of the running game, by name. Content registers its art once; scene
/// builders look sprites up by name. A missing name is logged once and gives null, so a typo in
/// content shows as one log line and an invisible sprite rather than a crash.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, VectorSprite> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Log log;

    public SpriteLibrary(Log log)
    {
        this.log = log;
    }

    public int Count => sprites.Count;

    /// <summary>Adds or replaces the sprite under its name; replacing is logged because two pieces of art claiming one name is a content mistake.</summary>
    public void Register(VectorSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprites.ContainsKey(sprite.Name))
        {
            log.Warning($"Sprite \"{sprite.Name}\" registered twice; the later one is kept");
        }

        sprites[sprite.Name] = sprite;
        reportedMissing.Remove(sprite.Name);
    }

    public bool Contains(string name) => sprites.ContainsKey(name);

    public VectorSprite? Get(string? name)
    {
        if (name != null && sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        string key = name ?? string.Empty;
        if (reportedMissing.Add(key))
        {
            log.Warning($"Sprite \"{key}\" not found");
        }

        return null;
    }
}
