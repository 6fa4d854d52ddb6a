using Quillmark.Engine.Drawing;
using Quillmark.Engine.Physics2D;

namespace Quillmark.Tracing;

/// <summary>
/// What the grown-ups' settings change in tracing: letting go of a stroke, the start zones and the
/// hand. Whether voices are heard is the mixer's voice group, set for the whole run.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The fill a stroke let go of must have reached to count as a miss: a touch on the start alone is none.</summary>
    public const float MissedFill = 0.05f;

    /// <summary>How far beyond the end of kept ink, as a share of the stroke's fill, a press still picks it up.</summary>
    public const float KeptInkReach = 0.1f;

    /// <summary>How this child plays; the defaults are the game without the corner.</summary>
    public ChildSettings settings = new();

    /// <summary>The stroke last let go of before it was done, and how many times in a row.</summary>
    public Path? missedPath;

    public int misses;

    /// <summary>
    /// The finger left the glass: a stroke with ink keeps it when the settings say so, fills by
    /// itself after enough misses, and otherwise drains to be started again.
    /// </summary>
    private void LetGo()
    {
        bool drew = path is { completed: false } && pathFillImage is { FillAmount: > MissedFill };
        if (!drew)
        {
            ResetPath();
            return;
        }

        if (settings.keepInk)
        {
            ReleasePath();
            return;
        }

        strokesRestarted++;
        misses = ReferenceEquals(missedPath, path) ? misses + 1 : 1;
        missedPath = path;
        if (settings.autoFillAfterMisses && misses >= ChildSettings.MissesBeforeAutoFill)
        {
            missedPath = null;
            fillAmount = 1f;
            CheckPathComplete();
            return;
        }

        ResetPath();
    }

    /// <summary>
    /// With kept ink, a press on the current stroke's track goes on from where its ink stopped: on
    /// the ink or a fingertip beyond its end, not further on, or a tap near the end of the track
    /// would fill the stroke without its middle being traced.
    /// </summary>
    private void PickUpKeptInk(Collider2D hit)
    {
        var stroke = CommonUtil.GetComponentInParent<Path>(hit.Transform);
        if (settings.keepInk && stroke is { completed: false, FillImage: { FillAmount: > 0f } ink } && shape != null && shape.IsCurrentPath(stroke)
            && InkAt(stroke, ink, PointerInWorld()) <= ink.FillAmount + KeptInkReach)
        {
            OnStartHitCollider(hit);
        }
    }

    /// <summary>Applies the settings to the shape just built: the start zones and the hint hand's side.</summary>
    private void FitToChild()
    {
        var letters = new List<Shape>();
        if (compoundShape != null)
        {
            letters.AddRange(compoundShape.shapes);
        }
        else if (shape != null)
        {
            letters.Add(shape);
        }

        foreach (var letter in letters)
        {
            if (settings.leftHand && letter.Transform.Find(Shape.TracingHandName)?.SceneObject.GetComponent<SpriteRenderer>() is { } hint)
            {
                hint.FlipX = true;
            }

            if (!settings.largeStartZones)
            {
                continue;
            }

            foreach (var stroke in letter.paths)
            {
                if (stroke.Transform.Find(Path.StartName)?.SceneObject.GetComponent<CircleCollider2D>() is { } zone)
                {
                    zone.Radius *= ChildSettings.LargeStartZoneFactor;
                }
            }
        }
    }
}
