namespace Quillmark.Engine.Drawing;

public enum DrawKind : byte
{
    /// <summary>A vector sprite through a matrix, tinted and clipped to its fill geometry.</summary>
    Sprite,

    /// <summary>A string in a box through a matrix.</summary>
    Text,

    /// <summary>A polyline of world points from the list's shared point buffer.</summary>
    Line,

    /// <summary>Particles from the list's shared particle buffer.</summary>
    Particles,
}
