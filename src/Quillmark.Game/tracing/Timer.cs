using System.Globalization;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;
using Quillmark.Flow;

namespace Quillmark.Tracing;

/// <summary>
/// The stopwatch of the tracing scene: a tick every 0.01 s adds 0.01 s, shows the whole seconds
/// and hands the time to the time bar. The scheduler delivers every tick that fell due, so the
/// count follows game time even when a frame is long. The scene opens under the 3.8 s loading
/// curtain; counting that time would take most of the three-star allowance from the child. Time
/// under a dialog (<see cref="modalDialogs"/>: the reset and the exit questions, and the offer of
/// other apps) does not count either: the child is answering, not tracing.
/// </summary>
public sealed class Timer : Component
{
    /// <summary>The tick interval and what each tick adds, in seconds.</summary>
    public const float Tick = 0.01f;

    public Text? uiText;
    public int timeInSeconds;
    public Progress? progress;
    public bool isRunning;
    public float timeCounter;
    public float sleepTime;

    /// <summary>When set, counting waits for the first touch of the shape (<see cref="Touched"/>) after each start.</summary>
    public bool fromFirstTouch;

    /// <summary>Whether the shape has been touched since the stopwatch started.</summary>
    public bool touched;

    /// <summary>The scene's dialogs; while one is shown the stopwatch holds.</summary>
    public Dialog[] modalDialogs = Array.Empty<Dialog>();

    /// <summary>Begins counting from 0; nothing while already counting. (Not the engine's start callback.)</summary>
    public new void Start()
    {
        if (isRunning)
        {
            return;
        }

        timeInSeconds = 0;
        if (uiText != null)
        {
            uiText.Value = "0";
        }

        isRunning = true;
        touched = false;
        timeCounter = 0f;

        // A stopwatch waiting for the first touch counts nothing for a while; the bar shows the start meanwhile.
        progress?.SetProgress(0f);
        sleepTime = Tick;
        InvokeRepeating(Wait, 0f, sleepTime);
    }

    public void Stop()
    {
        if (!isRunning)
        {
            return;
        }

        isRunning = false;
        CancelInvoke();
    }

    /// <summary>Counting starts again from 0.</summary>
    public void Reset()
    {
        Stop();
        Start();
    }

    /// <summary>One tick. Time under the loading curtain or a dialog does not count: the child cannot trace then.</summary>
    public void Wait()
    {
        if (Loading.IsCovering || DialogShown() || (fromFirstTouch && !touched))
        {
            return;
        }

        timeCounter += sleepTime;
        int seconds = (int)timeCounter;

        // The text changes once a second; writing it only then keeps the tick free of new strings.
        if (uiText != null && (seconds != timeInSeconds || uiText.Value.Length == 0))
        {
            uiText.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }

        timeInSeconds = seconds;

        progress?.SetProgress(timeCounter);
    }

    /// <summary>The child has touched the shape; a stopwatch waiting for it counts from now.</summary>
    public void Touched() => touched = true;

    /// <summary>
    /// Whether one of <see cref="modalDialogs"/> is up, or the shell's offer of other apps, which
    /// covers the next shape when the win dialog has moved on under it (its parental gate opens over it).
    /// </summary>
    public bool DialogShown()
    {
        if (MoreAppsPopup.instance is { IsShown: true })
        {
            return true;
        }

        foreach (var dialog in modalDialogs)
        {
            if (dialog.visible && !dialog.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake()
    {
        uiText ??= GetComponent<Text>();
        Start();
    }
}
