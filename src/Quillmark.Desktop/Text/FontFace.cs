namespace Quillmark.Desktop.Text;

/// <summary>One face of a font file: <see cref="Index"/> is its place in a collection (.ttc), 0 in a plain file.</summary>
public readonly record struct FontFace(string File, int Index);
