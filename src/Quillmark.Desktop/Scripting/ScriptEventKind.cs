/*
 * Tags a parsed script event, telling whether its Value or Key holds data.
 */
namespace Quillmark.Desktop.Scripting;

public enum ScriptEventKind
{
    Down,
    Move,
    Up,
    Key,
    Tilt,
}
