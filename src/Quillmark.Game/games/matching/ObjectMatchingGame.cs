using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Matching;

/// <summary>
/// A capital-letter card of the matching game. A touch that begins on the card draws a line from
/// there to the finger; lifting the finger over the small card with the same pair id matches both,
/// says the letter and retires this card for good, its line left standing. Anywhere else the drop
/// is wrong and the line goes. Only the first touch is followed.
/// <para>
/// The line has no points while no drag is on, and both of its points start at the finger when a
/// drag begins: a line of two points at one place still draws a round dot, so a line kept at two
/// points would show a dot at the world origin before the first drag and after every wrong drop,
/// and a new drag would flash from where the last one ended. The drop is tested where the finger
/// was lifted, so a tap without movement tests the card itself, never an earlier drag's end.
/// </para>
/// </summary>
public sealed class ObjectMatchingGame : Component
{
    public const string NormalState = "NormalState";
    public const string SelectedState = "SelectedState";
    public const string WrongLine = "Wrong";

    /// <summary>The touch the primary pointer is reported as.</summary>
    private const int PointerTouch = 0;

    public LineRenderer? lineRenderer;
    public int matchId;
    public Image? rendererObject;
    public VectorSprite? matchedSprite;
    public Text? textOfThisBox;
    public FontMaterial? matchedMaterial;
    public Animator? animatorController;
    public bool isDragging;

    /// <summary>World point of the last finger position of a drag.</summary>
    public Vector3 endPoint;

    public ObjectMatchForm? objectMatchForm;

    /// <summary>The letter names the card says when matched; none keeps it silent.</summary>
    public VoiceClips? voices;

    /// <summary>The game controller the card reports a pair to; by default the scene's one instance.</summary>
    public MatchingHandler? handler;

    /// <summary>True once matched: the card takes no more touches.</summary>
    public bool IsMatched { get; private set; }

    public void MatchedCorrectly()
    {
        if (rendererObject != null)
        {
            rendererObject.Sprite = matchedSprite;
        }

        matchedMaterial?.ApplyTo(textOfThisBox);
    }

    protected override void Awake()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = 0;
        }

        animatorController?.Play(NormalState);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var camera = Camera.Main;
        if (input.TouchCount == 0 || camera == null)
        {
            return;
        }

        Touch touch = input.GetTouch(0);
        Vector2 finger = camera.ScreenToWorld(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Begin(finger);

                // A click quicker than a frame brings its release with the press, and the pointer's
                // touch then never reads as ended: it is a tap on the card, dropped where it began.
                if (isDragging && touch.FingerId == PointerTouch && input.PointerUp)
                {
                    Drop(lifted: true);
                }

                break;
            case TouchPhase.Moved when isDragging:
                Follow(finger);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when isDragging:
                endPoint = new Vector3(finger, 0f);
                lineRenderer?.SetPosition(1, finger);
                Drop(touch.Phase == TouchPhase.Ended);
                break;
        }
    }

    private void Begin(Vector2 finger)
    {
        // A set given up is over while its panel is on the way: a match then would win it after all.
        var hit = Physics2D.OverlapPoint(finger);
        if (hit == null || hit.SceneObject != SceneObject || (handler ?? MatchingHandler.Instance)?.SetOver == true)
        {
            return;
        }

        isDragging = true;
        endPoint = new Vector3(finger, 0f);
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = 2;
            lineRenderer.SetPosition(0, finger);
            lineRenderer.SetPosition(1, finger);
        }
    }

    private void Follow(Vector2 finger)
    {
        endPoint = new Vector3(finger, 0f);
        lineRenderer?.SetPosition(1, finger);
        animatorController?.Play(SelectedState);
    }

    /// <param name="lifted">False for a touch the system took away: never a match, nothing to report.</param>
    private void Drop(bool lifted)
    {
        isDragging = false;
        var hit = lifted ? Physics2D.OverlapPoint(new Vector2(endPoint.X, endPoint.Y)) : null;
        objectMatchForm = hit?.SceneObject.GetComponent<ObjectMatchForm>();
        if (objectMatchForm != null && objectMatchForm.Get_ID() == matchId)
        {
            (handler ?? MatchingHandler.Instance)?.LetterMatchedSuccessfully();
            MatchedCorrectly();
            objectMatchForm.MatchedStatusSet();
            IsMatched = true;
            Enabled = false;
            AudioSources.instance?.PlaySingleShotWithoutDelay(voices?.Letter(textOfThisBox?.Value));
        }
        else
        {
            if (lifted)
            {
                Log.Info(WrongLine);
            }

            if (lineRenderer != null)
            {
                lineRenderer.PositionCount = 0;
            }
        }

        animatorController?.Play(NormalState);
    }
}
