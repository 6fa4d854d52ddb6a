using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes.Sandbox;

/// <summary>Runs an image's fill from empty to full and back, so every fill method is seen moving.</summary>
public sealed class FillWave : Component
{
    /// <summary>Seconds for one empty-full-empty cycle.</summary>
    public float Period { get; set; } = 4f;

    /// <summary>Fraction of a cycle this wave runs ahead of the others.</summary>
    public float Phase { get; set; }

    private Image? image;

    protected override void Awake() => image = SceneObject.GetComponent<Image>();

    protected override void Update()
    {
        if (image == null)
        {
            return;
        }

        double t = Clock.Time / Period + Phase;
        image.FillAmount = 0.5f - 0.5f * MathF.Cos((float)(t % 1.0) * 2f * MathF.PI);
    }
}
