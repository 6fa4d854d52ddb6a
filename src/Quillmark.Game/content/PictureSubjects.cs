namespace Quillmark.Content;

/// <summary>
/// The thing pictured beside each letter and named in its "<letter> for <thing>" line; the
/// capital and the small letter share it. Every thing starts with its letter, so x has the
/// xylophone of alphabet books rather than a word that only ends in x.
/// </summary>
public static class PictureSubjects
{
    private static readonly string[] ByLetter =
    [
        "apple", "ball", "cat", "dog", "egg", "fish", "goat", "hat", "igloo", "jam", "kite", "lion", "moon",
        "nest", "owl", "pig", "queen", "rabbit", "sun", "tree", "umbrella", "van", "whale", "xylophone",
        "yo-yo", "zebra",
    ];

    /// <summary>The subject of <paramref name="letter"/> (either case); false for anything but a–z.</summary>
    public static bool TryGet(char letter, out string subject)
    {
        int index = char.ToLowerInvariant(letter) - 'a';
        bool known = index >= 0 && index < ByLetter.Length;
        subject = known ? ByLetter[index] : string.Empty;
        return known;
    }
}
