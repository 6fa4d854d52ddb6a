using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Ui;

namespace Quillmark.Tracing;

/// <summary>
/// The tracing scene's controller. Every frame it moves the hand cursor and the glow to the
/// pointer, decides on a press what was touched, and while a stroke is being traced turns the
/// pointer into that stroke's fill by the stroke's method; after each fill step it checks whether
/// the stroke is done.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The word of the current tracing scene, or none while a single shape is traced.</summary>
    public static CompoundShape? compoundShape
    {
        get => Run.compoundShape;
        set => Run.compoundShape = value;
    }

    public bool isRunning = true;
    public Pencil? currentPencil;
    public Text? shapeOrder;
    public Text? writeText;
    public Path? path;
    public Transform? shapeParent;
    public Shape? shape;
    public Image? pathFillImage;
    public Vector3 clickPostion;
    public Vector2 direction;
    public float angle;
    public float angleOffset;
    public float fillAmount;
    public float clockWiseSign;
    public Transform? hand;
    public Vector2 cursorDefaultSize;
    public Vector2 cursorClickSize;
    public float targetQuarter = QuarterRestriction.Quarter;
    public AudioSource? effectsAudioSource;
    public Transform? brightEffect;
    public ParticleBurst? completeEffect;
    public Timer? timer;
    public WinDialog? winDialog;
    public AudioClip? completedSFX;
    public AudioClip? correctSFX;
    public AudioClip? wrongSFX;
    public AudioClip? lockedSFX;
    public Collider2D? hit2d;
    public ShapesManager? shapesManager;
    public Image? shapePicture;
    public UIEvents? uiEvents;

    /// <summary>Where each finished shape is written down for the grown-ups' corner; none in development scenes.</summary>
    public AttemptJournal? attempts;

    /// <summary>Strokes of the shape on screen let go before they were done, since it was created.</summary>
    public int strokesRestarted;

    /// <summary>The next button's face, and its look while the next shape is still locked.</summary>
    public Image? nextButtonImage;
    public VectorSprite? nextOpenSprite;
    public VectorSprite? nextLockedSprite;

    public void EnableGameManager() => isRunning = true;

    public void DisableGameManager() => isRunning = false;

    protected override void Awake()
    {
        if (hand != null)
        {
            cursorDefaultSize = hand.LocalScale;
            cursorClickSize = hand.LocalScale / CursorClickDivisor;
        }

        if (catalogueDriven && !FindCatalogue())
        {
            return;
        }

        currentPencil?.EnableSelection();
        if (catalogueDriven)
        {
            RefreshPicture();
        }

        targetQuarter = QuarterRestriction.Quarter;
        if (catalogueDriven)
        {
            CreateShape();
        }
    }

    protected override void Start()
    {
        effectsAudioSource ??= AudioSources.Source(AudioSources.VoiceSource);
    }

    protected override void Update()
    {
        var pointer = GetCurrentPlatformClickPosition(Camera.Main);
        DrawHand(pointer);
        DrawBrightEffect(pointer);

        // The glow marks a finger on the glass: none is left behind after a release, over a dialog least of all.
        SetBrightEffectVisible(Runtime.Input.PointerHeld);
        if (shape == null || shape.completed)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.PointerDown)
        {
            hit2d = HitUnderPointer();
            if (hit2d is { SceneObject.Tag: StartTag or ColliderTag })
            {
                timer?.Touched();
            }

            if (hit2d != null && hit2d.SceneObject.Tag == StartTag)
            {
                OnStartHitCollider(hit2d);
                shape.CancelInvoke();
                shape.DisableTracingHand();
                EnableHand();
                if (path == null)
                {
                    CueCurrentStart();
                }
            }
            else if (hit2d != null && hit2d.SceneObject.Tag == ColliderTag)
            {
                PickUpKeptInk(hit2d);
                shape.DisableTracingHand();
                EnableHand();
                CueCurrentStart();
            }
        }
        else if (input.PointerUp)
        {
            OnRelease(shape);
        }

        // Under a question the stopwatch holds, so a stroke traced behind it would be traced for free.
        if (isRunning && path != null && pathFillImage != null && !path.completed && timer?.DialogShown() != true)
        {
            FillStep(path.fillMethod);
        }

        // A quick tap puts the press and the release in one frame: the press and its fill step
        // come first, then the release lets go as a later frame's would.
        if (input.PointerDown && input.PointerUp && shape is { completed: false } current)
        {
            OnRelease(current);
        }
    }

    /// <summary>
    /// A press on the shape that started nothing (beside the start, on the track, at its wrong
    /// end): the current stroke shows at once where it starts and which way it goes.
    /// </summary>
    private void CueCurrentStart()
    {
        int i = shape?.GetCurrentPathIndex() ?? -1;
        if (i >= 0)
        {
            shape!.paths[i].Cue();
        }
    }

    private void OnRelease(Shape current)
    {
        DisableHand();
        current.Invoke(current.EnableTracingHand, HintAfterReleaseDelay);
        LetGo();
    }

    private void FillStep(Path.FillMethod method)
    {
        switch (method)
        {
            case Path.FillMethod.Point:
                PointFill();
                break;
            case Path.FillMethod.Linear:
                LinearFill();
                break;
            case Path.FillMethod.Radial:
                RadialFill();
                break;
            case Path.FillMethod.Elliptical:
                EllipticalFill();
                break;
        }
    }

    private static ClassWide Run => RunState.Of<ClassWide>();

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public CompoundShape? compoundShape;
    }
}
