namespace Quillmark.Engine.Audio;

/// <summary>A fire-and-forget voice of a source, kept until it has finished so its volume follows the source's and its clip's group.</summary>
internal readonly record struct OneShotVoice(AudioSource Owner, AudioVoice Voice, AudioClip Clip, float Scale);
