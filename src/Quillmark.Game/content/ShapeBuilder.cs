using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Ui;

namespace Quillmark.Content;

/// <summary>
/// Turns a shape description into the object tree the tracing reads: the shape object with its
/// <see cref="Shape"/> and hint animator, "Tracks" with the light track of each stroke,
/// "Directions" with the dashed direction hint of each line and arc, "Paths" with one stroke
/// "Path-1-&lt;n&gt;" per stroke (its "Fill" image with the ink's round ends, its "Start" zone,
/// its "Numbers" and its "Colliders": one object holding the circles along it),
/// the "TracingHand" and the shape's own "Collider". Glyph units map to design pixels around the
/// middle of the glyph's cap box, so a built shape is centred on its object.
/// A description that could never be traced is refused here, when its template is made.
/// </summary>
public sealed class ShapeBuilder
{
    public const string PathTag = "Path";

    /// <summary>
    /// The hint hand's order on the canvas layer: over the canvas the shape lies on (order 0),
    /// under any canvas of a higher order, such as dialogs and the loading curtain.
    /// </summary>
    public const int HintOrder = 1;
    public const string TracksName = "Tracks";
    public const string DirectionsName = "Directions";
    public const string TrackCollidersName = "Colliders";

    /// <summary>The child whose rectangle holds every track and marker of the shape (a marker at its largest pulse): what a layout must keep in view.</summary>
    public const string ExtentName = "Extent";

    /// <summary>How much a selected marker grows at the top of its pulse.</summary>
    public const float MarkerPulse = 1.15f;

    /// <summary>How much a start marker grows in the two beats of its cue after a missed press.</summary>
    public const float MarkerCue = 1.6f;

    /// <summary>Arcs are drawn and hinted through a point at least every this many degrees.</summary>
    public const float ArcStepDegrees = 10f;

    // Where presses land when zones overlap: a start zone before a track, a track before the shape.
    private const int StartOrder = 2;
    private const int TrackOrder = 1;

    private readonly ShapeBuilderStyle style;
    private readonly AnimatorController markerController;

    // Art that is the same for every shape of this builder, made on first use.
    private readonly List<VectorSprite> markers = new();
    private VectorSprite? hand;
    private VectorSprite? cap;

    public ShapeBuilder(ShapeBuilderStyle? style = null)
    {
        this.style = style ?? new ShapeBuilderStyle();
        markerController = MarkerController();
    }

    public ShapeBuilderStyle Style => style;

    public static string ShapeName(string title) => $"{title}-Shape";

    public static string PathName(int number) => $"Path-1-{number}";

    /// <summary>The hint animator's parameter for stroke <paramref name="number"/> of the shape titled <paramref name="title"/>.</summary>
    public static string HintName(string title, int number) => $"{title}-1-{number}";

    /// <summary>Every reason the description cannot be traced; empty when it can.</summary>
    public IReadOnlyList<string> Problems(ShapeDescription description)
    {
        var problems = new List<string>(DescriptionValidator.Validate(description));
        for (int i = 0; i < description.Strokes.Count; i++)
        {
            if (description.Strokes[i] is ArcStroke { Sweep: > 0f and <= 360f, IsCircle: true } arc && !ShapeBuilderArcPlan.For(arc, style.CompleteShare).CanComplete)
            {
                problems.Add($"Shape \"{description.Title}\" stroke {i + 1}: the arc starts too far past a fill origin to reach {style.CompleteShare:0.##} of its sweep.");
            }
        }

        return problems;
    }

    /// <summary>A template that builds the shape; throws <see cref="ShapeBuilderException"/> at once for a description that cannot work.</summary>
    public ObjectTemplate Template(ShapeDescription description) => Template(description, null);

