/*
 * Names the severities that decide a line's tag and console stream.
 */
namespace Quillmark.Engine.Platform;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
