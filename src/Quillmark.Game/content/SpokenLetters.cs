using Quillmark.Engine.Audio;
using Quillmark.Engine.Platform;

namespace Quillmark.Content;

/// <summary>
/// The spoken names of the letters a–z for the practice games, decoded the first time a letter is
/// asked for and kept, so a scene's load decodes nothing and a letter heard twice decodes once.
/// A capital and its small letter say the same name.
/// </summary>
public sealed class SpokenLetters
{
    private readonly AudioClip?[] clips = new AudioClip?[26];
    private readonly bool[] decoded = new bool[26];
    private readonly Log log;

    public SpokenLetters(Log log)
    {
        this.log = log;
    }

    /// <summary>The clip that says <paramref name="letter"/>, or null for anything but one letter of a–z in either case.</summary>
    public AudioClip? Get(string? letter)
    {
        if (letter is not { Length: 1 } || !char.IsAsciiLetter(letter[0]))
        {
            return null;
        }

        int i = char.ToLowerInvariant(letter[0]) - 'a';
        if (!decoded[i])
        {
            clips[i] = VoiceCatalogue.DecodeNameClip(letter, log);
            decoded[i] = true;
        }

        return clips[i];
    }
}
