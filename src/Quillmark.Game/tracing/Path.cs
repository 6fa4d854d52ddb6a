using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark;

/// <summary>
/// One stroke of a shape: how pointer movement fills it, when it counts as traced, and its
/// numbered start markers, start zone and fill image (direct children "Numbers", "Start" and the
/// one tagged "Fill"). Named "Path-&lt;first&gt;-&lt;second&gt;" after the two numbers that key its stored colour.
/// </summary>
public sealed class Path : Component, ISceneDumpContributor
{
    public const string FillTag = "Fill";
    public const string NumberTag = "Number";
    public const string StartName = "Start";
    public const string NumbersName = "Numbers";
    public const string SelectParameter = "Select";

    /// <summary>The marker trigger of the cue after a press that missed the start.</summary>
    public const string CueParameter = "Cue";

    /// <summary>How long the direction hint stays bold after a missed start, seconds.</summary>
    public const float CueSeconds = 1.5f;

    /// <summary>Fill gained per step while a completed stroke fills up by itself.</summary>
    public const float AutoFillStep = 0.02f;

    /// <summary>Fill lost per step while an abandoned stroke drains.</summary>
    public const float ReleaseStep = 0.02f;

    public const float AutoFillDelay = 0.001f;
    public const float ReleaseDelay = 0.005f;

    /// <summary>How strongly the markers of a stroke that is not yet allowed are dimmed.</summary>
    public const float InactiveAlpha = 0.3f;

    public bool flip;
    public bool completed;
    public FillMethod fillMethod = FillMethod.Radial;
    public ShapeType type = ShapeType.Vertical;
    public float offset = 90f;
    public float completeOffset = 0.85f;
    public SceneObject? firstNumber;
    public SceneObject? secondNumber;
    public bool autoFill;
    public bool quarterRestriction = true;
    public float radialAngleOffset;
    public Shape? shape;

    /// <summary>An elliptical stroke's half-width and half-height in its own space, design pixels.</summary>
    public Vector2 ellipseRadii;

    /// <summary>Game time until which the stroke's direction hint shows bold: a press missed its start.</summary>
    public double cueUntil = double.NegativeInfinity;

    /// <summary>Where an elliptical stroke starts: the ellipse's angle, degrees counter-clockwise from +x.</summary>
    public float ellipseStartAngle;

    // Given by the builder, so nothing reads them back out of the name.
    internal StrokeColourKey? colourKey;
    internal string hintParameter = "";

    public enum FillMethod
    {
        Radial = 0,
        Linear = 1,
        Point = 2,

        /// <summary>An arc of an ellipse: the radial fill's rule on the ellipse's own angle.</summary>
        Elliptical = 3,
    }

    public enum ShapeType
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Which object is a radial stroke's centre; the tracing always uses the stroke object.</summary>
    public enum CenterReference
    {
        Path = 0,
        Fill = 1,
    }

    /// <summary>
    /// The stroke's centreline in its own local space, from where tracing starts to where it ends:
    /// the two ends of a line, points along an arc, the one point of a dot. Set by the template
    /// builder; the scene dump reports it so a stroke can be traced from outside the program.
    /// </summary>
    public IReadOnlyList<Vector2> Centreline { get; set; } = Array.Empty<Vector2>();

    // A stroke outside any shape has nobody to ask; it behaves as the default shape would.
    private bool PriorityOrder => shape == null || shape.enablePriorityOrder;

    /// <summary>The image of the direct child tagged "Fill", if there is one.</summary>
    public Image? FillImage => CommonUtil.FindChildByTag(Transform, FillTag)?.SceneObject.GetComponent<Image>();

    public void AutoFill() => StartRoutine(AutoFillRoutine());

    /// <summary>
    /// Shows the child where and which way this stroke starts: its markers beat twice and its
    /// direction hint shows bold for <see cref="CueSeconds"/>.
    /// </summary>
    public void Cue()
    {
        cueUntil = Runtime.Clock.Time + CueSeconds;
        foreach (var marker in CommonUtil.FindChildrenByTag(Transform.Find(NumbersName), NumberTag))
        {
            marker.SceneObject.GetComponent<Animator>()?.SetTrigger(CueParameter);
        }
    }

    public bool IsCued => Runtime.Clock.Time < cueUntil;

    public void SetNumbersStatus(bool status)
    {
        var markers = CommonUtil.FindChildrenByTag(Transform.Find(NumbersName), NumberTag);
        float alpha = 1f;
        foreach (var marker in markers)
        {
            var animator = marker.SceneObject.GetComponent<Animator>();
            if (status)
            {
                EnableStartCollider();
                animator?.SetBool(SelectParameter, true);
                alpha = 1f;
            }
            else
            {
                if (PriorityOrder || completed)
                {
                    DisableStartCollider();
                }

                if (PriorityOrder)
                {
                    animator?.SetBool(SelectParameter, false);
                    alpha = InactiveAlpha;
                }
            }

            var image = marker.SceneObject.GetComponent<Image>();
            if (image != null)
            {
                image.Colour = new Colour(1f, 1f, 1f, alpha);
            }
        }
    }

    public void EnableStartCollider() => SetStartCollider(true);

    public void DisableStartCollider() => SetStartCollider(false);

    public void SetNumbersVisibility(bool visible)
    {
        foreach (var marker in CommonUtil.FindChildrenByTag(Transform.Find(NumbersName), NumberTag))
        {
            marker.SceneObject.SetActive(visible);
        }
    }

    public void Reset()
    {
        SetNumbersVisibility(true);
        completed = false;
        if (!PriorityOrder)
        {
            SetNumbersStatus(true);
        }

        // A stroke finished a moment ago is still filling up by itself: that fill-up and the drain
        // would cancel out step for step and leave it stuck nearly full.
        StopAllRoutines();
        StartRoutine(ReleaseRoutine());
    }

    /// <summary>The stroke in the scene dump: its centreline in window pixels in tracing direction, its fill method, fill and state.</summary>
    public void DumpFields(SceneDumpWriter writer)
    {
        var local = Centreline;
        Span<Vector2> world = local.Count <= 64 ? stackalloc Vector2[local.Count] : new Vector2[local.Count];
        for (int i = 0; i < local.Count; i++)
        {
            world[i] = Transform.TransformPoint(local[i]);
        }

        writer.WriteWorldPoints("centreline", world);
        writer.WriteString("fillMethod", fillMethod.ToString());
        writer.WriteNumber("fillAmount", FillImage?.FillAmount ?? 0f);
        writer.WriteBool("completed", completed);
    }

    protected override void Awake() => shape = CommonUtil.GetComponentInParent<Shape>(Transform);

    private void SetStartCollider(bool enabled)
    {
        var collider = Transform.Find(StartName)?.SceneObject.GetComponent<Collider2D>();
        if (collider != null)
        {
            collider.Enabled = enabled;
        }
    }

    private IEnumerator<Wait> AutoFillRoutine()
    {
        var image = FillImage;
        while (image != null && image.FillAmount < 1f)
        {
            image.FillAmount += AutoFillStep;
            yield return Wait.ForSeconds(AutoFillDelay);
        }
    }

    private IEnumerator<Wait> ReleaseRoutine()
    {
        var image = FillImage;
        while (image != null && image.FillAmount > 0f)
        {
            image.FillAmount -= ReleaseStep;
            yield return Wait.ForSeconds(ReleaseDelay);
        }
    }
}
