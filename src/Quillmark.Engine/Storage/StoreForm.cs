namespace Quillmark.Engine.Storage;

/// <summary>What a database file holds under the name of the settings table.</summary>
internal enum StoreForm
{
    /// <summary>No settings table yet: a new store.</summary>
    Absent,

    /// <summary>The table the store makes: text keys, one kind and one value each, none null.</summary>
    Ours,

    /// <summary>A table of another form that still has key, kind and value columns to read from.</summary>
    ForeignReadable,

    /// <summary>Something else under the name: a table of other columns, a view, an index.</summary>
    Foreign,
}
