using Quillmark.Content;
using Quillmark.Engine.Input;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

/// <summary>
/// The tracing scene's two questions are said as they pop in, for a child who cannot read them:
/// once while the dialog is up, however often it is asked for, and again when it comes back.
/// </summary>
public sealed class TracingQuestionVoiceTests : GameSceneTest
{
    public TracingQuestionVoiceTests()
        : base(new RecordingAudioDevice())
    {
    }

    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Audio.Device;

    public static TheoryData<string, string, string> Questions => new()
    {
        { "back key", GameDialogs.ExitConfirmDialogName, VoiceCatalogue.AskAlbumClip },
        { "BackButton", GameDialogs.ExitConfirmDialogName, VoiceCatalogue.AskAlbumClip },
        { "RestartButton", GameManager.ResetConfirmDialogName, VoiceCatalogue.AskRestartClip },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void TheQuestionIsSaidAsItPopsInOnceWhileUpAndAgainWhenAskedAnew(string ask, string dialogName, string clip)
    {
        Open(ShapesManager.Capitals, 1);
        Host.RunFor(2.5f);
        TraceStroke(Manager.shape!.paths[0]);
        Assert.DoesNotContain(Audio.Played, p => p.Clip.Name == clip);
        var dialog = Find<Dialog>(dialogName);

        Ask(ask);
        Host.RunFor(0.5f);
        Assert.True(dialog.visible);
        var said = Assert.Single(Audio.Played, p => p.Clip.Name == clip);
        Assert.True(said.Heard);

        Ask(ask);
        Host.RunFor(0.5f);
        Assert.Single(Audio.Played, p => p.Clip.Name == clip);

        Tap(UIEvents.NoButtonName);
        Host.RunFor(0.5f);
        Assert.False(dialog.visible);
        Ask(ask);
        Host.RunFor(0.5f);
        Assert.Equal(2, Audio.Played.Count(p => p.Clip.Name == clip));
    }

    /// <summary>A question asked while the shape's instruction is still being said is heard alone: the instruction stops.</summary>
    [Theory]
    [MemberData(nameof(Questions))]
    public void AQuestionAskedDuringTheInstructionIsNotSaidOverIt(string ask, string dialogName, string clip)
    {
        Open(ShapesManager.Capitals, 1);
        StepUntil(() => Audio.Played.Any(p => p.Clip.Name == "trace-letter-a"));
        Host.RunFor(0.2f);
        var instruction = Audio.Played.Last(p => p.Clip.Name == "trace-letter-a");
        var voice = AudioSources.Source(AudioSources.VoiceSource)!;
        if (dialogName == GameManager.ResetConfirmDialogName)
        {
            // Restarting asks only once something is traced.
            TraceStroke(Manager.shape!.paths[0]);
        }

        Assert.True(voice.IsPlaying, "the instruction ended before the question could be asked");

        Ask(ask);
        Host.Step();

        Assert.True(Find<Dialog>(dialogName).visible);
        Assert.Single(Audio.Played, p => p.Clip.Name == clip);
        Assert.False(voice.IsPlaying, $"'{instruction.Clip.Name}' went on under '{clip}'");
    }

    /// <summary>The instruction due while a question is up waits for the answer: said under it, it asked for something else.</summary>
    [Fact]
    public void TheInstructionDueWhileTheAlbumQuestionIsUpWaitsForTheAnswer()
    {
        Open(ShapesManager.Capitals, 1);
        Ask("back key");
        var dialog = Find<Dialog>(GameDialogs.ExitConfirmDialogName);
        Assert.True(dialog.visible);

        Host.RunFor(3f);
        Assert.True(dialog.visible);
        Assert.DoesNotContain(Audio.Played, p => p.Clip.Name == "trace-letter-a");

        Tap(UIEvents.NoButtonName);
        Host.RunFor(1f);
        Assert.False(dialog.visible);
        Assert.Single(Audio.Played, p => p.Clip.Name == "trace-letter-a");
    }

    /// <summary>What a tap beside a question would do: show the other question, say the name, change the ink.</summary>
    public static TheoryData<string, string> BesideAQuestion => new()
    {
        { "BackButton", "RestartButton" },
        { "BackButton", "SpeakerButton" },
        { "BackButton", "Pencil-2" },
        { "RestartButton", "BackButton" },
        { "RestartButton", "Picture" },
    };

    /// <summary>
    /// A question up waits for its answer: the buttons beside it, dimmed, take no tap. Tapped
    /// through the album question, the round arrow put its own question under it and said "Do you
    /// want to start again?" while the panel on top still asked about the album, so a child who
    /// cannot read answered yes to the one question and left for the album by the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(BesideAQuestion))]
    public void AQuestionUpTakesTheTapsOfTheButtonsBesideIt(string ask, string beside)
    {
        Open(ShapesManager.Capitals, 1);
        Host.RunFor(2.5f);
        TraceStroke(Manager.shape!.paths[0]);
        Host.RunFor(3f);
        var asked = Find<Dialog>(ask == "BackButton" ? GameDialogs.ExitConfirmDialogName : GameManager.ResetConfirmDialogName);
        var other = Find<Dialog>(ask == "BackButton" ? GameManager.ResetConfirmDialogName : GameDialogs.ExitConfirmDialogName);
        var pencil = Manager.currentPencil;
        Ask(ask);
        Host.RunFor(1.5f);
        int said = Audio.Played.Count;

        Tap(beside);
        Host.RunFor(1f);

        Assert.True(asked.visible);
        Assert.False(other.visible, "a second question came up under the first");
        Assert.Empty(Audio.Played.Skip(said).Where(p => p.IsSpokenLine).Select(p => p.Clip.Name));
        Assert.Same(pencil, Manager.currentPencil);
    }

    private void Ask(string ask)
    {
        if (ask == "back key")
        {
            Host.Input.PressKey(Keys.Back);
            Host.Step();
        }
        else
        {
            Tap(ask);
        }
    }
}
