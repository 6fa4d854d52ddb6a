using System.Globalization;
using System.Text;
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
            DataSource = FileAddress(path) + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString(),
    ];

    /// <summary>
    /// The file's address for SQLite, which decodes every %HH of its path. Every byte but letters,
    /// digits and - . _ ~ / : is written as one: an address made by <see cref="Uri"/> keeps some of a
    /// folder's own % signs as they are, so a folder named "100%41" was read as "100A".
    /// </summary>
    internal static string FileAddress(string path)
    {
        string full = Path.GetFullPath(path).Replace(Path.DirectorySeparatorChar, '/');
        var address = new StringBuilder(full.StartsWith('/') ? "file://" : "file:///", full.Length + 16);
        foreach (byte b in Encoding.UTF8.GetBytes(full))
        {
            if (char.IsAsciiLetterOrDigit((char)b) || b is (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~' or (byte)'/' or (byte)':')
            {
                address.Append((char)b);
            }
            else
            {
                address.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return address.ToString();
    }

    /// <summary>The plain open of the file in <paramref name="mode"/>.</summary>
    public static string Plain(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Pooling would keep the file open after dispose, and a damaged file must be movable.
        Pooling = false,
        DefaultTimeout = 2,
    }.ToString();
}
