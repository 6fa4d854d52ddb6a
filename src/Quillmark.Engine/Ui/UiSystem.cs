using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Routes the primary pointer to the user interface at the start of each frame, before any
/// component runs. A press is hit-tested against the raycast targets (<see cref="Raycast"/>); the
/// nearest <see cref="IPointerHandler"/> and <see cref="IDragHandler"/> on the hit object or above
/// it take it, and the press is then hidden from the game. The press handler hears the release
/// (inside or not: a click is a press and a release over the same control); the drag handler
/// hears the drag once the pointer has moved <see cref="DragThreshold"/>, or at once if it asks.
/// A drag that begins takes the press away from a different press handler, so scrolling a list
/// of buttons clicks none of them. A handler that is disabled or destroyed mid-press is dropped.
/// Only the letterboxed picture can be touched: in the bars beside it nothing is drawn, so a press
/// there hits no control, even one that lies past the picture's edge (an item still rising into view).
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>How far, in design pixels, a held pointer moves before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Runtime runtime;
    private readonly UiRaycaster raycaster = new();
    private IPointerHandler? pressed;
    private IDragHandler? dragTarget;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    public UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Window pixels (origin top left, y down) to world coordinates, through the main camera's letterboxed view.</summary>
    public Vector2 WindowToWorld(Vector2 window) =>
        runtime.GetSystem<DrawingSystem>()?.View.ScreenToWorld(window) ?? CameraView.Default.ScreenToWorld(window);

    /// <summary>The control holding the current press, if any.</summary>
    public IPointerHandler? Pressed => pressed;

    public bool IsDragging => dragging;

    /// <summary>The object of the topmost raycast target under a world point, or null.</summary>
    public SceneObject? Raycast(Vector2 world) => raycaster.Raycast(runtime.Scenes, world);

    public override void BeginFrame()
    {
        ref readonly var input = ref runtime.Input.Raw;
        if (!input.PointerDown && !input.PointerUp && pressed == null && dragTarget == null)
        {
            return;
        }

        Vector2 window = input.PointerPosition;
        Vector2 world = WindowToWorld(window);
        if (input.PointerDown)
        {
            // A release this system never saw (focus lost) must not leave a control held.
            Release(window, world, lostRelease: true);
            Press(window, world);
        }
        else if (input.PointerHeld)
        {
            Hold(world);
        }

        if (input.PointerUp)
        {
            Hold(world);
            Release(window, world, lostRelease: false);
        }
    }

    private SceneObject? HitAt(Vector2 window, Vector2 world)
    {
        var drawing = runtime.GetSystem<DrawingSystem>();
        return drawing == null || drawing.View.Viewport.Contains(window) ? Raycast(world) : null;
    }

    private static T? FindUp<T>(SceneObject? obj)
        where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static bool Live(object? handler) => handler is Component { IsActiveAndEnabled: true };

    private void Press(Vector2 window, Vector2 world)
    {
        var hit = HitAt(window, world);
        pressed = FindUp<IPointerHandler>(hit);
        dragTarget = FindUp<IDragHandler>(hit);
        if (pressed == null && dragTarget == null)
        {
            return;
        }

        runtime.Input.ConsumePress();
        pressPosition = world;
        lastPosition = world;
        var e = new PointerEvent(world, world, Vector2.Zero);
        if (pressed != null)
        {
            Call(pressed, Callback.Down, e, false);
        }

        if (dragTarget != null && !dragTarget.UsesDragThreshold)
        {
            BeginDrag(e);
        }
    }

    private void Hold(Vector2 world)
    {
        if (pressed != null && !Live(pressed))
        {
            pressed = null;
        }

        if (dragTarget != null && !Live(dragTarget))
        {
            dragTarget = null;
            dragging = false;
        }

        if (dragTarget == null)
        {
            return;
        }

        var e = new PointerEvent(world, pressPosition, world - lastPosition);
        lastPosition = world;
        if (!dragging && Vector2.Distance(world, pressPosition) >= DragThreshold)
        {
            BeginDrag(e);
        }

        if (dragging && e.Delta != Vector2.Zero && dragTarget != null)
        {
            Call(dragTarget, Callback.Drag, e, false);
        }
    }

    private void BeginDrag(in PointerEvent e)
    {
        dragging = true;
        if (pressed != null && !ReferenceEquals(pressed, dragTarget))
        {
            var lost = pressed;
            pressed = null;
            Call(lost, Callback.Up, e, false);
        }

        Call(dragTarget!, Callback.BeginDrag, e, false);
    }

    private void Release(Vector2 window, Vector2 world, bool lostRelease)
    {
        var e = new PointerEvent(world, pressPosition, Vector2.Zero);
        var up = pressed;
        var drag = dragging ? dragTarget : null;
        pressed = null;
        dragTarget = null;
        dragging = false;
        if (up != null && Live(up))
        {
            bool inside = !lostRelease && ReferenceEquals(FindUp<IPointerHandler>(HitAt(window, world)), up);
            Call(up, Callback.Up, e, inside);
        }

        if (drag != null && Live(drag))
        {
            Call(drag, Callback.EndDrag, e, false);
        }
    }

    private void Call(object handler, Callback callback, in PointerEvent e, bool inside)
    {
        try
        {
            switch (callback)
            {
                case Callback.Down:
                    ((IPointerHandler)handler).OnPointerDown(e);
                    break;
                case Callback.Up:
                    ((IPointerHandler)handler).OnPointerUp(e, inside);
                    break;
                case Callback.BeginDrag:
                    ((IDragHandler)handler).OnBeginDrag(e);
                    break;
                case Callback.Drag:
                    ((IDragHandler)handler).OnDrag(e);
                    break;
                default:
                    ((IDragHandler)handler).OnEndDrag(e);
                    break;
            }
        }
        catch (Exception ex)
        {
            var c = (Component)handler;
            runtime.Log.Error($"{c.GetType().Name}.{callback} on '{c.SceneObject.Name}' threw {ex.GetType().Name}: {ex.Message}");
        }
    }

    private enum Callback
    {
        Down,
        Up,
        BeginDrag,
        Drag,
        EndDrag,
    }
}
