namespace Quillmark.Engine.Physics2D;

public enum BodyType2D
{
    /// <summary>Falls with gravity × gravity scale and moves by its velocity.</summary>
    Dynamic,

    /// <summary>Moves by its velocity without gravity, or where <see cref="Rigidbody2D.MovePosition"/> puts it.</summary>
    Kinematic,

    /// <summary>Never moves; still reports contacts of its colliders.</summary>
    Static,
}
