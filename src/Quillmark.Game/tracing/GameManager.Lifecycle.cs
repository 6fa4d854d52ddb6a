using System.Globalization;
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Tracing;

/// <summary>The shape lifecycle of the tracing scene: creating the selected shape, moving on and back, restarting.</summary>
public sealed partial class GameManager
{
    public const string NoCatalogueError = "You have to start the game from the Main scene";
    public const string NextButtonName = "NextButton";
    public const string ResetConfirmDialogName = "ResetConfirmDialog";
    public const string MessageTag = "Message";
    public const string SelectParameter = "Select";

    /// <summary>
    /// When set (the tracing scene), creation finds the current catalogue and builds the selected
    /// shape; a development scene that places its own shapes clears it.
    /// </summary>
    public bool catalogueDriven = true;

    // Objects of the scene the builder hands in ("ResetConfirmDialog", "ExitConfirmDialog" and the "NextButton" animator).
    internal Dialog? resetConfirmDialog;
    internal Dialog? exitConfirmDialog;
    internal Text? resetConfirmMessage;
    internal Animator? nextButtonAnimator;

    // The shape or word object this controller built last; the next one replaces it.
    private SceneObject? builtShape;

    /// <summary>The pause between the shape's name and its instruction, seconds.</summary>
    public const float InstructionPause = 0.4f;

    private RoutineHandle instructionRoutine;

    // Made once, when first waited on: the curtain is down and neither question is up.
    private Func<bool>? mayInstruct;

    /// <summary>Replaces the shape on screen with the one of the selected cell.</summary>
    public void CreateShape()
    {
        timer?.Reset();
        StopRoutine(moveOnRoutine);
        completeEffect?.Stop();
        resetConfirmDialog?.Hide();
        Area.Hide();
        winDialog?.Hide();
        nextButtonAnimator?.SetBool(SelectParameter, false);

        // A stroke of the old shape goes with it.
        strokesRestarted = 0;
        missedPath = null;
        path = null;
        pathFillImage = null;
        ResetTargetQuarter();
        if (builtShape != null)
        {
            Runtime.Scenes.DestroyImmediate(builtShape);
            builtShape = null;
        }

        try
        {
            Build();
        }
        catch (Exception e)
        {
            Log.Warning("Shape could not be created: " + e.Message);
        }

        if (shape == null)
        {
            return;
        }

        FitToChild();
        shape.Spell();
        StopRoutine(instructionRoutine);
        instructionRoutine = StartRoutine(SayInstruction(shape));
        string title = shape.GetTitle();
        string label = shapesManager?.shapeLabel ?? string.Empty;
        if (writeText != null)
        {
            writeText.Value = "Write the " + label.ToLowerInvariant() + " '" + title + "'";
        }

        if (resetConfirmMessage != null)
        {
            resetConfirmMessage.Value = "Reset " + label + " " + title + " ?";
        }

        RefreshNextButton();
        isRunning = true;
    }

    /// <summary>
    /// The next button wears a padlock and its colour fades while the next shape is locked, so it
    /// does not look as if it would go anywhere; tapping it still plays the locked sound.
    /// </summary>
    public void RefreshNextButton()
    {
        if (nextButtonImage == null)
        {
            return;
        }

        int id = TableShape.selectedShape?.ID ?? 0;
        bool locked = shapesManager != null && id >= 1 && id < shapesManager.shapes.Count && DataManager.IsShapeLocked(id + 1, shapesManager);
        var face = locked ? nextLockedSprite : nextOpenSprite;
        if (face != null)
        {
            nextButtonImage.Sprite = face;
        }
    }

    /// <summary>The next shape of the album, unless it is locked; after the last one, the album again.</summary>
    public void NextShape()
    {
        var cells = ShapesTable.shapes;
        int id = TableShape.selectedShape?.ID ?? 0;
        if (id >= 1 && id < cells.Count)
        {
            if (shapesManager != null && id < shapesManager.shapes.Count && DataManager.IsShapeLocked(id + 1, shapesManager))
            {
                PlayEffect(lockedSFX);
                return;
            }

            TableShape.selectedShape = cells[id];
            CreateShape();
        }
        else if (id == cells.Count)
        {
            uiEvents?.LoadAlbumScene();
        }
        else
        {
            PlayEffect(lockedSFX);
        }

        RefreshPicture();
    }

    /// <summary>The previous shape of the album; going back is never locked.</summary>
    public void PreviousShape()
    {
        var cells = ShapesTable.shapes;
        int id = TableShape.selectedShape?.ID ?? 0;
        if (id >= 2 && id <= cells.Count)
        {
            TableShape.selectedShape = cells[id - 2];
            CreateShape();

            // The picture follows the shape going back as well as going forward.
            RefreshPicture();
        }
        else
        {
            PlayEffect(lockedSFX);
        }
    }