    /// <summary>
    /// As <see cref="Template(ShapeDescription)"/>, with the markers at <paramref name="markers"/>
    /// (one per stroke, glyph units), as a word places them around its other letters.
    /// </summary>
    public ObjectTemplate Template(ShapeDescription description, Vector2[]? markers)
    {
        var problems = Problems(description);
        if (problems.Count > 0)
        {
            throw new ShapeBuilderException(description.Title, problems);
        }

        if (markers != null && markers.Length != description.Strokes.Count)
        {
            throw new ArgumentException($"Shape \"{description.Title}\" has {description.Strokes.Count} strokes but {markers.Length} marker places.", nameof(markers));
        }

        var places = markers ?? MarkerLayout.Places(description, style.TrackWidth);
        var parts = new ShapeBuilderParts(description.Strokes.Count);
        return new ObjectTemplate(ShapeName(description.Title), () => BuildChecked(description, places, parts));
    }

    /// <summary>Builds one detached shape object; throws <see cref="ShapeBuilderException"/> for a description that cannot work.</summary>
    public SceneObject Build(ShapeDescription description) => Template(description).Build();

    /// <summary>A point of the description in the shape's local space, design pixels.</summary>
    public Vector2 ToLocal(ShapeDescription description, Vector2 glyphPoint) =>
        (glyphPoint - new Vector2(description.Advance / 2f, GlyphMetrics.CapHeight / 2f)) * style.Scale;

