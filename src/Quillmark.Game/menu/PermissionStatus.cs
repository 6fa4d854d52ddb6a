/*
 * Carries the parental gate's outcome to the waiting request's callback, which opens its link or
 * page only on Granted.
 */
namespace Quillmark.Menu;

public enum PermissionStatus
{
    Granted = 0,
    NotGranted = 1,
}
