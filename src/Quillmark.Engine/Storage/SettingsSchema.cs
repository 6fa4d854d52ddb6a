using Microsoft.Data.Sqlite;

namespace Quillmark.Engine.Storage;

/// <summary>
/// Tells the store's own table from something else of the same name. A table without the key
/// constraint or the not-null rules cannot take the store's writes (its upsert needs the key) and
/// may hold rows with nulls, so only the exact form is used as it is.
/// </summary>
internal static class SettingsSchema
{
    public const string Create = "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID";

    private static readonly string[] Columns = ["key", "kind", "value"];

    public static StoreForm Inspect(SqliteConnection connection)
    {
        using (var kind = connection.CreateCommand())
        {
            // Names are case-insensitive in SQLite: "SETTINGS" would clash with the store's table.
            kind.CommandText = "SELECT type FROM sqlite_master WHERE lower(name) = 'settings'";
            switch (kind.ExecuteScalar())
            {
                case null:
                    return StoreForm.Absent;
                case string type when type != "table":
                    return StoreForm.Foreign;
            }
        }

        using var info = connection.CreateCommand();
        info.CommandText = "PRAGMA table_info(settings)";
        using var reader = info.ExecuteReader();
        int count = 0;
        int found = 0;
        bool exact = true;
        while (reader.Read())
        {
            count++;
            string name = reader.GetString(1);
            int index = Array.FindIndex(Columns, c => string.Equals(c, name, StringComparison.OrdinalIgnoreCase));
            if (index < 0)
            {
                exact = false;
                continue;
            }

            found++;
            bool notNull = reader.GetInt64(3) != 0;
            bool isKey = reader.GetInt64(5) != 0;
            exact &= notNull && isKey == (index == 0);
        }

        if (found < Columns.Length)
        {
            return StoreForm.Foreign;
        }

        return exact && count == Columns.Length ? StoreForm.Ours : StoreForm.ForeignReadable;
    }
}
