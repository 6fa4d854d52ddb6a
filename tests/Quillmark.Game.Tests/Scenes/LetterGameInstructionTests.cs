using Quillmark.Content;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Scenes;

/// <summary>
/// The games the letter picker opens on one letter (balloons, diamonds, submarine) tell a child
/// who cannot read what to do: once the loading curtain has gone, and not while it covers the
/// game, they say their instruction and then the letter's name, after the instruction has ended,
/// on the practice games' own source, so muting the music leaves them heard.
/// </summary>
public sealed class LetterGameInstructionTests : PracticeGameTest
{
    private const int LetterC = 2;

    public LetterGameInstructionTests()
        : base(new RecordingAudioDevice(), startNow: true)
    {
        WaitForMusic();
    }

    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Audio.Device;

    public static TheoryData<GameModeType, string, string> Games => new()
    {
        { GameModeType.Balloon, SceneNames.Tapping, VoiceCatalogue.PopBalloonsClip },
        { GameModeType.Diamond, SceneNames.DiamondPoping, VoiceCatalogue.PopDiamondsClip },
        { GameModeType.Submarine, SceneNames.Submarine, VoiceCatalogue.CatchLetterClip },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void TheGameSaysWhatToDoThenItsLetterOnceTheCurtainHasGone(GameModeType mode, string scene, string line)
    {
        AudioSources.Source(AudioSources.MusicSource)!.Mute = true;
        int before = PickLetterC(mode);
        Assert.Equal(scene, Scene.Name);
        Assert.True(Loading.IsCovering);
        while (Loading.IsCovering)
        {
            Assert.Empty(SpokenSince(before));
            Host.Step();
        }

        Host.RunFor(4f);
        var said = SpokenSince(before);
        Assert.Equal([line, "letter-c"], said.Select(p => p.Clip.Name));
        Assert.All(said, p => Assert.True(p.Heard, p.Clip.Name));
        Assert.InRange(said[1].Seconds - said[0].Seconds, said[0].Clip.Length, said[0].Clip.Length + 2 * Host.FrameSeconds);
    }

    /// <summary>The submarine's letter badge says it all again; a tap again before the letter starts over, so the letter comes once.</summary>
    [Fact]
    public void ATapOnTheSubmarinesLetterSaysItAgainFromTheStart()
    {
        PickLetterC(GameModeType.Submarine);
        StepUntil(() => !Loading.IsCovering);
        Host.RunFor(4f);
        var badge = Host.Runtime.Scenes.Find("TouchLetter")!;

        int before = Audio.Played.Count;
        TapObject(badge);
        Host.RunFor(0.5f);
        TapObject(badge);
        Host.RunFor(4f);

        Assert.Equal([VoiceCatalogue.CatchLetterClip, VoiceCatalogue.CatchLetterClip, "letter-c"], SpokenSince(before).Select(p => p.Clip.Name));
        Assert.Equal(SceneNames.Submarine, Scene.Name);
    }

    /// <summary>Opens the game of <paramref name="mode"/> on C the way the letter picker does; the plays counted before it.</summary>
    private int PickLetterC(GameModeType mode)
    {
        Data.gameMode = mode;
        int before = Audio.Played.Count;
        Host.Runtime.Scenes.FindObjectOfType<UIEvents>()!.LoadTappingAlbumSceneWithoutAd(LetterC);
        Host.Step(2);
        return before;
    }

    /// <summary>The lines of the voice catalogue played since the first <paramref name="before"/> plays.</summary>
    private List<RecordingAudioDevice.PlayedClip> SpokenSince(int before) =>
        Audio.Played.Skip(before).Where(p => p.IsSpokenLine).ToList();
}
