namespace Quillmark.Desktop.Scripting;

/// <summary>A script line that cannot be replayed; the message already names the file and line.</summary>
public sealed class ScriptFormatException(string message) : Exception(message);
