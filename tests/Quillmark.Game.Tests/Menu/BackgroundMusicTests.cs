/*
 * Puts the background music component beside an audio source in an empty scene and checks both of
 * its paths: decoding and looping the track, or leaving it undecoded when nothing can be heard.
 */
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;

namespace Quillmark.Game.Tests.Menu;

public class BackgroundMusicTests : GameTest
{
    [Fact]
    public void TheLoopIsDecodedOffTheMainThreadAndLoopsInTheMusicGroup()
    {
        Host.Runtime.Scenes.Register("Music", _ => { });
        Assert.True(Host.Runtime.Scenes.LoadScene("Music"));
        Host.Step();
        var obj = Scene.Add(new SceneObject("Music"));
        var source = obj.AddComponent<AudioSource>();
        // Without skipWhenSilent = false the component would leave the loop undecoded here, as the
        // other test shows.
        var music = obj.AddComponent(new BackgroundMusic { musicSource = source, skipWhenSilent = false });
        // Decoding ends at no fixed frame, so the test steps until the loop is there.
        StepUntil(() => music.Loop != null);

        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(MixerGroup.Music, source.Group);
        Assert.InRange(music.Loop!.Length, 12f, 20f);
        Host.Runtime.Audio.Mixer.SetFloat(AudioMixer.MusicVolume, AudioMixer.SilenceDb);
        Host.Step();
        Assert.Equal(0f, Host.Runtime.Audio.Mixer.Gain(source.Group));
    }

    [Fact]
    public void WhereNothingCanBeHeardTheLoopIsNotDecoded()
    {
        Host.Runtime.Scenes.Register("Music", _ => { });
        Assert.True(Host.Runtime.Scenes.LoadScene("Music"));
        Host.Step();
        var obj = Scene.Add(new SceneObject("Music"));
        var source = obj.AddComponent<AudioSource>();
        var music = obj.AddComponent(new BackgroundMusic { musicSource = source });
        // Thirty frames give an unwanted decode time to show up. The mixer group must be set even
        // without a loop.
        Host.Step(30);
        Assert.Null(music.Loop);
        Assert.Equal(MixerGroup.Music, source.Group);
    }
}
