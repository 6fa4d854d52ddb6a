/*
 * The three playback states; a field left at its default reads Stopped.
 */
namespace Quillmark.Engine.Audio;

public enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
