namespace Quillmark.Engine.Audio;

public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A rounded square (few strong harmonics), made at half the level of the others.</summary>
    Square,
}
