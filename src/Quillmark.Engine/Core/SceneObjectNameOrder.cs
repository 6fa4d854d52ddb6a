/*
 * Sorts scene objects by ordinal name, ties broken by creation order through Id.
 */
namespace Quillmark.Engine.Core;

internal sealed class SceneObjectNameOrder : IComparer<SceneObject>
{
    public static readonly SceneObjectNameOrder Instance = new();

    public int Compare(SceneObject? x, SceneObject? y)
    {
        // Null arguments throw.
        int byName = string.CompareOrdinal(x!.Name, y!.Name);
        return byName != 0 ? byName : x.Id.CompareTo(y.Id);
    }
}
