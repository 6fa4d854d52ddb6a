using Quillmark.Engine.Core;

namespace Quillmark.Flow;

/// <summary>The buttons of the tracing scene that stay inside it: pencils, next, previous, speech and restart.</summary>
public sealed partial class UIEvents
{
    public const string YesButtonName = "YesButton";
    public const string NoButtonName = "NoButton";

    /// <summary>The tracing scene's controller, handed in by its builder; none in other scenes.</summary>
    internal GameManager? tracingController;

    /// <summary>Makes <paramref name="pencil"/> the ink of the strokes started from now on.</summary>
    public void PencilClickEvent(Pencil? pencil)
    {
        var manager = TracingController;
        if (pencil == null || manager == null)
        {
            return;
        }

        manager.currentPencil?.DisableSelection();
        manager.currentPencil = pencil;
        manager.SetShapeOrderColor();
        pencil.EnableSelection();
    }

    public void NextClickEvent() => Guarded(static m => m.NextShape(), "next");

    public void PreviousClickEvent() => Guarded(static m => m.PreviousShape(), "previous");

    /// <summary>Says the current shape's name again (in a word, the word's).</summary>
    public void SpeechClickEvent() => TracingController?.shape?.Spell();

    /// <summary>A finished shape restarts at once; one being traced asks first and pauses tracing meanwhile.</summary>
    public void ResetShape()
    {
        var manager = TracingController;
        if (manager != null)
        {
            if (manager.shape is { completed: true })
            {
                manager.ResetShape();
            }
            else
            {
                manager.isRunning = false;
                manager.resetConfirmDialog?.Show();
            }
        }

        Ads?.RequestInterstitial();
    }

    /// <summary>The answer of the restart question: <paramref name="button"/> is the button pressed.</summary>
    public void ResetConfirmDialogEvent(SceneObject? button)
    {
        if (button == null)
        {
            return;
        }

        var manager = TracingController;
        if (button.Name == YesButtonName)
        {
            Log.Info("Reset Confirm Dialog : Yes button clicked");
            manager?.ResetShape();
        }
        else if (button.Name == NoButtonName)
        {
            Log.Info("Reset Confirm Dialog : No button clicked");
        }

        for (var t = button.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Dialog>() is { } dialog)
            {
                dialog.Hide();
                break;
            }
        }

        if (manager != null)
        {
            manager.isRunning = true;
        }
    }

    private GameManager? TracingController => tracingController;

    // A failing step must not take the button down with it: the press then has no effect.
    private void Guarded(Action<GameManager> step, string what)
    {
        var manager = TracingController;
        if (manager == null)
        {
            return;
        }

        try
        {
            step(manager);
        }
        catch (Exception e)
        {
            Log.Warning($"The {what} shape could not be shown: {e.Message}");
        }
    }
}
