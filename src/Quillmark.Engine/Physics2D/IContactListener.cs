namespace Quillmark.Engine.Physics2D;

/// <summary>
/// Implemented by components on a body's object: told once when one of the body's colliders starts
/// overlapping another collider, and once when they stop (also because one was switched off or
/// destroyed). Reports follow each physics step.
/// </summary>
public interface IContactListener
{
    void OnContactBegin(Collider2D other);

    void OnContactEnd(Collider2D other);
}
