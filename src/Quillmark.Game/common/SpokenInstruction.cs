using Quillmark.Engine.Timing;

namespace Quillmark.Common;

/// <summary>
/// Says a scene's instruction for children who cannot read it yet: once when the scene is first
/// seen (after the loading curtain has gone) and again on every tap of the written instruction.
/// </summary>
public sealed class SpokenInstruction : Engine.Core.Component
{
    public VoiceClips? voices;

    /// <summary>The name of the instruction's clip.</summary>
    public string clip = "";

    public void Say() => AudioSources.instance?.PlaySingleShotWithoutDelay(voices?.Clip(clip));

    protected override void Start() => StartRoutine(SayWhenSeen());

    private IEnumerator<Wait> SayWhenSeen()
    {
        while (Loading.IsCovering)
        {
            yield return Wait.NextFrame;
        }

        Say();
    }
}
