using Quillmark.Engine;
using Quillmark.Engine.Audio;

namespace Quillmark.Content;

/// <summary>
/// The spoken clips the practice games say, decoded the first time each is asked for and kept for
/// the run, so a scene's load decodes nothing and a puzzle loaded again decodes nothing again.
/// </summary>
public sealed class VoiceClips
{
    private readonly Dictionary<string, AudioClip?> decoded = new(StringComparer.Ordinal);

    /// <summary>The run's clips.</summary>
    public static VoiceClips OfRun => RunState.Of<VoiceClips>();

    public AudioClip? Clip(string name)
    {
        if (!decoded.TryGetValue(name, out var clip))
        {
            var log = Runtime.Current?.Log;
            clip = log == null ? null : VoiceCatalogue.Decode(name, log);
            decoded[name] = clip;
        }

        return clip;
    }

    /// <summary>The name of <paramref name="letter"/> (either case says the same); null for anything but one letter of a–z.</summary>
    public AudioClip? Letter(string? letter) =>
        letter is { Length: 1 } && char.IsAsciiLetter(letter[0]) && VoiceCatalogue.TryGetNameClip(letter, out string name) ? Clip(name) : null;
}
