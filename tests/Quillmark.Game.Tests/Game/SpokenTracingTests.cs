using Quillmark.Engine.Audio;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

/// <summary>What a child who cannot read yet hears, and the finished moment.</summary>
public sealed class SpokenTracingTests : GameSceneTest
{
    private AudioSource Voice => AudioSources.Source(AudioSources.VoiceSource)!;

    [Fact]
    public void TheNameIsFollowedByTheInstructionAndTheSpeakerAndThePictureSayTheNameAgain()
    {
        Open(ShapesManager.Capitals, 2);
        Assert.Equal("letter-b", Voice.Clip!.Name);

        Host.RunFor(Voice.Clip.Length + GameManager.InstructionPause + 0.1f);
        Assert.Equal("trace-letter-b", Voice.Clip!.Name);

        Tap(GameScene.SpeakerButtonName);
        Assert.Equal("letter-b", Voice.Clip!.Name);

        // Both taps lead to the same clip, so it is cleared first; otherwise the check could pass
        // on what the speaker button left behind.
        Voice.Clip = null;
        Tap("Picture");
        Assert.Equal("letter-b", Voice.Clip!.Name);
    }

    /// <summary>The sound card keeps every clip it is handed for the run: each decoded copy of one name would be kept beside the others.</summary>
    [Fact]
    public void ACapitalAndItsSmallLetterSayTheOneClipThePracticeGamesSay()
    {
        Open(ShapesManager.Capitals, 1);
        var capital = Voice.Clip;
        Assert.Equal("letter-a", capital!.Name);

        Open(ShapesManager.SmallLetters, 1);
        Assert.Same(capital, Voice.Clip);
        Assert.Same(capital, VoiceClips.OfRun.Letter("a"));
    }

    [Fact]
    public void ADigitAndAWordAreAskedForAsSuch()
    {
        // Ids and digits differ by one here: id 3 asks for the digit 2.
        Open(ShapesManager.Numbers, 3);
        Host.RunFor(2f);
        Assert.Equal("trace-number-2", Voice.Clip!.Name);

        Open(ShapesManager.Words, 1);
        Host.RunFor(2f);
        Assert.Equal("trace-word-cat", Voice.Clip!.Name);
    }

    [Fact]
    public void EveryPraiseIsDecodedBeforeAShapeIsFinishedNotOnTheFrameItIsSaid()
    {
        Open(ShapesManager.Capitals, 1);
        Assert.All(Manager.winDialog!.praiseClips, clip => Assert.True(clip.IsValueCreated && clip.Value is not null));
    }

    /// <summary>The sound card keeps every clip it is handed for the run: praise decoded afresh at each visit would pile up there.</summary>
    [Fact]
    public void APraiseSaidOnALaterVisitIsTheClipSaidOnTheFirst()
    {
        AudioClip Finish(int id)
        {
            Open(ShapesManager.Capitals, id);
            TraceAll();
            Host.RunFor(GameManager.SpellAfterCompletionDelay + 0.05f);
            Assert.Equal("stars-3", Voice.Clip!.Name);
            return Voice.Clip;
        }

        Assert.Same(Finish(1), Finish(2));
    }

    [Theory]
    [InlineData(0f, "Amazing!", "stars-3")]
    [InlineData(12f, "Well done!", "stars-2")]
    [InlineData(25f, "You did it!", "stars-1")]
    public void TheFinishedShapeShowsInTheDialogWithPraiseThatFitsTheStars(float wait, string title, string praise)
    {
        Open(ShapesManager.Capitals, 1);
        Host.RunFor(wait);
        TraceAll();

        var dialog = Manager.winDialog!;
        Assert.Equal(title, dialog.levelTitle!.Value);
        var box = Host.Runtime.Scenes.Find(GameDialogs.LetterName)!.Transform;
        Assert.Equal(1, box.ChildCount);
        var copy = box.GetChild(0).SceneObject;
        Assert.Equal("A-Shape", copy.Name);
        foreach (var stroke in copy.GetComponent<Shape>()!.paths)
        {
            Assert.Equal(1f, stroke.FillImage!.FillAmount);
            Assert.Equal(Manager.currentPencil!.value, stroke.FillImage.Colour);
        }

        // Inked whole, the copy needs no track under its ink.
        Assert.False(copy.Transform.Find("Tracks")!.SceneObject.ActiveSelf);

        Host.RunFor(GameManager.SpellAfterCompletionDelay + 0.05f);
        Assert.Equal(praise, Voice.Clip!.Name);

        // The next shape takes the copy away with the dialog; the copy is never taken for the shape.
        Host.RunFor(GameManager.NextShapeDelay);
        Assert.Equal("B-Shape", Manager.shape!.Name);
        Assert.Equal(0, box.ChildCount);
    }
}
