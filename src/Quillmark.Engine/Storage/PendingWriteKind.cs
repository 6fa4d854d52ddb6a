/*
 * Tells SettingsStore.Apply which prepared statement or callback a queued PendingWrite runs.
 */
namespace Quillmark.Engine.Storage;

internal enum PendingWriteKind
{
    Set,
    Delete,
    DeleteAll,
    Work,
}
