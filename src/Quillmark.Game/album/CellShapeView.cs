using System.Globalization;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark;

/// <summary>
/// Turns a copy of a traceable shape into the still picture of an album cell: nothing in it
/// reacts or animates, the hint hand, colliders and start zones are hidden, and every stroke the
/// child has traced shows full in its saved colour with its order numbers hidden.
/// </summary>
internal static class CellShapeView
{
    public const string PathsName = "Paths";
    public const string PathTag = "Path";
    public const string FillTag = "Fill";
    public const string NumberTag = "Number";

    public static void Prepare(SceneObject copy, int id, ShapesManager catalogue)
    {
        MakeInert(copy);
        if (copy.Transform.Find(PathsName) != null)
        {
            ShowStrokes(copy, id, 0, catalogue);
            return;
        }

        // A word: its letters are the children that have strokes, in child order, which is the
        // order the word gives them when their colours are saved.
        int position = 0;
        for (int i = 0; i < copy.Transform.ChildCount; i++)
        {
            var letter = copy.Transform.GetChild(i).SceneObject;
            if (letter.Transform.Find(PathsName) != null)
            {
                ShowStrokes(letter, id, position++, catalogue);
            }
        }
    }

    /// <summary>Every component that is not drawn or laid out is switched off: shape and stroke behaviour, animators, colliders, buttons.</summary>
    private static void MakeInert(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not (IDrawable or RectTransform or GridLayout))
            {
                components[i].Enabled = false;
            }
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            MakeInert(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private static void ShowStrokes(SceneObject shape, int id, int compoundIndex, ShapesManager catalogue)
    {
        Hide(shape.Transform.Find("TracingHand"));
        Hide(shape.Transform.Find("Collider"));
        var paths = shape.Transform.Find(PathsName)!;
        var settings = Engine.Runtime.Current!.Settings;
        for (int i = 0; i < paths.ChildCount; i++)
        {
            var stroke = paths.GetChild(i);
            if (stroke.SceneObject.Tag != PathTag)
            {
                continue;
            }

            Hide(stroke.Find("Start"));
            if (!TryStrokeNumbers(stroke.SceneObject.Name, out int from, out int to))
            {
                continue;
            }

            var fill = ChildWithTag(stroke, FillTag)?.SceneObject.GetComponent<Image>();
            if (!settings.HasKey(DataManager.GetPathStrKey(id, compoundIndex, from, to, catalogue)))
            {
                continue;
            }

            var numbers = stroke.Find("Numbers");
            for (int n = 0; numbers != null && n < numbers.ChildCount; n++)
            {
                if (numbers.GetChild(n).SceneObject.Tag == NumberTag)
                {
                    numbers.GetChild(n).SceneObject.SetActive(false);
                }
            }

            if (fill != null)
            {
                fill.FillAmount = 1f;
                fill.Colour = DataManager.GetShapePathColor(id, compoundIndex, from, to, catalogue);
            }
        }
    }

    /// <summary>"Path-1-2" gives 1 and 2: the numbers that key the stroke's stored colour.</summary>
    private static bool TryStrokeNumbers(string name, out int from, out int to)
    {
        var pieces = name.Split('-');
        to = 0;
        from = 0;
        return pieces.Length > 2 &&
            int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out from) &&
            int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out to);
    }

    private static Transform? ChildWithTag(Transform parent, string tag)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.Tag == tag)
            {
                return parent.GetChild(i);
            }
        }

        return null;
    }

    private static void Hide(Transform? t) => t?.SceneObject.SetActive(false);
}
