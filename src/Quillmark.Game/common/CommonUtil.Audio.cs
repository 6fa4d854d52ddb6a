using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;

namespace Quillmark.Common;

/// <summary>Sound effects that outlive the object that started them.</summary>
public static partial class CommonUtil
{
    public const string OneShotAudioName = "one shot audio";

    /// <summary>
    /// Plays <paramref name="clip"/> once on a temporary object at <paramref name="position"/> that
    /// removes itself when the clip has played; a missing clip or a silent volume creates nothing.
    /// </summary>
    public static void PlayOneShotClipAt(AudioClip? clip, Vector2 position, float volume)
    {
        var runtime = Runtime.Current;
        if (clip == null || volume == 0f || runtime == null)
        {
            return;
        }

        var player = new SceneObject(OneShotAudioName);
        player.Transform.Position = position;
        var source = player.AddComponent(new AudioSource { Clip = clip, Volume = volume, Loop = false });
        runtime.Scenes.ActiveScene.Add(player);
        source.Play();
        runtime.Scenes.Destroy(player, clip.Length);
    }
}
