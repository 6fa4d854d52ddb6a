/*
 * Plays one set of three cards to its end, by matching each pair or by tapping the give-up button,
 * and checks that the panel shows the expected title and that one spoken line, the clip going with
 * that title, is played and heard. The recording device handed to the base constructor keeps the
 * list of played sounds that the test reads.
 */
using Quillmark.Content;

namespace Quillmark.Game.Tests.Matching;

/// <summary>The end of a set says what its panel says, for a child who cannot read the title.</summary>
public sealed class MatchingPanelVoiceTests : MatchingTest
{
    public MatchingPanelVoiceTests()
        : base(new RecordingAudioDevice())
    {
    }

    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Audio.Device;

    [Theory]
    [InlineData(true, MatchingHandler.WonTitle, VoiceCatalogue.WellDoneClip)]
    [InlineData(false, MatchingHandler.FailedTitle, VoiceCatalogue.TryAgainClip)]
    public void ThePanelOfASetSaysItsTitle(bool won, string title, string clip)
    {
        Open();
        Host.RunFor(3f);
        if (won)
        {
            for (int n = 1; n <= 3; n++)
            {
                Match(Capital(n));
            }
        }
        else
        {
            Host.Tap(Host.WorldToWindow(Centre(Find(MatchingScene.GiveUpButtonName))));
        }

        // Sounds of the set itself are already in the list, so entries after this count came with
        // the end of the set.
        int before = Audio.Played.Count;
        Host.RunFor(MatchingHandler.EndOfSetDelay + 0.5f);

        Assert.True(Handler.completeHandler.completePanel!.ActiveSelf);
        Assert.Equal(title, Handler.completeHandler.title!.Value);
        var said = Assert.Single(Audio.Played.Skip(before), p => p.IsSpokenLine);
        Assert.Equal(clip, said.Clip.Name);
        Assert.True(said.Heard);
    }
}
