/*
 * Selects which of an event's values its named operation receives.
 */
namespace Quillmark.Engine.Animation;

public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    String,
}
