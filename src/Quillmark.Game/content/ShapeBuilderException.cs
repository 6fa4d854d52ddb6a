namespace Quillmark.Content;

/// <summary>A shape description that could not be traced, refused when its template is made.</summary>
public sealed class ShapeBuilderException : Exception
{
    public ShapeBuilderException(string title, IReadOnlyList<string> problems)
        : base($"Shape \"{title}\" cannot be built: {string.Join(" ", problems)}")
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
