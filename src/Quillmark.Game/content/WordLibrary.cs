namespace Quillmark.Content;

/// <summary>
/// The words a child can trace: three to five small letters, each a thing a young child knows
/// and that can be drawn as a picture.
/// </summary>
public static class WordLibrary
{
    /// <summary>The words in album order: three letters first, then four, then five.</summary>
    public static readonly IReadOnlyList<string> Titles =
    [
        "cat", "dog", "sun", "hat", "bus", "cup", "egg", "bed", "pig", "fox", "box", "jam", "owl", "hen", "van",
        "fish", "frog", "duck", "ball", "star", "moon", "tree", "bird", "cake", "kite", "milk", "lion", "nest",
        "apple", "zebra", "queen", "whale",
    ];

    public static IReadOnlyList<WordDescription> Words { get; } = ComposeAll();

    private static WordDescription[] ComposeAll()
    {
        var words = new WordDescription[Titles.Count];
        for (int i = 0; i < words.Length; i++)
        {
            // Every title is made of small letters only, which the tests hold to.
            words[i] = WordLayout.Compose(Titles[i])!;
        }

        return words;
    }
}
