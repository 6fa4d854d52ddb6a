namespace Quillmark.Engine.Storage;

/// <summary>What a path names, without following a symbolic link.</summary>
public enum PathKind
{
    Missing,

    /// <summary>A regular file: the only kind the game reads or writes through.</summary>
    File,

    Folder,

    /// <summary>A symbolic link, whatever it points at (or dangling).</summary>
    Link,

    /// <summary>A pipe, a device or a socket: reading one could block or never end.</summary>
    Other,
}
