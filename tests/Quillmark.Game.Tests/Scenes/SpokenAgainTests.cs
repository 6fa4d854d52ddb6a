using Quillmark.Content;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Scenes;

/// <summary>
/// A tap on what says a game's instruction says it again from the start: the line still being said
/// stops, so two taps in a row are not heard as two voices, one a little behind the other.
/// </summary>
public sealed class SpokenAgainTests : PracticeGameTest
{
    public SpokenAgainTests()
        : base(new RecordingAudioDevice(), startNow: true)
    {
        WaitForMusic();
    }

    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Audio.Device;

    [Theory]
    [InlineData(SceneNames.Submarine, GameModeType.Submarine, "TouchLetter", VoiceCatalogue.CatchLetterClip)]
    [InlineData(SceneNames.MatchingLetters, GameModeType.Matching, "Instruction", VoiceCatalogue.MatchLettersClip)]
    [InlineData(SceneNames.FillBlanks, GameModeType.FillInTheBlanks, "Instruction", VoiceCatalogue.FillGapClip)]
    public void ASecondTapStopsTheLineItSaysAgain(string scene, GameModeType mode, string target, string clip)
    {
        OpenScene(scene, mode);
        StepUntil(() => !Loading.IsCovering);
        Host.RunFor(4f);
        var tapped = Host.Runtime.Scenes.Find(target)!;

        int before = Audio.Played.Count;
        TapObject(tapped);
        Host.RunFor(0.5f);
        TapObject(tapped);
        Host.RunFor(4f);

        var said = Audio.Played.Skip(before).Where(p => p.Clip.Name == clip).ToList();
        Assert.Equal(2, said.Count);
        Assert.True(said[0].EndedAt <= said[1].Seconds, $"the first '{clip}' went on under the second, ended at {said[0].EndedAt}, second began at {said[1].Seconds}");
    }
}
