using Quillmark.Engine.Timing;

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

        // A finger resting on the next stroke's start zone goes on without lifting.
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
        DisableHand();
        foreach (var s in finished)
        {
            PlayCompleted(s);
        }

        timer?.Stop();
        Area.Show();
        winDialog?.Show();
        StartRoutine(LoadNextShape());
        NextButtonAnimator()?.SetTrigger(SelectParameter);
        completeEffect?.Play();
        PlayEffect(completedSFX);

        // The name is said again once the chime has rung; a word says it through its first letter.
        if (finished.Count > 0)
        {
            finished[0].Invoke(finished[0].Spell, SpellAfterCompletionDelay);
        }

        ReportCompletion();
        Data.SaveAllDataAsync();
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
            foreach (var letter in compoundShape.shapes)
            {
                if (!ReferenceEquals(letter, s))
                {
                    letter.ShowPathNumbers(-1);
                }
            }
        }

        s.Invoke(s.EnableTracingHand, WordHintDelay);
        s.ShowPathNumbers(s.GetCurrentPathIndex());
    }

    /// <summary>Waits while the dialog shows, then moves on as the next button would.</summary>
    public IEnumerator<Wait> LoadNextShape()
    {
        yield return Wait.ForSeconds(NextShapeDelay);
        uiEvents?.NextClickEvent();
    }
}
