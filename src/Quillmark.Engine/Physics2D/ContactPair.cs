namespace Quillmark.Engine.Physics2D;

/// <summary>A body's collider overlapping another collider in one physics step.</summary>
internal readonly record struct ContactPair(Rigidbody2D Body, Collider2D Own, Collider2D Other);
