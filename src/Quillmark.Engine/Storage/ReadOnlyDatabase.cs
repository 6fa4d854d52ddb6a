using Microsoft.Data.Sqlite;

namespace Quillmark.Engine.Storage;

/// <summary>How a database file is opened only to be read, tried in order until one reads.</summary>
public static class ReadOnlyDatabase
{
    /// <summary>
    /// A plain read-only open first, which sees what a writer has committed to its WAL; without
    /// write access to the folder SQLite cannot make the files a WAL reader shares, so then an
    /// immutable open, which reads the database file alone.
    /// </summary>
    public static string[] ConnectionStrings(string path) =>
    [
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            // Pooling would keep the file open after dispose, and a damaged file must be movable.
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString(),
        new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString(),
    ];
}
