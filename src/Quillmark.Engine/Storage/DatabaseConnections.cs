using Microsoft.Data.Sqlite;

namespace Quillmark.Engine.Storage;

/// <summary>How the settings store's database file is opened: for writing, or only to be read.</summary>
public static class DatabaseConnections
{
    /// <summary>
    /// The ways of opening the file only to be read, tried in order until one reads. A plain
    /// read-only open first, which sees what a writer has committed to its WAL; without write access
    /// to the folder SQLite cannot make the files a WAL reader shares, so then an immutable open,
    /// which reads the database file alone.
    /// </summary>
    public static string[] ReadOnly(string path) =>
    [
        Plain(path, SqliteOpenMode.ReadOnly),
        new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString(),
    ];

    /// <summary>The plain open of the file in <paramref name="mode"/>.</summary>
    internal static string Plain(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Pooling would keep the file open after dispose, and a damaged file must be movable.
        Pooling = false,
        DefaultTimeout = 2,
    }.ToString();
}
