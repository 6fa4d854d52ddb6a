using Microsoft.Data.Sqlite;

namespace Quillmark.Engine.Storage;

/// <summary>
/// A change the settings store has made in memory and not yet handed to its database: an entry
/// set or deleted, every entry cleared, or a write of a table kept beside the settings.
/// </summary>
internal readonly record struct PendingWrite(PendingWriteKind Kind, string? Key, int Integer, string? Text, Func<SqliteCommand, bool>? Work);