    /// <summary>Restarts the current shape or every letter of the current word.</summary>
    public void ResetShape()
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

        StopRoutine(moveOnRoutine);
        completeEffect?.Stop();
        nextButtonAnimator?.SetBool(SelectParameter, false);
        Area.Hide();
        winDialog?.Hide();

        // Kept ink may have opened more of a round stroke than its first quarter; that goes with it.
        ResetTargetQuarter();
        var strokes = new List<Path>();
        foreach (var s in letters)
        {
            if (s == null || s.IsDestroyed)
            {
                continue;
            }

            s.completed = false;
            s.GetComponent<Animator>()?.SetBool(CompletedTrigger, false);
            s.CancelInvoke();
            s.DisableTracingHand();
            strokes.Clear();
            s.SceneObject.GetComponentsInChildren(strokes);
            foreach (var stroke in strokes)
            {
                stroke.Reset();
            }

            if (compoundShape == null)
            {
                StartAutoTracing(s);
            }
            else if (compoundShape.shapes.Count > 0 && ReferenceEquals(compoundShape.shapes[0], s))
            {
                shape = s;
                StartAutoTracing(shape);
            }

            s.Spell();
        }

        // The letters after the first were reset after it became current, which showed their markers again.
        if (compoundShape != null && shape != null)
        {
            ShowOnlyMarkersOf(shape);
        }

        timer?.Reset();
    }

    /// <summary>Tints the shape order label with the current pencil's ink.</summary>
    public void SetShapeOrderColor()
    {
        if (currentPencil != null && shapeOrder != null)
        {
            shapeOrder.Colour = currentPencil.value;
        }
    }

    private bool FindCatalogue()
    {
        if (ShapesManager.shapesManagerReference.Length == 0)
        {
            Log.Error(NoCatalogueError);
            return false;
        }

        shapesManager = ShapesManager.Current;
        return true;
    }

    // Steps of creation whose failure leaves the scene idle rather than half built.
    private void Build()
    {
        ReportStart();
        var cell = TableShape.selectedShape ?? throw new InvalidOperationException("no shape is selected");
        var catalogue = shapesManager ?? throw new InvalidOperationException("no catalogue is current");
        if (shapeOrder != null)
        {
            shapeOrder.Value = cell.ID.ToString(CultureInfo.InvariantCulture) + "/" + catalogue.shapes.Count.ToString(CultureInfo.InvariantCulture);
        }

        if (cell.ID < 1 || cell.ID > catalogue.shapes.Count)
        {
            throw new InvalidOperationException($"the catalogue has no shape {cell.ID}");
        }

        var template = catalogue.shapes[cell.ID - 1].gameTemplate ?? throw new InvalidOperationException($"shape {cell.ID} has no template");
        var obj = template.Instantiate(shapeParent);
        obj.Name = template.Name;
        builtShape = obj;
        compoundShape = obj.GetComponent<CompoundShape>();
        if (compoundShape != null)
        {
            shape = compoundShape.shapes.Count > 0 ? compoundShape.shapes[0] : null;
            StartAutoTracing(shape);
        }
        else
        {
            shape = obj.GetComponent<Shape>();
        }
    }

    private void RefreshPicture()
    {
        if (shapePicture == null)
        {
            return;
        }

        var catalogue = shapesManager;
        int index = (TableShape.selectedShape?.ID ?? 0) - 1;
        var entry = catalogue != null && index >= 0 && index < catalogue.shapes.Count ? catalogue.shapes[index] : null;
        shapePicture.Sprite = entry?.picture;
        shapePicture.SceneObject.SetActive(entry?.picture != null);
        if (entry?.picture != null)
        {
            Log.Info("Selected Shape " + (entry.gameTemplate?.Name ?? "") + " " + entry.picture.Name);
        }
    }

    /// <summary>
    /// Once the name has been said, the curtain is down and no question is up, asks for the shape
    /// aloud ("Trace the letter A"), for a child who cannot read the line at the top; not when
    /// another shape has come meanwhile.
    /// </summary>
    private IEnumerator<Wait> SayInstruction(Shape said)
    {
        yield return Wait.ForSeconds((said.clip?.Length ?? 0f) + InstructionPause);
        // Said under a question, it would ask for something else than the screen; it waits for the answer.
        mayInstruct ??= () => !Loading.IsCovering && exitConfirmDialog is not { visible: true } && resetConfirmDialog is not { visible: true };
        yield return Wait.Until(mayInstruct);
        if (ReferenceEquals(shape, said) && !said.IsDestroyed)
        {
            said.SpeakInstruction();
        }
    }
}
