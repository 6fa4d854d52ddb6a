/*
 * Finds a word's current letter by scanning the list for the first one not completed, so list
 * order is tracing order and no position is stored.
 */
using Quillmark.Engine.Core;

namespace Quillmark;

/// <summary>A word: its letters, traced one after another.</summary>
public sealed class CompoundShape : Component
{
    public List<Shape> shapes = new();

    public int GetCurrentShapeIndex()
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            if (!shapes[i].completed)
            {
                return i;
            }
        }

        return -1;
    }

    public int GetShapeIndexByInstanceID(long instanceId)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].SceneObject.Id == instanceId)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// A word with no letters yields -1 and so counts as completed.
    /// </summary>
    public bool IsCompleted() => GetCurrentShapeIndex() < 0;
}
