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
