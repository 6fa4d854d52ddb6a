using Quillmark.Content;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Menu;

/// <summary>
/// The choices a child meets around the menu are said as they appear, for a child who cannot read
/// them: the children's pictures at start, a letter picker and the quit panel. Each is said once as
/// it shows, not again while it stays up, on the voice group the grown-ups' switch silences.
/// </summary>
public sealed class ScreenQuestionTests : MenuTest
{
    public ScreenQuestionTests()
        : base(new RecordingAudioDevice())
    {
    }

    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Audio.Device;

    [Theory]
    [InlineData("Balloons")]
    [InlineData("Diamonds")]
    [InlineData("Submarine")]
    public void APickerSaysPickALetterAsItOpens(string tile)
    {
        StartMenu();
        Assert.DoesNotContain(Audio.Played, p => p.Clip.Name == VoiceCatalogue.PickLetterClip);

        TapObject(tile);
        Host.RunFor(0.5f);

        Assert.True(Assert.Single(Audio.Played, p => p.Clip.Name == VoiceCatalogue.PickLetterClip).Heard);
    }

    [Theory]
    [InlineData("door")]
    [InlineData("back key")]
    public void TheQuitPanelAsksAloudOnceWhileItIsUp(string way)
    {
        StartMenu();
        if (way == "door")
        {
            TapObject("QuitDoor");
        }
        else
        {
            PressBack();
        }

        Assert.True(QuitShown);
        TapObject("QuitDoor");
        PressBack();
        Host.RunFor(0.5f);

        Assert.True(Assert.Single(Audio.Played, p => p.Clip.Name == VoiceCatalogue.AskLeaveClip).Heard);
    }

    /// <summary>No child's run has begun at the pictures: the switch that counts is the one of the folder the run started on.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePicturesAtStartAskWhoIsPlayingAndSayItAgainOnATapOfTheQuestion(bool spoken)
    {
        new ChildSettings { spoken = spoken }.Write(Host.Runtime.Settings);
        ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Add("Owl");
        Open(SceneNames.Profiles);
        Host.RunFor(3f);
        var said = Assert.Single(Audio.Played, p => p.Clip.Name == VoiceCatalogue.WhoIsPlayingClip);
        Assert.Equal(spoken, said.Heard);

        TapObject("Title");
        Host.RunFor(3f);

        Assert.Equal(2, Audio.Played.Count(p => p.Clip.Name == VoiceCatalogue.WhoIsPlayingClip));
        Assert.Null(Host.Runtime.App.RequestedDataDirectory);
    }

    /// <summary>
    /// The menu's speaker pauses all sound. What is said while it is off belongs to its moment:
    /// kept waiting under the pause, every line of a long quiet stretch was let go at once when the
    /// sound came back.
    /// </summary>
    [Fact]
    public void WhatIsSaidWhileTheSoundIsPausedIsNotHeardAllAtOnceWhenItComesBack()
    {
        StartMenu();
        Host.RunFor(3f);
        TapObject("SoundAll");
        Assert.True(Host.Runtime.Audio.Paused);
        int before = Audio.Played.Count;

        for (int i = 0; i < 4; i++)
        {
            TapObject("Balloons");
            Assert.Equal(MainScene.BalloonPickerName, ShownScreen);
            Host.RunFor(1f);
            TapObject(MainScene.BalloonPickerName + "/BackButton");
            Host.RunFor(1f);
        }

        TapObject("SoundAll");
        Assert.False(Host.Runtime.Audio.Paused);
        Host.Step();

        var stillGoing = Audio.Played.Skip(before).Where(p => p.EndedAt == null).Select(p => p.Clip.Name).ToList();
        Assert.True(stillGoing.Count == 0, "let go when the sound came back: " + string.Join(", ", stillGoing));

        // With the sound back the picker is heard again.
        before = Audio.Played.Count;
        TapObject("Balloons");
        Host.RunFor(0.5f);
        Assert.True(Assert.Single(Audio.Played.Skip(before), p => p.Clip.Name == VoiceCatalogue.PickLetterClip).Heard);
    }
}
