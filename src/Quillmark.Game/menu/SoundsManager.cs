using Quillmark.Engine.Audio;

namespace Quillmark.Menu;

/// <summary>The shell's one sound player: button clicks, the drop sound and the completion fanfares, all once on one source.</summary>
public sealed class SoundsManager : Singleton<SoundsManager>
{
    public const int CompleteClipCount = 4;

    public AudioSource? oneShotSource;
    public AudioClip? correctDrop;
    public AudioClip? btnClickA;
    public AudioClip? btnClickB;
    public AudioClip?[] completeClips = Array.Empty<AudioClip?>();

    public void SimpleClick() => SingleShot(btnClickB);

    public void Click() => SingleShot(btnClickA);

    public void SingleShot(AudioClip? clip) => oneShotSource?.PlayOneShot(clip);

    /// <summary>The fanfares take turns by level; a catalogue of fewer than four is a scene fault, logged once per call.</summary>
    public void PlayCompleteAudio()
    {
        if (completeClips.Length < CompleteClipCount)
        {
            Log.Warning("SoundsManager needs " + CompleteClipCount + " complete clips, has " + completeClips.Length);
            return;
        }

        int i = Data.curLevelIndex % CompleteClipCount;
        SingleShot(completeClips[i < 0 ? i + CompleteClipCount : i]);
    }
}
