using Quillmark.Engine.Audio;
using Quillmark.Engine.Platform;

namespace Quillmark.Content;

/// <summary>
/// Spoken clips decoded on a worker thread into an array the scene holds from the start. A scene
/// that speaks a clip at the earliest seconds after it opens (behind the loading curtain) need not
/// wait the tenth of a second that decoding 26 clips takes; a slot still empty plays nothing.
/// The clips come from the run's <see cref="VoiceClips"/>, so each is decoded once a run whichever
/// game asks first: a tapping game opened again would otherwise decode them again, 3.3 MiB of
/// samples each time, and the other games would decode their own copies of the same lines.
/// </summary>
public sealed class VoiceBatch
{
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
    public static VoiceBatch Letters(Log log) => Start(log, Names("letter-"));

    /// <summary>The "<letter> for <thing>" lines of a to z.</summary>
    public static VoiceBatch ForLetters(Log log) => Start(log, Names("for-"));

    /// <summary>"Great!", "Well done!", "Super!", "You found it!".</summary>
    public static VoiceBatch Praise(Log log) => Start(log, [.. VoiceCatalogue.PraiseClips]);

    /// <summary>The run's clips <paramref name="names"/>, those not yet decoded decoded now; a missing or damaged clip stays empty, with one warning.</summary>
    public static VoiceBatch Start(Log log, params string[] names)
    {
        var voices = VoiceClips.OfRun;
        var clips = new AudioClip?[names.Length];
        var decoded = Task.Run(() =>
        {
            for (int i = 0; i < names.Length; i++)
            {
                Volatile.Write(ref clips[i], voices.Clip(names[i], log));
            }
        });
        return new VoiceBatch(clips, decoded);
    }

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
