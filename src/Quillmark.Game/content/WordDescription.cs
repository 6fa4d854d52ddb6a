namespace Quillmark.Content;

/// <summary>
/// A traceable word: its title and its letters left to right, in glyph units from the word's
/// origin (left end of the shared baseline). <see cref="Width"/> times <see cref="WordLayout.Scale"/>
/// is its width in design pixels.
/// </summary>
public sealed record WordDescription(string Word, IReadOnlyList<WordLetter> Letters)
{
    public float Width
    {
        get
        {
            float width = 0f;
            foreach (WordLetter letter in Letters)
            {
                width = MathF.Max(width, letter.Offset.X + letter.Shape.Advance);
            }

            return width;
        }
    }
}
