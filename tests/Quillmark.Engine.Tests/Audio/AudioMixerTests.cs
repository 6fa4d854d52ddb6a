/*
 * Checks how the mixer turns decibel settings into the gain of its groups and which settings it
 * accepts. Each test builds its own AudioMixer or calls its static conversion, writes parameters
 * by name with SetFloat, and reads back either the stored decibels through TryGetFloat or the
 * linear gain through Gain. The two have different limits: storage runs from -80 to 20 dB, while
 * gain is 0 at the bottom and stays at 1 from 0 dB up.
 */
using Quillmark.Engine.Audio;

namespace Quillmark.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1 and -6.0206 dB gives 0.5. At -80 dB and below it is
    /// silence rather than 0.0001, and so is NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(6f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void DecibelsBecomeClampedLinearGain(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 5);
    }

    /// <summary>
    /// No row drives Sound with Voice as the other group, because lowering the sounds lowers the
    /// voices as well.
    /// </summary>
    [Theory]
    [InlineData(AudioMixer.MusicVolume, MixerGroup.Music, MixerGroup.Sound)]
    [InlineData(AudioMixer.SoundVolume, MixerGroup.Sound, MixerGroup.Music)]
    [InlineData(AudioMixer.VoiceVolume, MixerGroup.Voice, MixerGroup.Sound)]
    [InlineData(AudioMixer.VoiceVolume, MixerGroup.Voice, MixerGroup.Music)]
    public void EachParameterDrivesItsOwnGroup(string parameter, MixerGroup group, MixerGroup other)
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.TryGetFloat(parameter, out float start));
        Assert.Equal(0f, start);

        Assert.True(mixer.SetFloat(parameter, -80f));

        Assert.True(mixer.TryGetFloat(parameter, out float now));
        Assert.Equal(-80f, now);
        Assert.Equal(0f, mixer.Gain(group));
        Assert.Equal(1f, mixer.Gain(other));
    }

    /// <summary>
    /// A voice's gain is the product of both volumes: at -6.0206 dB each, 0.5 * 0.5 = 0.25, while
    /// the sounds stay at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(-6.0206f, 0f, 0.5f, 0.5f)] // the sound switch reaches the voices as before
    [InlineData(-6.0206f, -6.0206f, 0.5f, 0.25f)]
    [InlineData(0f, -80f, 1f, 0f)] // voices off, effects on
    [InlineData(-80f, 0f, 0f, 0f)]
    public void VoicesAreHeardThroughTheSoundsAndTheirOwnVolume(float soundDb, float voiceDb, float sound, float voice)
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.SoundVolume, soundDb);
        mixer.SetFloat(AudioMixer.VoiceVolume, voiceDb);

        Assert.Equal(sound, mixer.Gain(MixerGroup.Sound), 4);
        Assert.Equal(voice, mixer.Gain(MixerGroup.Voice), 4);
        Assert.Equal(1f, mixer.Gain(MixerGroup.Music));
    }

    [Theory]
    [InlineData(-300f, -80f)]
    [InlineData(50f, 20f)]
    [InlineData(-12.5f, -12.5f)]
    public void StoredValuesStayInTheMixersRange(float set, float stored)
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.MusicVolume, set);

        mixer.TryGetFloat(AudioMixer.MusicVolume, out float value);
        Assert.Equal(stored, value);
    }

    [Fact]
    public void UnknownNamesAndNonNumbersAreRefused()
    {
        var mixer = new AudioMixer();

        Assert.False(mixer.SetFloat("masterVolume", -10f));
        Assert.False(mixer.SetFloat(AudioMixer.SoundVolume, float.NaN));
        Assert.False(mixer.TryGetFloat("MusicVolume", out float value));
        Assert.Equal(0f, value);
        // The refused NaN must leave the starting 0 dB in place.
        Assert.True(mixer.TryGetFloat(AudioMixer.SoundVolume, out float sound));
        Assert.Equal(0f, sound);
    }
}