    private SceneObject BuildChecked(ShapeDescription description, Vector2[] markers, ShapeBuilderParts parts)
    {
        string name = ShapeName(description.Title);
        var root = new SceneObject(name);
        var shape = root.AddComponent<Shape>();
        // The light tracks lie under every stroke's ink, so a crossing stroke never hides ink already traced.
        var tracks = new SceneObject(TracksName, root);
        // The direction hints lie on the tracks, over a crossing stroke's track too.
        var directions = new SceneObject(DirectionsName, root);
        var paths = new SceneObject(Shape.PathsName, root);
        for (int i = 0; i < description.Strokes.Count; i++)
        {
            var stroke = description.Strokes[i];
            var centreline = parts.Centrelines[i] ??= Centreline(description, stroke);
            shape.paths.Add(BuildStroke(stroke, i, centreline, ToLocal(description, markers[i]), description, parts, paths, tracks, directions));
        }

        var handObject = new SceneObject(Shape.TracingHandName, root);
        handObject.AddComponent(new SpriteRenderer { Sprite = hand ??= ShapeBuilderArt.Hand(style.TrackPixels * 2f), SortingLayer = Canvas.Layer, SortingOrder = HintOrder });
        handObject.SetActive(false);

        var collider = new SceneObject(Shape.ColliderName, root) { Tag = GameManager.ColliderTag };
        collider.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(description.Advance, GlyphMetrics.BoxTop - GlyphMetrics.BoxBottom) * style.Scale,
            Offset = new Vector2(0f, (GlyphMetrics.BoxTop + GlyphMetrics.BoxBottom - GlyphMetrics.CapHeight) / 2f * style.Scale),
        });

        var extentObject = new SceneObject(ExtentName, root);
        var extent = extentObject.AddComponent<RectTransform>();
        var bounds = parts.Extent ??= Extent(description, markers);
        extent.SizeDelta = bounds.Max - bounds.Min;
        extent.AnchoredPosition = bounds.Center;
        extentObject.AddComponent(new ShapeExtent { unitSize = style.Scale });

        root.AddComponent(new Animator { Controller = parts.Hint ??= HintController(description, parts) });
        return root;
    }

    private AnimatorController HintController(ShapeDescription description, ShapeBuilderParts parts)
    {
        var hints = new List<(string, Vector2[])>(description.Strokes.Count);
        for (int i = 0; i < description.Strokes.Count; i++)
        {
            hints.Add((parts.HintNames[i] ??= HintName(description.Title, i + 1), parts.Centrelines[i]!));
        }

        return ShapeBuilderHint.Controller(ShapeName(description.Title), hints, style);
    }

    private Path BuildStroke(StrokeDescription stroke, int index, Vector2[] centreline, Vector2 markerPlace, ShapeDescription description, ShapeBuilderParts parts, SceneObject paths, SceneObject tracks, SceneObject directions)
    {
        int number = index + 1;
        var obj = new SceneObject(PathName(number), paths) { Tag = PathTag };
        var rect = obj.AddComponent<RectTransform>();
        var path = obj.AddComponent(new Path { colourKey = new StrokeColourKey(1, number), hintParameter = parts.HintNames[index] ??= HintName(description.Title, number) });
        float t = style.TrackPixels;
        VectorSprite art;
        VectorSprite ink;
        Vector2 centre;
        var fill = new Image { FillAmount = 0f, RaycastTarget = false, Colour = style.InkColour };
        float fillRotation = 0f;
        float? trackRotation = null;
        switch (stroke)
        {
            case LineStroke line:
            {
                var plan = ShapeBuilderLinePlan.For(ToLocal(description, line.From), ToLocal(description, line.To));
                bool horizontal = plan.Type == Path.ShapeType.Horizontal;
                centre = plan.Centre;
                obj.Transform.LocalRotation = plan.Rotation;
                rect.SizeDelta = horizontal ? new Vector2(plan.Length, t) : new Vector2(t, plan.Length);
                path.fillMethod = Path.FillMethod.Linear;
                path.type = plan.Type;
                path.flip = plan.Flip;
                path.offset = ShapeBuilderLinePlan.Offset;
                path.completeOffset = style.CompleteShare;
                path.quarterRestriction = false;
                art = parts.Tracks[index] ??= ShapeBuilderArt.Capsule($"Track-{number}", plan.Length, t, horizontal, Colour.White);
                ink = parts.Inks[index] ??= ShapeBuilderArt.LineInk(obj.Name, plan.Length, t, horizontal, Colour.White);
                fill.FillMethod = horizontal ? FillMethod.Horizontal : FillMethod.Vertical;
                fill.FillOrigin = plan.FillOrigin;
                break;
            }

            case ArcStroke { IsCircle: false } oval:
            {
                // The fill step reads the ellipse's own angle; the ink image turns about the centre.
                var plan = ShapeBuilderArcPlan.For(oval, style.CompleteShare);
                var ovalCentre = ToLocal(description, oval.Centre);
                centre = ovalCentre;
                var radii = new Vector2(oval.Radius, oval.RadiusY) * style.Scale;
                rect.SizeDelta = 2f * radii + new Vector2(t, t);
                path.fillMethod = Path.FillMethod.Elliptical;
                path.quarterRestriction = true;
                path.ellipseRadii = radii;
                path.ellipseStartAngle = oval.StartAngle;
                path.completeOffset = plan.CompleteOffset;
                fillRotation = plan.FillRotation;
                trackRotation = 0f;
                float turn = fillRotation;
                art = parts.Tracks[index] ??= ShapeBuilderArt.Band($"Track-{number}", f => ToLocal(description, oval.PointAt(f)) - ovalCentre, oval.Sweep, t, Colour.White);
                ink = parts.Inks[index] ??= ShapeBuilderArt.Band(obj.Name, f => Rotate(ToLocal(description, oval.PointAt(f)) - ovalCentre, -turn), oval.Sweep, t, Colour.White);
                fill.FillMethod = FillMethod.Radial360;
                fill.FillOrigin = plan.FillOrigin;
                fill.FillClockwise = oval.Clockwise;
                break;
            }

            case ArcStroke arc:
            {
                var plan = ShapeBuilderArcPlan.For(arc, style.CompleteShare);
                centre = ToLocal(description, arc.Centre);
                float radius = arc.Radius * style.Scale;
                rect.SizeDelta = new Vector2(2f * radius + t, 2f * radius + t);
                path.fillMethod = Path.FillMethod.Radial;
                path.quarterRestriction = true;
                path.radialAngleOffset = plan.RadialAngleOffset;
                path.completeOffset = plan.CompleteOffset;
                float sweep = arc.Clockwise ? -arc.Sweep : arc.Sweep;
                art = parts.Tracks[index] ??= ShapeBuilderArt.Arc($"Track-{number}", radius, t, plan.OriginDirection, sweep, Colour.White);
                ink = parts.Inks[index] ??= ShapeBuilderArt.ArcInk(obj.Name, radius, t, plan.OriginDirection, sweep, Colour.White);
                fill.FillMethod = FillMethod.Radial360;
                fill.FillOrigin = plan.FillOrigin;
                fill.FillClockwise = arc.Clockwise;
                fillRotation = plan.FillRotation;
                break;
            }

            default:
            {
                centre = ToLocal(description, stroke.Start);
                rect.SizeDelta = new Vector2(t, t) * MarkerLayout.DotSize;
                path.fillMethod = Path.FillMethod.Point;
                path.completeOffset = style.CompleteShare;
                path.quarterRestriction = false;
                art = parts.Tracks[index] ??= ShapeBuilderArt.Disc(obj.Name, t * MarkerLayout.DotSize, Colour.White);
                ink = art;
                fill.FillMethod = FillMethod.Radial360;
                break;
            }
        }

        rect.AnchoredPosition = centre;
        var track = AddImage(tracks, $"Track-{number}", obj.Transform.LocalRotation + (trackRotation ?? fillRotation), new Image { Sprite = art, RaycastTarget = false, Colour = style.TrackColour });
        track.GetComponent<RectTransform>()!.AnchoredPosition = centre;
        fill.Sprite = ink;
        var fillObject = AddImage(obj, "Fill", fillRotation, fill);
        fillObject.Tag = Path.FillTag;
        if (stroke is not DotStroke)
        {
            float inkTurn = obj.Transform.LocalRotation + fillRotation;
            ShapeBuilderInk.AddCaps(fillObject, fill, cap ??= ShapeBuilderArt.Cap(t, Colour.White), stroke, p => ToLocal(description, p), p => Rotate(p - centre, -inkTurn), inkTurn);
        }

        // Everything below is placed in the stroke's own space, which may be turned.
        Vector2 Local(Vector2 shapeLocal) => Rotate(shapeLocal - centre, -obj.Transform.LocalRotation);
        var own = parts.OwnCentrelines[index];
        if (own == null)
        {
            own = new Vector2[centreline.Length];
            for (int i = 0; i < own.Length; i++)
            {
                own[i] = Local(centreline[i]);
            }

            parts.OwnCentrelines[index] = own;
        }

        path.Centreline = own;

        var start = new SceneObject(Path.StartName, obj) { Tag = GameManager.StartTag };
        start.Transform.LocalPosition = Local(centreline[0]);
        start.AddComponent(new CircleCollider2D { Radius = t, SortingOrder = StartOrder });

        var numbers = new SceneObject(Path.NumbersName, obj);
        numbers.Transform.LocalRotation = -obj.Transform.LocalRotation;
        var marker = AddMarker(numbers, number, markerPlace - centre);
        if (stroke is not DotStroke)
        {
            var direction = parts.Directions[index] ??= ShapeBuilderInk.Direction(number, stroke, p => ToLocal(description, p), style.Scale, style);
            ShapeBuilderInk.AddDirection(directions, path, marker, direction, style);
        }

        AddTrackColliders(obj, parts.ColliderOffsets[index] ??= TrackColliderOffsets(centreline, Local));
        return path;
    }

    /// <summary>The tracks with their round ends and the markers at their largest, in the shape's local space.</summary>
    private Rect Extent(ShapeDescription description, Vector2[] markers)
    {
        Rect? all = null;
        void Add(Rect glyph, float pad)
        {
            var r = Rect.FromMinMax(ToLocal(description, glyph.Min) - new Vector2(pad), ToLocal(description, glyph.Max) + new Vector2(pad));
            all = all?.Encapsulate(r) ?? r;
        }

        float t = style.TrackPixels;
        foreach (var stroke in description.Strokes)
        {
            Add(stroke.Bounds, MarkerLayout.HalfWidth(stroke, style.TrackWidth) * style.Scale);
        }

        foreach (var place in markers)
        {
            Add(new Rect(place.X, place.Y, 0f, 0f), t * MarkerLayout.MarkerSize / 2f * MarkerPulse);
        }

        return all ?? new Rect(0f, 0f, 0f, 0f);
    }

    private static SceneObject AddImage(SceneObject parent, string name, float rotation, Image image)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalRotation = rotation;
        var bounds = image.Sprite!.Bounds;
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(bounds.Width, bounds.Height);
        obj.AddComponent(image);
        return obj;
    }

    private Animator AddMarker(SceneObject numbers, int number, Vector2 position)
    {
        float size = style.TrackPixels * MarkerLayout.MarkerSize;
        var marker = new SceneObject("Number", numbers) { Tag = Path.NumberTag };
        var rect = marker.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = position;
        marker.AddComponent(new Image { Sprite = Marker(number, size), RaycastTarget = false });
        return marker.AddComponent(new Animator { Controller = markerController });
    }

    private VectorSprite Marker(int number, float size)
    {
        while (markers.Count < number)
        {
            markers.Add(ShapeBuilderArt.Marker(markers.Count + 1, size, style.MarkerColour));
        }

        return markers[number - 1];
    }

    // The circles of a track share one object: a stroke has dozens of them, and an object each
    // made most of a built shape's objects for nothing the tracing reads.
    private void AddTrackColliders(SceneObject stroke, Vector2[] offsets)
    {
        var colliders = new SceneObject(TrackCollidersName, stroke) { Tag = GameManager.ColliderTag };
        float radius = style.TrackPixels * 0.6f;
        foreach (var offset in offsets)
        {
            colliders.AddComponent(new CircleCollider2D { Offset = offset, Radius = radius, SortingOrder = TrackOrder });
        }
    }

    /// <summary>Circle centres along the centreline, a track's width apart, in the stroke's own space.</summary>
    private Vector2[] TrackColliderOffsets(Vector2[] centreline, Func<Vector2, Vector2> local)
    {
        float spacing = style.TrackPixels;
        var offsets = new List<Vector2>();
        for (int i = 1; i < centreline.Length; i++)
        {
            Vector2 a = centreline[i - 1];
            Vector2 b = centreline[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / spacing));
            for (int s = i == 1 ? 0 : 1; s <= steps; s++)
            {
                offsets.Add(local(Vector2.Lerp(a, b, s / (float)steps)));
            }
        }

        return offsets.ToArray();
    }

    private Vector2[] Centreline(ShapeDescription description, StrokeDescription stroke)
    {
        int count = stroke switch
        {
            ArcStroke arc => Math.Max(2, (int)MathF.Ceiling(arc.Sweep / ArcStepDegrees) + 1),
            LineStroke => 2,
            _ => 1,
        };
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = ToLocal(description, stroke.PointAt(count == 1 ? 0f : i / (float)(count - 1)));
        }

        return points;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * LinearStrokeGeometry.DegreesToRadians;
        float c = MathF.Cos(a);
        float s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static AnimatorController MarkerController()
    {
        var controller = new AnimatorController("Number");
        controller.AddBool(Path.SelectParameter);
        var still = new AnimationClip("Still");
        still.AddTrack(TrackProperty.LocalScale).Key(0f, Vector2.One);
        var pulse = new AnimationClip("Pulse", loop: true);
        pulse.AddTrack(TrackProperty.LocalScale).Key(0f, Vector2.One).Key(0.4f, new Vector2(MarkerPulse, MarkerPulse)).Key(0.8f, Vector2.One);
        controller.AddTrigger(Path.CueParameter);
        controller.AddState("Normal", still).AddTransition("Selected").When(Path.SelectParameter);
        controller.AddState("Selected", pulse).AddTransition("Normal").When(Path.SelectParameter, AnimatorConditionMode.IfNot);

        // A press that missed the start: one big beat that says "here", then back to the pulse.
        var cue = new AnimationClip("Cue");
        cue.AddTrack(TrackProperty.LocalScale).Key(0f, Vector2.One).Key(0.2f, new Vector2(MarkerCue, MarkerCue)).Key(0.45f, Vector2.One)
            .Key(0.65f, new Vector2(MarkerCue, MarkerCue)).Key(0.9f, Vector2.One);
        var cued = controller.AddState("Cued", cue);
        cued.AddTransition("Selected").AfterExitTime();
        controller.AddAnyStateTransition("Cued").When(Path.CueParameter);
        return controller;
    }
}
