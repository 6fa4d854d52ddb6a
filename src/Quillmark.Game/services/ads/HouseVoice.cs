using Quillmark.Engine.Audio;
using Quillmark.Engine.Platform;

namespace Quillmark.Services.Ads;

/// <summary>Says a break card aloud through the practice games' one-shot source, alone; each clip is decoded when first said.</summary>
public sealed class HouseVoice
{
    private readonly Log log;
    private readonly Dictionary<string, AudioClip?> decoded = new(StringComparer.Ordinal);

    public HouseVoice(Log log)
    {
        this.log = log;
    }

    public void Speak(string clip)
    {
        if (!decoded.TryGetValue(clip, out var audio))
        {
            audio = VoiceCatalogue.Decode(clip, log);
            decoded[clip] = audio;
        }

        var sources = AudioSources.instance;
        if (audio == null || sources?.singleShotSource is not { } source)
        {
            return;
        }

        // The card covers the screen whose line was being said (a won set's "Well done!" on the
        // same frame): the two together were heard as neither.
        source.Stop();
        sources.PlaySingleShotWithoutDelay(audio);
    }
}
