using Quillmark.Album;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Tracing;

/// <summary>Completion: a stroke filled to its threshold, a shape or word finished, and the move to the next shape.</summary>
public sealed partial class GameManager
{
    public const string CompletedTrigger = "Completed";

    /// <summary>How long after a letter of a word becomes current its hint starts.</summary>
    public const float WordHintDelay = 2f;

    /// <summary>How long the dialog stays before the next shape is built, in seconds.</summary>
    public const float NextShapeDelay = 3f;

    /// <summary>How long after the completion chime the shape's name is said again, in seconds.</summary>
    public const float SpellAfterCompletionDelay = 0.8f;

    // The dialog's own move to the next shape; a choice the child makes first (next, previous,
    // restart) replaces it, or the child would be carried on from where they chose to be.
    private RoutineHandle moveOnRoutine;

    // Made once: the move-on asks it every frame while "Back to the album?" is up or a button is held.
    private Func<bool>? mayMoveOn;

    /// <summary>The scene's buttons; a press held on one when the dialog would move on is a choice on its way.</summary>
    internal UiSystem? ui;

    /// <summary>Finishes the stroke once its fill reaches its threshold and offers the next one.</summary>
    public void CheckPathComplete()
    {
        if (path == null || fillAmount < path.completeOffset)
        {
            return;
        }

        path.completed = true;
        path.AutoFill();
        path.SetNumbersVisibility(false);
        path = null;
        pathFillImage = null;

        // The next stroke starts with its first quarter open, as after a lift: the lift after a
        // shape's last stroke lets nothing go, and a round stroke pressed just behind its start
        // read almost a full turn under the whole turn this one opened.
        ResetTargetQuarter();
        if (CheckShapeComplete())
        {
            shape!.completed = true;
            OnShapeComplete();
        }
        else
        {
            PlayCorrectSFX();
        }

        if (shape == null)
        {
            return;
        }

        shape.ShowPathNumbers(shape.GetCurrentPathIndex());

        // A finger resting on the next stroke's start zone goes on without lifting; one that has
        // just lifted (the third miss fills its stroke on the lift) starts nothing, or the next
        // stroke would follow a pointer with no finger down until the next touch.
        if (!Runtime.Input.PointerHeld)
        {
            return;
        }

        hit2d = HitUnderPointer();
        if (hit2d != null && hit2d.SceneObject.Tag == StartTag
            && shape.IsCurrentPath(CommonUtil.GetComponentInParent<Path>(hit2d.Transform)))
        {
            OnStartHitCollider(hit2d);
        }
    }

    /// <summary>Whether every stroke on the current shape object and its active descendants is completed.</summary>
    public bool CheckShapeComplete()
    {
        if (shape == null)
        {
            return false;
        }

        var strokes = new List<Path>();
        shape.SceneObject.GetComponentsInChildren(strokes);
        foreach (var stroke in strokes)
        {
            if (!stroke.completed)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The shape is traced: in a word the next letter becomes current; otherwise the result is
    /// stored, the dialog and the effect play, and the next shape follows 3 s later.
    /// </summary>
    public void OnShapeComplete()
    {
        var finished = new List<Shape>();
        if (compoundShape != null)
        {
            if (!compoundShape.IsCompleted())
            {
                shape = compoundShape.shapes[compoundShape.GetCurrentShapeIndex()];
                StartAutoTracing(shape);
                PlayCorrectSFX();
                return;
            }

            finished.AddRange(compoundShape.shapes);
        }
        else if (shape != null)
        {
            finished.Add(shape);
        }

        SaveShapeStatus(finished);
        RefreshNextButton();
        ShowFinishedInDialog();
        DisableHand();
        foreach (var s in finished)
        {
            PlayCompleted(s);
        }

        timer?.Stop();
        Area.Show();
        winDialog?.Show();
        moveOnRoutine = StartRoutine(LoadNextShape());
        nextButtonAnimator?.SetTrigger(SelectParameter);
        completeEffect?.Play();
        PlayEffect(completedSFX);

        // Once the chime has rung the child hears praise that fits the stars.
        winDialog?.Invoke(winDialog.SayPraise, SpellAfterCompletionDelay);

        ReportCompletion();
        Data.SaveAllDataAsync();
    }

    /// <summary>
    /// A still copy of the finished shape goes into the dialog, in the colours it was just saved
    /// with, so the child sees what they made while the dialog covers the tracing.
    /// </summary>
    private void ShowFinishedInDialog()
    {
        var cell = TableShape.selectedShape;
        var root = compoundShape?.Transform ?? shape?.Transform;
        if (winDialog == null || shapesManager == null || cell == null || root == null
            || cell.ID < 1 || cell.ID > shapesManager.shapes.Count
            || shapesManager.shapes[cell.ID - 1].gameTemplate is not { } template
            || Content.ShapeExtent.Of(root) is not Engine.Core.Rect extent)
        {
            return;
        }

        var copy = template.Build();
        CellShapeView.Prepare(copy, cell.ID, shapesManager);
        winDialog.ShowShape(copy, extent);
    }

    /// <summary>Makes <paramref name="s"/> the letter to trace: the others go dark and its hint follows.</summary>
    public void StartAutoTracing(Shape? s)
    {
        if (s == null)
        {
            return;
        }

        if (compoundShape != null)
        {
            ShowOnlyMarkersOf(s);
        }

        s.Invoke(s.EnableTracingHand, WordHintDelay);
        s.ShowPathNumbers(s.GetCurrentPathIndex());
    }

    /// <summary>
    /// In a word only the current letter shows its numbered markers: the other letters' markers go
    /// inactive and out of sight, so a long word shows a few numbers, not all of them at once.
    /// </summary>
    private void ShowOnlyMarkersOf(Shape current)
    {
        foreach (var letter in compoundShape!.shapes)
        {
            bool own = ReferenceEquals(letter, current);
            if (!own)
            {
                letter.ShowPathNumbers(-1);
            }

            foreach (var stroke in letter.paths)
            {
                stroke.SetNumbersVisibility(own && !stroke.completed);
            }
        }
    }

    /// <summary>
    /// Waits while the dialog shows, then moves on as the next button would; not while the child
    /// is being asked "Back to the album?", or the next shape would be built and named under the
    /// question they are answering; nor while a button is held down: its release is the child's
    /// choice from the finished shape, and moving on first made one tap on next go two shapes on.
    /// </summary>
    public IEnumerator<Wait> LoadNextShape()
    {
        yield return Wait.ForSeconds(NextShapeDelay);
        mayMoveOn ??= () => exitConfirmDialog is not { visible: true } && ui?.Pressed == null;
        if (!mayMoveOn())
        {
            yield return Wait.Until(mayMoveOn);
        }

        uiEvents?.NextClickEvent();
    }
}
