using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Animation;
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
    public const string StartTag = "Start";

    private SpriteRenderer? brightSprite;

    public const string ColliderTag = "Collider";
    public const string CompletedTrigger = "Completed";

    /// <summary>How long after a release the hint hand comes back.</summary>
    public const float HintAfterReleaseDelay = 1f;

    /// <summary>How long after a letter of a word becomes current its hint starts.</summary>
    public const float WordHintDelay = 2f;

    /// <summary>The click size is the hand's own size divided by this.</summary>
    public const float CursorClickDivisor = 1.2f;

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

    /// <summary>The pointer in world space through <paramref name="camera"/>, z 0.</summary>
    public Vector3 GetCurrentPlatformClickPosition(Camera? camera)
    {
        var input = Runtime.Input;
        Vector2 screen;
        if (Runtime.App.IsMobile)
        {
            // With no finger down the pointer rests at the screen's lower-left corner.
            screen = input.TouchCount > 0 ? input.GetTouch(0).Position : new Vector2(0f, ScreenHeight(camera));
        }
        else
        {
            screen = input.PointerPosition;
        }

        return new Vector3(ToWorld(camera, screen), 0f);
    }

    public void OnStartHitCollider(Collider2D? hit)
    {
        path = hit == null ? null : CommonUtil.GetComponentInParent<Path>(hit.Transform);
        pathFillImage = path?.FillImage;
        if (path != null && !path.completed && shape != null && shape.IsCurrentPath(path))
        {
            // An auto-fill or a drain in progress stops where it is: the child owns the fill now.
            path.StopAllRoutines();
            if (pathFillImage != null && currentPencil != null)
            {
                pathFillImage.Colour = currentPencil.value;
            }
        }
        else
        {
            path = null;
            pathFillImage = null;
        }

        if (path?.shape is { enablePriorityOrder: false } own)
        {
            shape = own;
        }
    }

    public void RadialFill()
    {
        if (path == null || pathFillImage == null)
        {
            return;
        }

        clickPostion = PointerInWorld();
        Vector2 centre = path.Transform.Position;
        direction = new Vector2(clickPostion.X - centre.X, clickPostion.Y - centre.Y);
        var reading = RadialAngle.Measure(direction, pathFillImage.FillOrigin, pathFillImage.FillClockwise);
        clockWiseSign = reading.ClockWiseSign;
        angleOffset = reading.AngleOffset;
        angle = reading.Angle - path.radialAngleOffset;
        if (path.quarterRestriction && !QuarterRestriction.Allow(angle, ref targetQuarter))
        {
            pathFillImage.FillAmount = 0f;
            return;
        }

        fillAmount = MathF.Abs(angle / QuarterRestriction.FullTurn);
        pathFillImage.FillAmount = fillAmount;
        CheckPathComplete();
    }

    public void LinearFill()
    {
        if (path == null || pathFillImage == null)
        {
            return;
        }

        var pointer = PointerInWorld();
        var rect = path.GetComponent<RectTransform>();
        var size = rect == null ? Rect.FromCenter(Vector2.Zero, Vector2.Zero) : CommonUtil.RectangleToScreenSpace(rect, ScreenHeight(Camera.Main));
        var ends = LinearStrokeGeometry.Ends(path.Transform.Position, path.Transform.Rotation, path.offset, path.type, new Vector2(size.Width, size.Height), path.flip);
        fillAmount = LinearStrokeGeometry.Fraction(ends, pointer, out clickPostion);
        pathFillImage.FillAmount = fillAmount;
        CheckPathComplete();
    }

    public void PointFill()
    {
        if (pathFillImage == null)
        {
            return;
        }

        fillAmount = 1f;
        pathFillImage.FillAmount = 1f;
        CheckPathComplete();
    }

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

    public void PlayCorrectSFX() => PlayEffect(correctSFX);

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

    public void DrawHand(Vector3 position)
    {
        if (hand != null)
        {
            hand.Position = new Vector2(position.X, position.Y);
        }
    }

    public void DrawBrightEffect(Vector3 position)
    {
        if (brightEffect != null)
        {
            brightEffect.Position = new Vector2(position.X, position.Y);
        }
    }

    public void EnableHand() => SetHandVisible(true);

    public void DisableHand() => SetHandVisible(false);

    public void SetHandDefaultSize()
    {
        if (hand != null)
        {
            hand.LocalScale = cursorDefaultSize;
        }
    }

    public void SetHandClickSize()
    {
        if (hand != null)
        {
            hand.LocalScale = cursorClickSize;
        }
    }

    /// <summary>Abandons the stroke being traced: it drains and must be started again from its start zone.</summary>
    public void ResetPath()
    {
        path?.Reset();
        path = null;
        pathFillImage = null;
        targetQuarter = QuarterRestriction.Quarter;
    }

    public void ReleasePath()
    {
        path = null;
        pathFillImage = null;
    }

    public void ResetTargetQuarter() => targetQuarter = QuarterRestriction.Quarter;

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
        effectsAudioSource ??= AudioSources.FindVoiceSource();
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
            if (hit2d != null && hit2d.SceneObject.Tag == StartTag)
            {
                OnStartHitCollider(hit2d);
                shape.CancelInvoke();
                shape.DisableTracingHand();
                EnableHand();
            }
            else if (hit2d != null && hit2d.SceneObject.Tag == ColliderTag)
            {
                shape.DisableTracingHand();
                EnableHand();
            }
        }
        else if (input.PointerUp)
        {
            DisableHand();
            shape.Invoke(shape.EnableTracingHand, HintAfterReleaseDelay);
            ResetPath();
        }

        if (!isRunning || path == null || pathFillImage == null || path.completed)
        {
            return;
        }

        switch (path.fillMethod)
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
        }
    }

    private static ClassWide Run => RunState.Of<ClassWide>();

    private static Vector2 ToWorld(Camera? camera, Vector2 screen) =>
        camera != null ? camera.ScreenToWorld(screen) : CameraView.Default.ScreenToWorld(screen);

    private static float ScreenHeight(Camera? camera) =>
        camera != null ? camera.View.Viewport.Pixels.YMax : CameraView.Default.Viewport.Pixels.YMax;

    private static void PlayCompleted(Shape s)
    {
        var animator = s.GetComponent<Animator>();
        animator?.SetBool(s.Name, false);
        animator?.SetTrigger(CompletedTrigger);
    }

    private void PlayEffect(AudioClip? clip)
    {
        if (clip != null && effectsAudioSource != null)
        {
            CommonUtil.PlayOneShotClipAt(clip, Vector2.Zero, effectsAudioSource.Volume);
        }
    }

    private Vector3 PointerInWorld() => new(ToWorld(Camera.Main, Runtime.Input.PointerPosition), 0f);

    private Collider2D? HitUnderPointer()
    {
        var p = GetCurrentPlatformClickPosition(Camera.Main);
        return Physics2D.OverlapPoint(new Vector2(p.X, p.Y));
    }

    private void SetBrightEffectVisible(bool visible)
    {
        brightSprite ??= brightEffect?.SceneObject.GetComponent<SpriteRenderer>();
        if (brightSprite != null && brightSprite.Enabled != visible)
        {
            brightSprite.Enabled = visible;
        }
    }

    private void SetHandVisible(bool visible)
    {
        var sprite = hand?.SceneObject.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Enabled = visible;
        }
    }

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public CompoundShape? compoundShape;
    }
}
