using Quillmark.Engine.Audio;
using Quillmark.Engine.Platform;

namespace Quillmark.Content;

/// <summary>
/// Spoken clips decoded on a worker thread into an array the scene holds from the start. A scene
/// that speaks a clip at the earliest seconds after it opens (behind the loading curtain) need not
/// wait the tenth of a second that decoding 26 clips takes; a slot still empty plays nothing.
/// The letters, the letter lines and the praise are decoded once a run, as <see cref="VoiceClips"/>
/// are: a tapping game opened again would otherwise decode them again, 3.3 MiB of samples each time.
/// </summary>
public sealed class VoiceBatch
{
    // The kinds of batch: a prefix of a to z, or the praise.
    private const string LettersKey = "letter-";
    private const string ForLettersKey = "for-";
    private const string PraiseKey = "praise";

    private VoiceBatch(AudioClip?[] clips, Task decoded)
    {
        Clips = clips;
        Decoded = decoded;
    }

    /// <summary>One slot per name asked for, in the same order; each fills when its clip is decoded.</summary>
    public AudioClip?[] Clips { get; }

    public Task Decoded { get; }

    public bool IsDecoded => Decoded.IsCompleted;

    /// <summary>The letter names, "letter-a" to "letter-z".</summary>
    public static VoiceBatch Letters(Log log) => VoiceBatches.OfRun.Get(LettersKey, log);

    /// <summary>The "<letter> for <thing>" lines of a to z.</summary>
    public static VoiceBatch ForLetters(Log log) => VoiceBatches.OfRun.Get(ForLettersKey, log);

    /// <summary>"Great!", "Well done!", "Super!", "You found it!".</summary>
    public static VoiceBatch Praise(Log log) => VoiceBatches.OfRun.Get(PraiseKey, log);

    /// <summary>Decodes the clips <paramref name="names"/>; a missing or damaged clip stays empty, with one warning.</summary>
    public static VoiceBatch Start(Log log, params string[] names)
    {
        var clips = new AudioClip?[names.Length];
        var decoded = Task.Run(() =>
        {
            for (int i = 0; i < names.Length; i++)
            {
                Volatile.Write(ref clips[i], VoiceCatalogue.Decode(names[i], log));
            }
        });
        return new VoiceBatch(clips, decoded);
    }

    /// <summary>The clip names of a kind of batch.</summary>
    internal static string[] NamesOf(string kind) => kind == PraiseKey ? [.. VoiceCatalogue.PraiseClips] : Names(kind);

    private static string[] Names(string prefix)
    {
        var names = new string[26];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = prefix + (char)('a' + i);
        }

        return names;
    }
}
