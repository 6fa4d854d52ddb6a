using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Flow;

/// <summary>
/// The curtain's moving picture: turns its rectangle steadily and lets it bob gently, so a child
/// sees the game is busy. Runs only while the curtain is shown.
/// </summary>
public sealed class LoadingSpinner : Component
{
    /// <summary>Degrees per second; slow enough not to flicker.</summary>
    public float turnSpeed = 90f;

    /// <summary>Height of the bob in design pixels.</summary>
    public float bobHeight = 18f;

    /// <summary>Bobs per second.</summary>
    public float bobRate = 1.2f;

    private RectTransform? rect;
    private Vector2 rest;
    private float phase;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        rest = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        if (rect == null)
        {
            return;
        }

        float dt = Clock.DeltaTime;
        phase += dt;
        Transform.LocalRotation -= turnSpeed * dt;
        rect.AnchoredPosition = rest + new Vector2(0f, bobHeight * MathF.Sin(phase * bobRate * MathF.Tau));
    }
}
