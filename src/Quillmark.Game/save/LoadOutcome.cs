namespace Quillmark.Save;

/// <summary>What reading the record's file found.</summary>
internal enum LoadOutcome
{
    /// <summary>The file's values were read.</summary>
    Loaded,

    /// <summary>No file, or an empty one: the defaults are written out.</summary>
    Missing,

    /// <summary>A file that is not a valid record: kept aside, the defaults are used.</summary>
    Damaged,
}
