using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Submarine;

/// <summary>
/// What a full bar earns: confetti bubbles, a fanfare, the letter said once more, a banner that
/// pops in and a star in the row of rounds won. The game goes on underneath; after
/// <see cref="seconds"/> the banner goes and the bar starts again from empty.
/// </summary>
public sealed class SubmarineCelebration : Component, ISceneDumpContributor
{
    public Slider? bar;
    public SubmarinHandler? handler;
    public ParticleBurst? confetti;
    public SceneObject? banner;

    /// <summary>One star per full bar, shown in turn; rounds beyond the row still celebrate.</summary>
    public SceneObject[] stars = Array.Empty<SceneObject>();

    public AudioSource? voice;
    public AudioClip? fanfare;
    public AudioClip? letterLine;
    public float seconds = 2.5f;

    private bool celebrating;

    /// <summary>Full bars so far in this game.</summary>
    public int Rounds { get; private set; }

    public bool IsCelebrating => celebrating;

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteNumber("rounds", Rounds);
        writer.WriteBool("celebrating", celebrating);
    }

    protected override void OnEnable()
    {
        if (bar != null)
        {
            bar.ValueChanged += OnBarChanged;
        }
    }

    protected override void OnDisable()
    {
        if (bar != null)
        {
            bar.ValueChanged -= OnBarChanged;
        }
    }

    private void OnBarChanged(float value)
    {
        if (celebrating || bar == null || value < bar.MaxValue)
        {
            return;
        }

        celebrating = true;
        Rounds++;
        if (Rounds <= stars.Length)
        {
            stars[Rounds - 1].SetActive(true);
            Tween.Scale(stars[Rounds - 1].Transform, 1f, 0.4f).SetEase(Ease.OutBack);
        }

        confetti?.Play();
        if (banner != null)
        {
            banner.SetActive(true);
            banner.Transform.LocalScale = new System.Numerics.Vector2(0.6f, 0.6f);
            Tween.Scale(banner.Transform, 1f, 0.35f).SetEase(Ease.OutBack);
        }

        voice?.PlayOneShot(fanfare);
        StartRoutine(SayLetterThenEnd());
    }

    private IEnumerator<Wait> SayLetterThenEnd()
    {
        yield return Wait.ForSeconds(fanfare != null ? MathF.Min(fanfare.Length, 1f) : 0f);
        voice?.PlayOneShot(letterLine);
        yield return Wait.ForSeconds(seconds);
        banner?.SetActive(false);
        celebrating = false;
        handler?.EmptyBar();
    }
}
