using Quillmark.Engine.Audio;
using Raylib_cs;

namespace Quillmark.Desktop.Audio;

/// <summary>One slot of the raylib device: an alias of the clip's sound, so copies share samples.</summary>
internal struct RaylibVoice
{
    public Sound Sound;
    public int Generation;
    public bool InUse;
    public VoiceState State;
    public bool Loop;
}
