namespace Quillmark.Engine.Audio;

/// <summary>One slot of the silent device; a value type so the slot table is one flat array.</summary>
internal struct SilentVoice
{
    public int Generation;
    public bool InUse;
    public double Length;
    public double Position;
    public VoiceState State;
    public float Volume;
    public bool Loop;
}
