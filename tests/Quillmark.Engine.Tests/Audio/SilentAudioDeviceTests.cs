/*
 * Pins down the timing and handle rules of SilentAudioDevice, which plays nothing but moves voices
 * along as Tick is called. Tests create a voice from a clip, start it, tick by chosen amounts and
 * read IsPlaying, GetPosition or GetVolume. No host is involved, so time passes only through those
 * ticks.
 */
using Quillmark.Engine.Audio;

namespace Quillmark.Engine.Tests.Audio;

public class SilentAudioDeviceTests
{
    private readonly SilentAudioDevice device = new();

    /// <summary>
    /// Rounding keeps the sample count right when seconds * rate falls just under a whole number,
    /// where a plain cast would lose a sample.
    /// </summary>
    private static AudioClip Clip(float seconds, int rate = 1000) =>
        new("clip", new float[(int)MathF.Round(seconds * rate)], rate, 1);

    /// <summary>
    /// A voice ends on the tick that brings its position to the clip's length: four ticks of 0.25 s
    /// end a 1 s clip, three do not. A tick longer than the clip ends it at once. With an empty
    /// clip, the end is noticed at the first tick, not in Play.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 3, true)]
    [InlineData(1f, 0.25f, 4, false)]
    [InlineData(1f, 0.1f, 9, true)]
    [InlineData(1f, 0.1f, 10, false)] // ten tenths do not sum to exactly one
    [InlineData(0.5f, 1f / 60f, 29, true)]
    [InlineData(0.5f, 1f / 60f, 30, false)]
    [InlineData(0.2f, 1f, 1, false)]
    [InlineData(0f, 0.016f, 0, true)] // an empty clip still plays on the frame it starts
    [InlineData(0f, 0.016f, 1, false)]
    public void NonLoopingVoiceStopsOnceItsLengthHasPassed(float length, float tick, int ticks, bool playing)
    {
        var voice = device.CreateVoice(Clip(length));
        device.Play(voice);

        for (int i = 0; i < ticks; i++)
        {
            device.Tick(tick);
        }

        Assert.Equal(playing, device.IsPlaying(voice));
    }

    [Fact]
    public void LoopingVoiceKeepsPlayingAndWrapsItsPosition()
    {
        var voice = device.CreateVoice(Clip(1f));
        device.SetLoop(voice, true);
        device.Play(voice);

        // 25 ticks of 0.1 s make 2.5 s, which wraps round the 1 s clip to 0.5. With looping
        // switched off, another 0.5 s reaches the end and the voice stops.
        for (int i = 0; i < 25; i++)
        {
            device.Tick(0.1f);
        }

        Assert.True(device.IsPlaying(voice));
        Assert.Equal(0.5, device.GetPosition(voice), 4);

        device.SetLoop(voice, false);
        device.Tick(0.5f);
        Assert.False(device.IsPlaying(voice));
    }

    /// <summary>
    /// A paused voice does not count as playing, yet keeps its position. From 0.6 s, another 0.3 s
    /// leaves it short of the end, and the last 0.1 s finishes it.
    /// </summary>
    [Fact]
    public void PausingAVoiceHoldsItsPlaceUntilResumed()
    {
        var voice = device.CreateVoice(Clip(1f));
        device.Play(voice);
        device.Tick(0.6f);

        device.Pause(voice);
        device.Tick(5f);
        Assert.False(device.IsPlaying(voice));
        Assert.Equal(0.6, device.GetPosition(voice), 4);

        device.Resume(voice);
        device.Tick(0.3f);
        Assert.True(device.IsPlaying(voice));
        device.Tick(0.1f);
        Assert.False(device.IsPlaying(voice));
    }

    /// <summary>
    /// Unlike Pause on one voice, the device-wide pause leaves IsPlaying true, so callers do not
    /// take a paused clip for a finished one. Both voices continue from 0.25 s, and the next 0.25 s
    /// ends only the shorter.
    /// </summary>
    [Fact]
    public void MasterPauseHoldsEveryVoiceWhichStillCountsAsPlaying()
    {
        var a = device.CreateVoice(Clip(1f));
        var b = device.CreateVoice(Clip(0.5f));
        device.Play(a);
        device.Play(b);
        device.Tick(0.25f);

        device.Paused = true;
        device.Tick(10f);
        Assert.True(device.IsPlaying(a) && device.IsPlaying(b));
        Assert.Equal(0.25, device.GetPosition(a), 4);

        device.Paused = false;
        device.Tick(0.25f);
        Assert.True(device.IsPlaying(a));
        Assert.False(device.IsPlaying(b));
    }

    [Fact]
    public void PlayRestartsAndStopRewinds()
    {
        var voice = device.CreateVoice(Clip(1f));
        device.Play(voice);
        device.Tick(0.9f);
        // Without a restart, the two 0.9 s ticks would add up to 1.8 s and end the 1 s clip.
        device.Play(voice);
        device.Tick(0.9f);
        Assert.True(device.IsPlaying(voice));

        device.Stop(voice);
        Assert.Equal(0, device.GetPosition(voice));
        // Resume continues only a paused voice; after Stop it must not start anything.
        device.Resume(voice);
        Assert.False(device.IsPlaying(voice));
    }

    /// <summary>
    /// The slot number is reused, so a handle must carry more than the slot to tell the two voices
    /// apart. Calls through the old handle are ignored, including a second release, which would
    /// otherwise free the new voice.
    /// </summary>
    [Fact]
    public void StaleHandleCannotTouchTheVoiceThatReusedItsSlot()
    {
        var old = device.CreateVoice(Clip(1f));
        device.ReleaseVoice(old);
        var fresh = device.CreateVoice(Clip(1f));
        device.Play(fresh);

        device.Stop(old);
        device.SetVolume(old, 0f);
        device.ReleaseVoice(old);

        Assert.Equal(old.Slot, fresh.Slot);
        Assert.True(device.IsPlaying(fresh));
        Assert.False(device.IsPlaying(old));
        Assert.Equal(1f, device.GetVolume(fresh));
        Assert.Equal(1, device.VoiceCount);
        Assert.False(device.IsPlaying(default));
    }

    /// <summary>
    /// NaN needs its own row because Math.Clamp passes NaN through, so clamping alone would not
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsClampedToUnity(float set, float heard)
    {
        var voice = device.CreateVoice(Clip(1f));
        device.SetVolume(voice, set);

        Assert.Equal(heard, device.GetVolume(voice));
    }
}
