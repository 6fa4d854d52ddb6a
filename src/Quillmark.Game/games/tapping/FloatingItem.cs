using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Tapping;

/// <summary>What balloons, diamonds and clouds share: the letter drawn at creation, the endless sway and the drift.</summary>
internal static class FloatingItem
{
    /// <summary>How far the sway leans each way, in degrees.</summary>
    public const float SwayAngle = 10f;

    /// <summary>
    /// The letter an item shows. An item made as a plain one draws any letter, and is a right one
    /// when the draw lands on the target; an item made as the right one shows the target and keeps
    /// its template's <paramref name="correct"/>.
    /// </summary>
    /// <returns>True when the item carries the target letter.</returns>
    public static bool ChooseLetter(bool drawsLetter, int target, int letterCount, RandomSource random, ref int correct, out int shown)
    {
        if (!drawsLetter)
        {
            shown = target;
            return true;
        }

        correct = random.Range(0, letterCount);
        shown = correct;
        return correct == target;
    }

    /// <summary>Entry <paramref name="index"/> of <paramref name="letters"/>, or nothing for an index outside it.</summary>
    public static string Letter(string[] letters, int index) => (uint)index < (uint)letters.Length ? letters[index] : string.Empty;

    public static AudioClip? Clip(AudioClip?[] clips, int index) => (uint)index < (uint)clips.Length ? clips[index] : null;

    public static T? Pick<T>(T[] entries, RandomSource random)
        where T : class? => entries.Length == 0 ? null : entries[random.Range(0, entries.Length)];

    /// <summary>
    /// Leans to one side, across to the other and back upright, each leg <paramref name="legSeconds"/>
    /// long and even in speed, again and again for as long as the item lives.
    /// </summary>
    public static TweenHandle Sway(Transform transform, float legSeconds)
    {
        var sequence = Tween.Sequence()
            .Append(Tween.LocalRotate(transform, SwayAngle, legSeconds).SetEase(Ease.Linear))
            .Append(Tween.LocalRotate(transform, -SwayAngle, legSeconds).SetEase(Ease.Linear))
            .Append(Tween.LocalRotate(transform, 0f, legSeconds).SetEase(Ease.Linear));
        return sequence.Handle.SetLoops(-1).SetLink(transform.SceneObject);
    }

    /// <summary>
    /// Moves the item <paramref name="distance"/> along <paramref name="direction"/> of its own axes,
    /// so a leaning item drifts the way it leans. A user-interface item moves its anchored position,
    /// which its layout keeps.
    /// </summary>
    public static void Drift(Transform transform, RectTransform? rect, Vector2 direction, float distance)
    {
        float radians = transform.LocalRotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var step = new Vector2(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos) * distance;
        if (rect != null)
        {
            rect.AnchoredPosition += step;
        }
        else
        {
            transform.LocalPosition += step;
        }
    }

    /// <summary>
    /// One frame of an item's flight: <paramref name="speed"/> along <paramref name="direction"/>,
    /// and its removal once it has been out longer than <paramref name="lifetime"/> seconds.
    /// </summary>
    public static void Fly(Component item, RectTransform? rect, Vector2 direction, float speed, ref float destroyTimer, float lifetime)
    {
        float dt = item.Clock.DeltaTime;
        Drift(item.Transform, rect, direction, speed * dt);
        destroyTimer += dt;
        if (destroyTimer > lifetime && !item.SceneObject.IsDestroyPending)
        {
            item.Runtime.Scenes.Destroy(item.SceneObject);
        }
    }

    /// <summary>
    /// Makes an effect from <paramref name="template"/> at a world point under <paramref name="parent"/>.
    /// It is placed before it is attached, because a burst emits where it stands when it is created.
    /// </summary>
    public static SceneObject Effect(ObjectTemplate template, Vector2 worldPosition, Transform parent)
    {
        var effect = template.Build();
        effect.Transform.Position = worldPosition;
        effect.Transform.SetParent(parent, worldPositionStays: true);
        return effect;
    }
}
