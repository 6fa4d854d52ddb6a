using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;

namespace Quillmark;

/// <summary>One-shot sounds that need no source of their own.</summary>
public static partial class CommonUtil
{
    public const string OneShotObjectName = "one shot audio";

    /// <summary>
    /// Plays <paramref name="clip"/> once on a temporary object at <paramref name="position"/>
    /// that removes itself when the clip is over; nothing for a missing clip or a volume of 0.
    /// </summary>
    public static void PlayOneShotClipAt(AudioClip? clip, Vector2 position, float volume)
    {
        if (clip == null || volume == 0f || Runtime.Current is not { } runtime)
        {
            return;
        }

        var obj = new SceneObject(OneShotObjectName);
        obj.Transform.Position = position;
        var source = obj.AddComponent(new AudioSource { Clip = clip, Volume = volume, Loop = false });
        runtime.Scenes.ActiveScene.Add(obj);
        source.Play();
        runtime.Scenes.Destroy(obj, clip.Length);
    }
}
