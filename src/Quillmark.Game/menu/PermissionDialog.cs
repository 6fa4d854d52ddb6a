using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark.Menu;

/// <summary>
/// The parental gate in front of everything that leaves the game or is meant for grown-ups. A
/// request opens it with a question a young child cannot answer; the right answer lets the request
/// through half a second later, any other answer closes the gate and drops it. A newer request
/// replaces one still waiting. Each opening asks a fresh question with the answers in a fresh order.
/// </summary>
public sealed class PermissionDialog : Ui_Panel
{
    public const string WrongAnswerLine = "Wrong answer";

    /// <summary>Seconds the gate stays after the right answer, so the parent sees it accepted.</summary>
    public const float GrantDelay = 0.5f;

    /// <summary>The right answer's button; follows the question drawn at each opening.</summary>
    public Transform? correctAnswer;

    public Action<PermissionStatus>? callback;

    /// <summary>Draws the question and lays out the answers; scene content.</summary>
    public GateQuestion? question;

    private readonly Delay grant;
    private RoutineHandle granting = RoutineHandle.None;

    public PermissionDialog()
    {
        grant = Grant;
    }

    /// <summary>True from the right answer until the request has been let through.</summary>
    public bool IsGranting => Runtime.Routines.IsRunning(granting);

    public override void Enable(bool force_enable)
    {
        base.Enable(force_enable);
        if (question != null)
        {
            correctAnswer = question.Draw(Runtime.Random);
        }
    }

    public override void Disable(bool force_disable) => base.Disable(force_disable);

    public void AskForBrowser(Action<PermissionStatus> callBack)
    {
        StopRoutine(granting);
        Enable(true);
        callback = callBack;
    }

    public void ChooseCorrectAnswer(bool correct)
    {
        // A second tap during the pause must not let the same request through twice.
        if (IsGranting)
        {
            return;
        }

        if (correct)
        {
            granting = Delaying(grant, GrantDelay);
            return;
        }

        Log.Info(WrongAnswerLine);
        Disable(false);
        ShowMenu();
    }

    /// <summary>The gate's close button: leaves like a wrong answer, without calling it one.</summary>
    public void Cancel()
    {
        if (IsGranting)
        {
            return;
        }

        Disable(false);
        ShowMenu();
    }

    public RoutineHandle Delaying(Delay method, float duration) => StartRoutine(Pause(method, duration));

    private static IEnumerator<Wait> Pause(Delay method, float duration)
    {
        yield return Wait.ForSeconds(duration);
        method();
    }

    private void Grant()
    {
        ShowMenu();
        Disable(false);
        callback?.Invoke(PermissionStatus.Granted);
    }

    private static void ShowMenu() => UIHandler.instance?.allMainMenuPanels.ShowMenuPanel();
}
