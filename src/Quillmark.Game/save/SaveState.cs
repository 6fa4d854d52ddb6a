namespace Quillmark.Save;

/// <summary>Where the newest snapshot of the game record stands, as a flush finds it.</summary>
public enum SaveState
{
    /// <summary>The newest snapshot asked for is whole on disk, or none was asked for.</summary>
    Saved,

    /// <summary>A write of it runs or is due, and the time ran out first.</summary>
    Writing,

    /// <summary>Held back: the record's file has not been read yet, or it must be kept as it is in this run.</summary>
    Held,

    /// <summary>Its write failed, and so did the one try more a flush gives it.</summary>
    Failed,
}
