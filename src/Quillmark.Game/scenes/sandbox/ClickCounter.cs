using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes.Sandbox;

/// <summary>Counts the clicks of its button into its label, with a burst of sparks and a chime on each.</summary>
public sealed class ClickCounter : Component
{
    public Text? Label { get; set; }

    public ParticleBurst? Burst { get; set; }

    public AudioSource? Sound { get; set; }

    public AudioClip? Chime { get; set; }

    public int Count { get; private set; }

    /// <summary>Wired to the button's click.</summary>
    public void Increment()
    {
        Count++;
        if (Label != null)
        {
            Label.Value = LabelFor(Count);
        }

        if (Burst != null)
        {
            Burst.Transform.Position = Transform.Position;
            Burst.Play();
        }

        Sound?.PlayOneShot(Chime);
    }

    public static string LabelFor(int count) => count == 1 ? "1 click" : $"{count} clicks";
}
