using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Album;

/// <summary>
/// Turns a copy of a traceable shape into the still picture of an album cell: its shapes and
/// animators are switched off, the hint hand, the collider and the start zones are hidden, and
/// every stroke the child has traced shows full in its saved colour with its order numbers hidden.
/// A shape traced to its end shows no track: its ink covers the track whole.
/// </summary>
internal static class CellShapeView
{
    public static void Prepare(SceneObject copy, int id, ShapesManager catalogue)
    {
        var shapes = new List<Shape>();
        if (copy.GetComponent<CompoundShape>() != null)
        {
            copy.GetComponentsInChildren(shapes, includeInactive: true);
        }
        else if (copy.GetComponent<Shape>() is { } single)
        {
            shapes.Add(single);
        }

        var animators = new List<Animator>();
        foreach (var shape in shapes)
        {
            var compound = shape.Transform.Parent?.SceneObject.GetComponent<CompoundShape>();
            int position = compound == null ? 0 : compound.GetShapeIndexByInstanceID(shape.SceneObject.Id);
            shape.Enabled = false;
            Hide(shape.Transform.Find(Shape.TracingHandName));
            Hide(shape.Transform.Find(Shape.ColliderName));
            animators.Clear();
            shape.SceneObject.GetComponentsInChildren(animators, includeInactive: true);
            foreach (var animator in animators)
            {
                animator.Enabled = false;
            }

            DarkenTracks(shape);
            if (ShowStrokes(shape, id, position, catalogue))
            {
                // Under ink of its own width the track would only tint the ink's soft edge, and it
                // cost a finished word in the win dialog 2,600 of its 9,000 triangles.
                Hide(shape.Transform.Find(Content.ShapeBuilder.TracksName));
            }
        }
    }

    /// <summary>A cell is small and its tile white: the light track of the tracing scene would hardly show there.</summary>
    private static void DarkenTracks(Shape shape)
    {
        var tracks = shape.Transform.Find(Content.ShapeBuilder.TracksName);
        for (int i = 0; i < (tracks?.ChildCount ?? 0); i++)
        {
            if (tracks!.GetChild(i).SceneObject.GetComponent<Image>() is { } track)
            {
                track.Colour = AlbumArt.CellTrack;
            }
        }
    }

    /// <summary>Inks the strokes the child has traced; true when that is every stroke.</summary>
    private static bool ShowStrokes(Shape shape, int id, int compoundIndex, ShapesManager catalogue)
    {
        var settings = Engine.Runtime.Current!.Settings;
        bool allTraced = true;
        int strokes = 0;
        foreach (var stroke in CommonUtil.FindChildrenByTag(shape.Transform.Find(Shape.PathsName), Content.ShapeBuilder.PathTag))
        {
            Hide(stroke.Find(Path.StartName));
            strokes++;
            if (stroke.SceneObject.GetComponent<Path>()?.colourKey is not { } key ||
                !settings.HasKey(DataManager.GetPathStrKey(id, compoundIndex, key.First, key.Second, catalogue)))
            {
                allTraced = false;
                continue;
            }

            foreach (var number in CommonUtil.FindChildrenByTag(stroke.Find(Path.NumbersName), Path.NumberTag))
            {
                Hide(number);
            }

            if (CommonUtil.FindChildByTag(stroke, Path.FillTag)?.SceneObject.GetComponent<Image>() is { } fill)
            {
                fill.FillAmount = 1f;
                fill.Colour = DataManager.GetShapePathColor(id, compoundIndex, key.First, key.Second, catalogue);
            }
            else
            {
                allTraced = false;
            }
        }

        return allTraced && strokes > 0;
    }

    private static void Hide(Transform? t) => t?.SceneObject.SetActive(false);
}
