using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;

namespace Quillmark;

/// <summary>
/// A letter or digit: its strokes in tracing order, its spoken name, its star limits and the
/// animated hint hand that shows the stroke to trace next.
/// </summary>
public sealed class Shape : Component
{
    /// <summary>How long a new single shape waits before its hint starts.</summary>
    public const float FirstHintDelay = 0.2f;

    public const string TracingHandName = "TracingHand";
    public const string ColliderName = "Collider";
    public const string PathsName = "Paths";

    public List<Path> paths = new();
    public AudioClip? clip;

    /// <summary>
    /// Where <see cref="clip"/> comes from when it is not set yet: decoding a voice costs
    /// milliseconds, and album cells, which are copies of shapes too, never speak.
    /// </summary>
    public Lazy<AudioClip?>? clipSource;

    /// <summary>"Trace the letter A": what the child is asked to do, for a child who cannot read it yet.</summary>
    public Lazy<AudioClip?>? instructionSource;
    public int threeStarsTimePeriod = 10;
    public int twoStarsTimePeriod = 20;
    public bool completed;
    public bool enablePriorityOrder = true;

    /// <summary>The part of an object name before its first "-", the whole name without one.</summary>
    public static string TitleOf(string objectName)
    {
        int dash = objectName.IndexOf('-');
        return dash < 0 ? objectName : objectName[..dash];
    }

    public bool IsCurrentPath(Path? stroke)
    {
        if (!enablePriorityOrder)
        {
            return true;
        }

        if (stroke == null)
        {
            return false;
        }

        int index = IndexOf(stroke);
        if (index <= 0)
        {
            return true;
        }

        for (int i = 0; i < index; i++)
        {
            if (!paths[i].completed)
            {
                return false;
            }
        }

        return true;
    }

    public int GetCurrentPathIndex()
    {
        for (int i = 0; i < paths.Count; i++)
        {
            if (!paths[i].completed)
            {
                return i;
            }
        }

        return -1;
    }

    public void ShowPathNumbers(int index)
    {
        for (int i = 0; i < paths.Count; i++)
        {
            paths[i].SetNumbersStatus(i == index);
        }
    }

    public void Spell()
    {
        clip ??= clipSource?.Value;
        Say(clip);
    }

    /// <summary>Says the instruction on the voice source, as <see cref="Spell"/> says the name.</summary>
    public void SpeakInstruction() => Say(instructionSource?.Value);

    private void Say(AudioClip? spoken)
    {
        if (spoken == null)
        {
            return;
        }

        if (AudioSources.Source(AudioSources.VoiceSource) is not { } voice)
        {
            return;
        }

        voice.Stop();
        voice.Clip = spoken;
        voice.Play();
    }

    public string GetTitle() => TitleOf((GameManager.compoundShape?.SceneObject ?? SceneObject).Name);

    public void EnableTracingHand()
    {
        int i = GetCurrentPathIndex();
        if (i < 0)
        {
            return;
        }

        var animator = GetComponent<Animator>();
        if (animator == null)
        {
            return;
        }

        animator.SetTrigger(Name);
        animator.SetTrigger(HintParameter(paths[i]));
    }

    public void DisableTracingHand()
    {
        int i = GetCurrentPathIndex();
        if (i < 0)
        {
            return;
        }

        GetComponent<Animator>()?.SetBool(HintParameter(paths[i]), false);
    }

    /// <summary>The animator parameter of a stroke's hint, given to the stroke when it was built.</summary>
    public string HintParameter(Path stroke) => stroke.hintParameter;

    protected override void Start()
    {
        if (GameManager.compoundShape == null && paths.Count > 0)
        {
            Invoke(EnableTracingHand, FirstHintDelay);
            ShowPathNumbers(0);
        }
    }

    private int IndexOf(Path stroke)
    {
        for (int i = 0; i < paths.Count; i++)
        {
            if (ReferenceEquals(paths[i], stroke))
            {
                return i;
            }
        }

        return -1;
    }
}
