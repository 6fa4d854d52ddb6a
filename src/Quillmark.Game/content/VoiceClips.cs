using Quillmark.Engine;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Platform;

namespace Quillmark.Content;

/// <summary>
/// The run's spoken clips, decoded the first time each is asked for and kept for the run, so a
/// scene's load decodes nothing and a puzzle loaded again decodes nothing again. Every scene says its
/// lines through here: the sound card keeps each clip it has played until the game ends, so a line
/// decoded again would be kept twice.
/// Safe on any thread: a <see cref="VoiceBatch"/> fills its slots from here on a worker.
/// </summary>
public sealed class VoiceClips
{
    private readonly Dictionary<string, AudioClip?> decoded = new(StringComparer.Ordinal);

    /// <summary>The run's clips.</summary>
    public static VoiceClips OfRun => RunState.Of<VoiceClips>();

    public AudioClip? Clip(string name)
    {
        var log = Runtime.Current?.Log;
        return log == null ? null : Clip(name, log);
    }

    /// <summary>The clip <paramref name="name"/>, decoded now if the run has not yet; a missing or damaged one is null, with one warning to <paramref name="log"/>.</summary>
    public AudioClip? Clip(string name, Log log)
    {
        lock (decoded)
        {
            if (decoded.TryGetValue(name, out var clip))
            {
                return clip;
            }
        }

        // Decoded outside the lock, so the main thread never waits behind a worker's decode; two
        // threads asking at once may both decode, and the first one kept is the run's.
        var made = VoiceCatalogue.Decode(name, log);
        lock (decoded)
        {
            return decoded.TryAdd(name, made) ? made : decoded[name];
        }
    }

    /// <summary>The name of <paramref name="letter"/> (either case says the same); null for anything but one letter of a–z.</summary>
    public AudioClip? Letter(string? letter) =>
        letter is { Length: 1 } && char.IsAsciiLetter(letter[0]) && VoiceCatalogue.TryGetNameClip(letter, out string name) ? Clip(name) : null;
}
