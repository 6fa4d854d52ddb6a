using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Lets the pointer drag <see cref="Content"/> inside <see cref="Viewport"/> (this object's rect
/// transform unless set). The content should be a direct child of the viewport without rotation
/// or scale, as its anchored position is moved by the pointer's travel in the viewport.
/// After a drag the content coasts on its velocity, which decays by <see cref="DecelerationRate"/>
/// each second (no snapping to items); an elastic view springs back from its edges within about
/// <see cref="Elasticity"/> seconds. Motion uses real time, so a paused game still scrolls.
/// Other components listen to <see cref="DragBegan"/>, <see cref="Dragged"/>,
/// <see cref="DragEnded"/> and <see cref="PositionChanged"/>.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler, IDragHandler
{
    // Below this speed, in design pixels per second, coasting stops.
    private const float RestSpeed = 1f;

    private RectTransform? viewport;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => viewport ?? GetComponent<RectTransform>();
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes to bring pulled content back to an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its velocity the content keeps after coasting one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design pixels per second of the content's anchored position.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public event Action<ScrollView>? DragBegan;

    public event Action<ScrollView>? Dragged;

    public event Action<ScrollView>? DragEnded;

    /// <summary>Raised once per frame in which the content moved, by a drag, coasting or code.</summary>
    public event Action<ScrollView>? PositionChanged;

    /// <summary>The content's anchored position.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Content != null)
            {
                Content.AnchoredPosition = value;
            }
        }
    }

    /// <summary>
    /// Where the view is along the content, 0..1 per axis: 0 shows the content's left or bottom
    /// edge, 1 its right or top edge. Content no larger than the view has no range: it reads 0 at
    /// rest and setting it does nothing.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(Vector2.Zero, out var view, out var content))
            {
                return Vector2.Zero;
            }

            return new Vector2(Normalized(view.X, view.Width, content.X, content.Width), Normalized(view.Y, view.Height, content.Y, content.Height));
        }

        set
        {
            if (Content == null || !Bounds(Vector2.Zero, out var view, out var content))
            {
                return;
            }

            Vector2 move = new(
                view.X - value.X * (content.Width - view.Width) - content.X,
                view.Y - value.Y * (content.Height - view.Height) - content.Y);
            Content.AnchoredPosition += move;
        }
    }

    /// <summary>
    /// Wires the drag begin to <paramref name="operation"/>, a public parameterless operation of
    /// <paramref name="target"/>, as scene data wires it. A name the target lacks is logged and wires nothing.
    /// </summary>
    public void AddDragBeginAction(Component target, string operation)
    {
        if (Bind(target, operation) is { } call)
        {
            DragBegan += _ => call();
        }
    }

    /// <summary>Wires the drag end like <see cref="AddDragBeginAction"/>.</summary>
    public void AddDragEndAction(Component target, string operation)
    {
        if (Bind(target, operation) is { } call)
        {
            DragEnded += _ => call();
        }
    }

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    void IPointerHandler.OnPointerDown(in PointerEvent e) => Velocity = Vector2.Zero;

    void IPointerHandler.OnPointerUp(in PointerEvent e, bool releasedInside)
    {
    }

    bool IDragHandler.UsesDragThreshold => true;

    void IDragHandler.OnBeginDrag(in PointerEvent e)
    {
        var view = Viewport;
        if (Content == null || view == null)
        {
            return;
        }

        dragging = true;
        Velocity = Vector2.Zero;
        pointerStart = view.WorldToLocal(e.Position);
        contentStart = Content.AnchoredPosition;
        Raise(DragBegan);
    }

    void IDragHandler.OnDrag(in PointerEvent e)
    {
        var view = Viewport;
        if (!dragging || Content == null || view == null)
        {
            return;
        }

        Vector2 travel = view.WorldToLocal(e.Position) - pointerStart;
        Vector2 current = Content.AnchoredPosition;
        Vector2 position = new(Horizontal ? contentStart.X + travel.X : current.X, Vertical ? contentStart.Y + travel.Y : current.Y);
        Vector2 offset = Offset(position - current);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            Vector2 viewSize = view.Size;
            position.X -= offset.X != 0f ? UiMath.RubberDelta(offset.X, viewSize.X) : 0f;
            position.Y -= offset.Y != 0f ? UiMath.RubberDelta(offset.Y, viewSize.Y) : 0f;
        }

        Content.AnchoredPosition = position;
        Raise(Dragged);
    }

    void IDragHandler.OnEndDrag(in PointerEvent e)
    {
        if (!dragging)
        {
            return;
        }

        dragging = false;
        Raise(DragEnded);
    }

    protected internal override void OnEnable() => previousPosition = ContentPosition;

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        var content = Content;
        float dt = Clock.UnscaledDeltaTime;
        if (content == null || dt <= 0f)
        {
            return;
        }

        Vector2 offset = Offset(Vector2.Zero);
        Vector2 velocity = Velocity;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = content.AnchoredPosition;
            position.X = Coast(position.X, offset.X, ref velocity.X, dt);
            position.Y = Coast(position.Y, offset.Y, ref velocity.Y, dt);
            if (MovementType == ScrollMovement.Clamped)
            {
                position += Offset(position - content.AnchoredPosition);
            }

            content.AnchoredPosition = position;
        }

        if (dragging && Inertia)
        {
            Vector2 measured = (content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }

        Velocity = velocity;
        if (content.AnchoredPosition != previousPosition)
        {
            previousPosition = content.AnchoredPosition;
            Raise(PositionChanged);
        }
    }

    private static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize) =>
        contentSize <= viewSize ? (viewMin > contentMin ? 1f : 0f) : (viewMin - contentMin) / (contentSize - viewSize);

    private float Coast(float position, float offset, ref float speed, float dt)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0f)
        {
            position = UiMath.SmoothDamp(position, position + offset, ref speed, Elasticity, dt);
            if (MathF.Abs(speed) < RestSpeed)
            {
                speed = 0f;
            }

            return position;
        }

        if (!Inertia)
        {
            speed = 0f;
            return position;
        }

        speed *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(speed) < RestSpeed)
        {
            speed = 0f;
        }

        return position + speed * dt;
    }

    /// <summary>
    /// The move that would bring the content, shifted by <paramref name="delta"/>, back inside its
    /// edges on each scrolling axis; zero when it is inside or the movement is unrestricted.
    /// </summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !Bounds(delta, out var view, out var content))
        {
            return Vector2.Zero;
        }

        return new Vector2(
            Horizontal ? AxisOffset(view.X, view.XMax, content.X, content.XMax) : 0f,
            Vertical ? AxisOffset(view.Y, view.YMax, content.Y, content.YMax) : 0f);
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        // A hair of slack so float noise at an edge does not start a spring.
        const float Slack = 0.001f;
        float minOffset = viewMin - contentMin;
        float maxOffset = viewMax - contentMax;
        return minOffset < -Slack ? minOffset : maxOffset > Slack ? maxOffset : 0f;
    }

    /// <summary>
    /// The view and the content, shifted by <paramref name="delta"/>, in the viewport's local
    /// space. Content smaller than the view counts as the view's size, grown away from its pivot,
    /// so short content rests at the side its pivot names.
    /// </summary>
    private bool Bounds(Vector2 delta, out Rect view, out Rect content)
    {
        var port = Viewport;
        var c = Content;
        view = default;
        content = default;
        if (port == null || c == null)
        {
            return false;
        }

        view = port.Rect;
        var m = c.Transform.WorldMatrix;
        var r = c.Rect;
        Vector2 a = port.WorldToLocal(Vector2.Transform(r.Min, m));
        Vector2 b = port.WorldToLocal(Vector2.Transform(r.Max, m));
        Vector2 min = Vector2.Min(a, b) + delta;
        Vector2 size = Vector2.Abs(b - a);
        Vector2 pivot = c.Pivot;
        if (size.X < view.Width)
        {
            min.X -= (view.Width - size.X) * pivot.X;
            size.X = view.Width;
        }

        if (size.Y < view.Height)
        {
            min.Y -= (view.Height - size.Y) * pivot.Y;
            size.Y = view.Height;
        }

        content = new Rect(min.X, min.Y, size.X, size.Y);
        return true;
    }

    private Action? Bind(Component target, string operation)
    {
        var call = Timing.OperationTable.Bind(target, operation);
        if (call == null)
        {
            Runtime.Current?.Log.Warning($"ScrollView '{SceneObject?.Name}': {target.GetType().Name} has no operation '{operation}'");
        }

        return call;
    }

    private void Raise(Action<ScrollView>? handler)
    {
        try
        {
            handler?.Invoke(this);
        }
        catch (Exception ex)
        {
            Log.Error($"ScrollView '{Name}' listener threw {ex.GetType().Name}: {ex.Message}");
        }
    }
}
