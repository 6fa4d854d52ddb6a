using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Scenes.Sandbox;

/// <summary>
/// A line through where the pointer has been in the last <see cref="Memory"/> seconds, so it
/// trails a moving pointer and shrinks away when it rests, and a pop with a burst of sparks
/// where the page (not a control) is pressed. Positions live in a fixed ring, so following the
/// pointer allocates nothing.
/// </summary>
public sealed class PointerTrail : Component
{
    public const int Length = 32;

    /// <summary>Seconds a position stays on the line.</summary>
    public const float Memory = 0.35f;

    private readonly Vector2[] points = new Vector2[Length];
    private readonly Vector2[] ordered = new Vector2[Length];
    private readonly double[] times = new double[Length];
    private Vector2 lastPointer;
    private int next;
    private int filled;
    private LineRenderer? line;

    public ParticleBurst? Burst { get; set; }

    public AudioSource? Sound { get; set; }

    public AudioClip? Pop { get; set; }

    protected override void Awake() => line = SceneObject.GetComponent<LineRenderer>();

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null || line == null)
        {
            return;
        }

        Vector2 world = camera.ScreenToWorld(Runtime.Input.PointerPosition);
        if (Runtime.Input.PointerDown && Burst != null)
        {
            Burst.Transform.Position = world;
            Burst.Play();
            Sound?.PlayOneShot(Pop);
        }

        // The pointer starts at the window's corner; the line begins once it has really moved.
        Vector2 pointer = Runtime.Input.PointerPosition;
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            points[next] = world;
            times[next] = Clock.RealTime;
            next = (next + 1) % Length;
            filled = Math.Min(filled + 1, Length);
        }

        while (filled > 0 && Clock.RealTime - times[(next - filled + Length) % Length] > Memory)
        {
            filled--;
        }

        int start = (next - filled + Length) % Length;
        for (int i = 0; i < filled; i++)
        {
            ordered[i] = points[(start + i) % Length];
        }

        line.SetPositions(ordered.AsSpan(0, filled));
    }
}
