namespace Quillmark.Engine.Platform;

/// <summary>The level tag every text sink writes before a message, so console and file read alike.</summary>
internal static class LogLinePrefix
{
    public static string For(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
