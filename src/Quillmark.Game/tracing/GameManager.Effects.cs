/*
 * Gives sound and animation feedback, and skips it quietly when the clip, the audio source or the
 * animator is missing.
 */
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;

namespace Quillmark.Tracing;

/// <summary>The sounds and animations that answer a finished stroke or shape.</summary>
public sealed partial class GameManager
{
    public void PlayCorrectSFX() => PlayEffect(correctSFX);

    private static void PlayCompleted(Shape s)
    {
        var animator = s.GetComponent<Animator>();
        // The bool parameter is named after the shape itself; it is cleared before the trigger is
        // set.
        animator?.SetBool(s.Name, false);
        animator?.SetTrigger(CompletedTrigger);
    }

    private void PlayEffect(AudioClip? clip)
    {
        if (clip != null && effectsAudioSource != null)
        {
            CommonUtil.PlayOneShotClipAt(clip, Vector2.Zero, effectsAudioSource.Volume);
        }
    }
}
