/*
 * Pairs a level with its message, compared by value.
 */
namespace Quillmark.Engine.Platform;

public readonly record struct LogEntry(LogLevel Level, string Message);
