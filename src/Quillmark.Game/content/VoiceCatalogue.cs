using Quillmark.Engine.Audio;
using Quillmark.Engine.Platform;

namespace Quillmark.Content;

/// <summary>
/// Names of the spoken clips made by tools/make-voices.sh and embedded as "voices/NAME.ogg":
/// "letter-a" (a capital and its small letter say the same name), "for-a" ("a for apple"),
/// "digit-3", "word-cat", the instructions "trace-letter-a", "trace-number-3" and "trace-word-cat",
/// the praise by stars "stars-1" to "stars-3", the short praise lines, one encouragement, the
/// practice games' instructions and the questions and choices of the screens a child meets.
/// </summary>
public static class VoiceCatalogue
{
    public const string ResourceFolder = "voices/";

    public const string Extension = ".ogg";

    /// <summary>"Great!", "Well done!", "Super!", "You found it!": praise for a right tap.</summary>
    public static readonly IReadOnlyList<string> PraiseClips =
        ["praise-great", WellDoneClip, "praise-super", "praise-found-it"];

    /// <summary>"Well done!": the praise for a finished round.</summary>
    public const string WellDoneClip = "praise-well-done";

    /// <summary>The instructions of the practice games: "Match the big and small letters!", "Which letter is missing?".</summary>
    public const string MatchLettersClip = "match-letters";

    public const string FillGapClip = "fill-gap";

    /// <summary>
    /// The instructions of the games played on one letter, each said before the letter's name:
    /// "Steer the submarine to catch the letter", "Pop the balloons with the letter", "Pop the diamonds with the letter".
    /// </summary>
    public const string CatchLetterClip = "catch-letter";

    public const string PopBalloonsClip = "pop-balloons";

    public const string PopDiamondsClip = "pop-diamonds";

    /// <summary>What the house ads' break cards say, one clip a card.</summary>
    public static readonly IReadOnlyList<string> BreakClips = ["break-stretch", "break-balloons", "break-match"];

    /// <summary>"Who is playing? Tap your picture!": the children's pictures shown at start.</summary>
    public const string WhoIsPlayingClip = "who-is-playing";

    /// <summary>"Pick a letter!": the letter pickers of the balloons, diamonds and submarine.</summary>
    public const string PickLetterClip = "pick-letter";

    /// <summary>The questions of the tracing scene: "Go back to the album?", "Do you want to start again?".</summary>
    public const string AskAlbumClip = "ask-album";

    public const string AskRestartClip = "ask-restart";

    /// <summary>"Do you want to leave the game?": the menu's quit panel.</summary>
    public const string AskLeaveClip = "ask-leave";

    /// <summary>"Let us play again!": a tapping game's round with no lives left.</summary>
    public const string PlayAgainClip = "play-again";

    /// <summary>"Let us try again!": a matching set given up, under its panel's "Let's try again!".</summary>
    public const string TryAgainClip = "try-again";

    /// <summary>"Keep looking, you can do it!"</summary>
    public const string EncourageClip = "encourage-keep-looking";

    /// <summary>The praise for a shape finished with <paramref name="stars"/> stars (1 to 3; less counts as 1, more as 3).</summary>
    public static string StarsClip(int stars) => "stars-" + Math.Clamp(stars, 1, 3);

    /// <summary>"Trace the letter A", "Trace the number 3", "Trace the word cat" for the shape titled <paramref name="title"/>.</summary>
    public static bool TryGetInstructionClip(string title, out string clip)
    {
        clip = TryGetNameClip(title, out string name) ? "trace-" + name.Replace("digit-", "number-", StringComparison.Ordinal) : string.Empty;
        return clip.Length > 0;
    }

    /// <summary>The clip that says the name of the shape titled <paramref name="title"/>; false for a title no clip can belong to.</summary>
    public static bool TryGetNameClip(string title, out string clip)
    {
        clip = string.Empty;
        if (title.Length == 1 && char.IsAsciiLetter(title[0]))
        {
            clip = "letter-" + char.ToLowerInvariant(title[0]);
        }
        else if (title.Length == 1 && char.IsAsciiDigit(title[0]))
        {
            clip = "digit-" + title;
        }
        else if (title.Length > 1 && IsSmallWord(title))
        {
            clip = "word-" + title;
        }

        return clip.Length > 0;
    }

    /// <summary>The "<letter> for <thing>" clip of <paramref name="letter"/> (either case); false for anything but a–z.</summary>
    public static bool TryGetForClip(char letter, out string clip)
    {
        bool known = PictureSubjects.TryGet(letter, out _);
        clip = known ? "for-" + char.ToLowerInvariant(letter) : string.Empty;
        return known;
    }

    /// <summary>
    /// The decoded clip named <paramref name="clip"/>, in the mixer's voice group so the grown-ups'
    /// switch reaches it on whatever source says it; null with a warning when the game carries none
    /// or it is damaged. Every spoken line of the game is made here.
    /// </summary>
    public static AudioClip? Decode(string clip, Log log)
    {
        using var stream = Open(clip);
        if (stream == null)
        {
            log.Warning($"No voice clip '{clip}'");
            return null;
        }

        return new OggDecoder(log).Decode(clip, stream)?.InGroup(MixerGroup.Voice);
    }

    public static string ResourceName(string clip) => ResourceFolder + clip + Extension;

    /// <summary>The encoded clip, or null when the game carries no clip of that name.</summary>
    public static Stream? Open(string clip) =>
        typeof(VoiceCatalogue).Assembly.GetManifestResourceStream(ResourceName(clip));

    private static bool IsSmallWord(string title)
    {
        foreach (char c in title)
        {
            if (!char.IsAsciiLetterLower(c))
            {
                return false;
            }
        }

        return true;
    }
}
