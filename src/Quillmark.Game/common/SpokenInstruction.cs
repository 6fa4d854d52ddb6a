using Quillmark.Engine.Audio;
using Quillmark.Engine.Timing;

namespace Quillmark.Common;

/// <summary>
/// Says a scene's instruction for children who cannot read it yet: once when the scene is first
/// seen (after the loading curtain has gone) and again on every <see cref="Say"/>. A game played
/// on one letter follows the line with that letter's name ("Pop the balloons with the letter" …
/// "C"), so one clip a game serves every letter.
/// </summary>
public sealed class SpokenInstruction : Engine.Core.Component
{
    public VoiceClips? voices;

    /// <summary>The name of the instruction's clip.</summary>
    public string clip = "";

    /// <summary>The letter named after the line; empty for a line that stands alone.</summary>
    public string letter = "";

    /// <summary>Where the line is said; none: the run's shared one-shot source.</summary>
    public AudioSource? source;

    private RoutineHandle saying = RoutineHandle.None;

    /// <summary>Real time until which the line or the letter it began is still heard.</summary>
    private double heardUntil;

    /// <summary>
    /// Says the line, then the letter; a second call starts again from the line, stopping what the
    /// first still says, which would otherwise go on a moment behind the new one.
    /// </summary>
    public void Say()
    {
        StopRoutine(saying);
        if (Clock.RealTime < heardUntil)
        {
            Source?.Stop();
        }

        saying = StartRoutine(LineThenLetter());
    }

    /// <summary>
    /// Stops the line and the letter still to come, for an answer to the child's own tap that
    /// should not wait behind them nor be talked over.
    /// </summary>
    public void Hush()
    {
        if (Runtime.Routines.IsRunning(saying))
        {
            StopRoutine(saying);
            Source?.Stop();
        }
    }

    protected override void Start() => StartRoutine(SayWhenSeen());

    private IEnumerator<Wait> SayWhenSeen()
    {
        // Decoded now, while the curtain covers the scene, not on the frame the child first hears them.
        voices?.Clip(clip);
        voices?.Letter(letter);
        while (Loading.IsCovering)
        {
            yield return Wait.NextFrame;
        }

        Say();
    }

    private IEnumerator<Wait> LineThenLetter()
    {
        var line = voices?.Clip(clip);
        Play(line);
        if (letter.Length == 0)
        {
            yield break;
        }

        // The clips play in real time, also while a break card holds game time still.
        yield return Wait.ForRealSeconds(line?.Length ?? 0f);
        Play(voices?.Letter(letter));
    }

    private AudioSource? Source => source ?? AudioSources.instance?.singleShotSource;

    private void Play(AudioClip? line)
    {
        Source?.PlayOneShot(line);
        heardUntil = Clock.RealTime + (line?.Length ?? 0f);
    }
}
