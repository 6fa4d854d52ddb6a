using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark.Engine.Ui;

/// <summary>
/// A control that clicks when pressed and released over it. On a click the wired actions run in
/// the order they were added, then the code listeners. A button that is not interactable (its own
/// flag or a canvas group above it) still takes the press, so a tap on it reaches nothing behind
/// it, but it does not click. While held, the object can shrink by <see cref="PressedScale"/>.
/// </summary>
public sealed class Button : Component, IPointerHandler, ISceneDumpContributor
{
    private readonly List<ClickAction> actions = new();
    private readonly List<Action> listeners = new();
    private bool held;
    private Vector2 releasedScale;

    public bool Interactable { get; set; } = true;

    /// <summary>The object's scale while held, relative to its scale when pressed; 1 leaves it alone.</summary>
    public float PressedScale { get; set; } = 1f;

    public IReadOnlyList<ClickAction> Actions => actions;

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled : held ? ButtonState.Pressed : ButtonState.Normal;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(SceneObject);

    /// <summary>
    /// Wires a click to <paramref name="operation"/>, a public parameterless operation of
    /// <paramref name="target"/>. A name the target lacks is logged now and skipped on clicks.
    /// </summary>
    public ClickAction AddClickAction(Component target, string operation)
    {
        var call = OperationTable.Bind(target, operation);
        if (call == null)
        {
            Runtime.Current?.Log.Warning($"Button '{SceneObject?.Name}': {target.GetType().Name} has no operation '{operation}'");
        }

        var action = new ClickAction(target, operation, call);
        actions.Add(action);
        return action;
    }

    /// <summary>Wires a click to <paramref name="call"/> on <paramref name="target"/>, which the builder holds; skipped once the target is destroyed.</summary>
    public ClickAction AddClickAction(Component target, Action call)
    {
        var action = new ClickAction(target, null, call);
        actions.Add(action);
        return action;
    }

    /// <summary>The dump shows whether a tap would click now (canvas groups included).</summary>
    public void DumpFields(SceneDumpWriter writer) => writer.WriteBool("interactable", IsInteractable);

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the click as if tapped, when interactable. One failing action is logged and the rest still run.</summary>
    public void Click()
    {
        if (!IsInteractable)
        {
            return;
        }

        // Index loops: an action may add or remove listeners; additions run from the next click on.
        int actionCount = actions.Count;
        for (int i = 0; i < actionCount && i < actions.Count; i++)
        {
            var a = actions[i];
            if (a.Call != null && !a.Target.IsDestroyed)
            {
                Run(a.Call, a.Operation);
            }
        }

        int listenerCount = listeners.Count;
        for (int i = 0; i < listenerCount && i < listeners.Count; i++)
        {
            Run(listeners[i], "listener");
        }
    }

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (!IsInteractable)
        {
            return;
        }

        held = true;
        if (PressedScale != 1f)
        {
            TakeOverScale();
            releasedScale = Transform.LocalScale;
            Transform.LocalScale = releasedScale * PressedScale;
        }
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e, bool releasedInside)
    {
        if (!held)
        {
            return;
        }

        EndHold();
        if (releasedInside)
        {
            Click();
        }
    }

    protected internal override void OnDisable() => EndHold();

    private void EndHold()
    {
        if (!held)
        {
            return;
        }

        held = false;
        if (PressedScale != 1f)
        {
            TakeOverScale();
            Transform.LocalScale = releasedScale;
        }
    }

    /// <summary>
    /// The press feel sets the scale itself, so a scale tween on the button (an attention shake)
    /// ends first, at its rest: taken mid-way, its scale would be the one the release comes back
    /// to, and a shake begun under the finger would settle at the pressed size.
    /// </summary>
    private void TakeOverScale() => Runtime.GetSystem<TweenRunner>()?.Complete(Transform, TweenChannel.Scale);

    private void Run(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Error($"Button '{Name}' click {what} threw {ex.GetType().Name}: {ex.Message}");
        }
    }
}
