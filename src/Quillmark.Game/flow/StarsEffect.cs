using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Flow;

/// <summary>Spawns a sparkle of stars at its own place; an animation event or a control calls it.</summary>
public sealed class StarsEffect : Component
{
    /// <summary>A sparkle is over well within this many seconds and then removed.</summary>
    public const float EffectSeconds = 2f;

    public Vector3 tempPosition;
    public ObjectTemplate? starsEffectTemplate;
    public float starEffectZPosition = -5f;
    public Transform? starsEffectParent;

    public void CreateStarsEffect()
    {
        if (starsEffectTemplate == null)
        {
            return;
        }

        var own = Transform.Position;
        tempPosition = new Vector3(own.X, own.Y, starEffectZPosition);
        var effect = starsEffectTemplate.Build();

        // The plane has no depth: half a turn about the vertical axis is a mirror in x.
        effect.Transform.Position = new Vector2(tempPosition.X, tempPosition.Y);
        effect.Transform.LocalScale = new Vector2(-1f, 1f);
        if (starsEffectParent != null)
        {
            effect.Transform.SetParent(starsEffectParent, true);
        }
        else
        {
            Runtime.Scenes.ActiveScene.Add(effect);
        }

        Runtime.Scenes.Destroy(effect, EffectSeconds);
    }
}
