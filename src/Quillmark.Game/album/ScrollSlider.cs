using System.Globalization;
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Album;

/// <summary>
/// Turns the album's free horizontal scroll into paging: sizes pages and dots to the view, glides
/// the content to the chosen page, snaps to a page when a drag ends (by the flick's speed or to
/// the nearest page), keeps only the current page and its two neighbours filled, and drives the
/// paging buttons, the dots, the page text and the arrow keys.
/// </summary>
public sealed class ScrollSlider : Component
{
    public const string GroupTag = "Group";
    public const string PointerTag = "Pointer";

    /// <summary>Release speed, in canvas units per second, beyond which a drag is a flick to the next or previous page.</summary>
    public const float FlickSpeed = 350f;

    /// <summary>Within this distance of its target the content counts as arrived.</summary>
    private const float ArriveDistance = 5f;

    /// <summary>The opacity of a paging button that cannot page from the current page.</summary>
    private const float DisabledButtonAlpha = 0.35f;

    /// <summary>The first move after <see cref="Init"/> lands at once.</summary>
    private const float InitialLerpSpeed = 256f;

    public GridLayout? groupsGridLayout;
    public ScrollView? scrollRect;
    public RectTransform? scrollContent;
    public GridLayout? pointersGridLayout;
    public RectTransform? rectTransform;
    public Transform? nextButton;
    public Transform? previousButton;
    public Text? currentGroupText;
    public VectorSprite? pointerEnabled;
    public VectorSprite? pointerDisabled;
    public float lerpSpeed = 8.0f;
    public float groupWidthRatio = 1.0f;
    public float groupHeightRatio = 1.0f;
    /// <summary>
    /// Gap between pages as a share of the view's width: a view 1000 wide gets pages 1000 wide with
    /// gaps of 300, so neighbours start 1300 apart.
    /// </summary>
    public float groupSpacingRatio = 0.3f;
    public float pointersWidthRatio = 0.036f;
    public float pointersHeightRatio = 1.0f;
    public float pointersSpacingRatio = 0.002f;
    /// <summary>
    /// Lets NextGroup wrap from the last page to the first, and PreviousGroup the other way.
    /// </summary>
    public bool loop = true;
    public SceneObject[] groups = Array.Empty<SceneObject>();
    public SceneObject[] pointers = Array.Empty<SceneObject>();
    public Transform? callBackHolder;
    public string changeGroupCallBack = "OnChangeGroup";
    /// <summary>
    /// Zero-based. The album may set it before Init, and it can be out of range until
    /// GoToCurrentGroup clamps it.
    /// </summary>
    public int currentGroupIndex;
    public Colour tempColor;
    /// <summary>
    /// Where the glide has got to. SnapStep advances this copy and writes it to the content, so
    /// GoToCurrentGroup must reload it after a drag has moved the content.
    /// </summary>
    public Vector3 tempAnchoredPostion;
    public Vector3 groupAnchoredPosition;
    public bool isLerping;
    public float initialAspectRatio;
    public float tempLerpSpeed;

    private readonly List<SceneObject> found = new();
    private Action<int>? callBack;
    /// <summary>
    /// Set at the first search for the receiver, found or not, so a failed search is not repeated
    /// at each page change.
    /// </summary>
    private bool callBackBound;

    /// <summary>Called by the album once its pages exist.</summary>
    public void Init()
    {
        pointers = FindTagged(PointerTag);
        groups = FindTagged(GroupTag);
        scrollRect = GetComponent<ScrollView>();
        rectTransform = GetComponent<RectTransform>();
        initialAspectRatio = CameraAspect;
        CalculateLayout();
        isLerping = true;
        if (groups.Length == 0)
        {
            Log.Warning("No groups found");
        }

        // Runs the grid's layout before GoToCurrentGroup measures where the page lies; unplaced
        // pages would give a wrong target.
        SnapStep();
        GoToCurrentGroup();
        // Has to follow GoToCurrentGroup, which resets the speed to lerpSpeed. At 60 frames a
        // second 256 / 60 is about 4.3, clamped to 1, so a single step covers the whole way.
        tempLerpSpeed = InitialLerpSpeed;
    }

    public void NextGroup()
    {
        if (groups.Length == 0)
        {
            return;
        }

        if (currentGroupIndex + 1 < groups.Length)
        {
            DisableCurrentPointer();
            currentGroupIndex++;
        }
        else if (loop)
        {
            DisableCurrentPointer();
            currentGroupIndex = 0;
        }

        // Reached even at the last page with loop off: the index stays, but the content glides
        // back into place after a flick and the change message is sent again.
        GoToCurrentGroup();
    }

    public void PreviousGroup()
    {
        if (groups.Length == 0)
        {
            return;
        }

        if (currentGroupIndex >= 1)
        {
            DisableCurrentPointer();
            currentGroupIndex--;
        }
        else if (loop)
        {
            DisableCurrentPointer();
            currentGroupIndex = groups.Length - 1;
        }

        GoToCurrentGroup();
    }

    /// <summary>The finger moves the content freely.</summary>
    public void OnDragBegin() => isLerping = false;

    public void OnDragEnd()
    {
        if (groups.Length == 0)
        {
            return;
        }

        float v = scrollRect?.Velocity.X ?? 0f;
        // A leftward flick has negative speed and pulls the next page in from the right.
        if (v < -FlickSpeed)
        {
            NextGroup();
            return;
        }

        if (v > FlickSpeed)
        {
            PreviousGroup();
            return;
        }

        float viewX = Transform.Position.X;
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < groups.Length; i++)
        {
            float distance = MathF.Abs(groups[i].Transform.Position.X - viewX);
            // Strictly less, so of two equally near pages the lower index wins.
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }

        DisableCurrentPointer();
        currentGroupIndex = groups[nearest].GetComponent<Group>()?.Index ?? nearest;
        GoToCurrentGroup();
    }

    /// <summary>
    /// Resumes toward the last target from tempAnchoredPostion, not from where the content now
    /// stands.
    /// </summary>
    public void EnableLerping() => isLerping = true;

    public void DisableLerping() => isLerping = false;

    public void GoToCurrentGroup()
    {
        if (groups.Length == 0)
        {
            return;
        }

        // A start page taken from a traced count can lie past the last page (and a damaged
        // record can make it negative): go to the nearest page that exists.
        currentGroupIndex = Math.Clamp(currentGroupIndex, 0, groups.Length - 1);
        tempLerpSpeed = lerpSpeed;
        for (int i = 0; i < groups.Length; i++)
        {
            // Switches a page's children and leaves the page object itself alone. On page 0 of 5,
            // pages 0 and 1 are filled; there is no wrapping to page 4, even with loop on.
            SetChildrenActive(groups[i].Transform, Math.Abs(i - currentGroupIndex) <= 1);
        }

        bool single = groups.Length == 1;
        // The buttons go dead at both ends whatever loop says; arrow keys and flicks can still
        // wrap, as they call the paging methods directly.
        SetInteractable(previousButton, !single && currentGroupIndex > 0);
        SetInteractable(nextButton, !single && currentGroupIndex < groups.Length - 1);
        if (currentGroupText != null)
        {
            currentGroupText.Value = Number(currentGroupIndex + 1) + "/" + Number(groups.Length);
        }

        // Speed left over from a flick would otherwise keep moving the content against the glide.
        scrollRect?.StopMovement();
        groupAnchoredPosition = TargetOf(groups[currentGroupIndex]);
        var content = scrollContent?.AnchoredPosition ?? Vector2.Zero;
        tempAnchoredPostion = new Vector3(content.X, content.Y, 0f);
        EnableCurrentPointer();
        isLerping = true;
        SendChange();
    }

    public void DisableCurrentPointer() => StylePointer(0.3f, pointerDisabled);

    public void EnableCurrentPointer() => StylePointer(1f, pointerEnabled);

    protected override void Start()
    {
        initialAspectRatio = CameraAspect;
        CalculateLayout();
    }

    protected override void Update()
    {
        float aspect = CameraAspect;
        if (aspect != initialAspectRatio)
        {
            CalculateLayout();
            initialAspectRatio = aspect;
        }

        if (isLerping)
        {
            SnapStep();
        }

        var input = Runtime.Input;
        if (input.WasPressed(Keys.Right))
        {
            NextGroup();
        }
        else if (input.WasPressed(Keys.Left))
        {
            PreviousGroup();
        }
    }

    private static float CameraAspect => Camera.Main?.Aspect ?? DesignSize.Width / DesignSize.Height;

    private void CalculateLayout()
    {
        // Start can run before Init has filled rectTransform, hence the direct lookup.
        var view = rectTransform ?? GetComponent<RectTransform>();
        if (view == null)
        {
            return;
        }

        Vector2 size = view.Size;
        if (groupsGridLayout != null)
        {
            groupsGridLayout.Spacing = new Vector2(size.X * groupSpacingRatio, 0f);
            groupsGridLayout.CellSize = new Vector2(size.X * groupWidthRatio, size.Y * groupHeightRatio);
        }

        if (pointersGridLayout?.GetComponent<RectTransform>() is { } row)
        {
            Vector2 rowSize = row.Size;
            pointersGridLayout.Spacing = new Vector2(rowSize.X * pointersSpacingRatio, 0f);
            pointersGridLayout.CellSize = new Vector2(rowSize.X * pointersWidthRatio, rowSize.Y * pointersHeightRatio);
        }
    }

    private void SnapStep()
    {
        if (groups.Length == 0)
        {
            return;
        }

        groupsGridLayout?.Layout();
        // The share of the remaining distance covered in this step. At speed 8 and 1/60 s it is
        // about 0.13, so 800 units left become about 693, and the glide slows as it nears. The
        // clamp keeps a long frame from overshooting.
        float t = Math.Clamp(tempLerpSpeed * Clock.SmoothDeltaTime, 0f, 1f);
        tempAnchoredPostion.X += (groupAnchoredPosition.X - tempAnchoredPostion.X) * t;
        tempAnchoredPostion.Y = 0f;
        if (scrollContent != null)
        {
            scrollContent.AnchoredPosition = new Vector2(tempAnchoredPostion.X, 0f);
        }

        var now = new Vector2(tempAnchoredPostion.X, tempAnchoredPostion.Y);
        var target = new Vector2(groupAnchoredPosition.X, groupAnchoredPosition.Y);
        if (Vector2.Distance(now, target) <= ArriveDistance)
        {
            // The content is left where it is, not moved the last few units.
            isLerping = false;
        }
    }

    /// <summary>The content position that puts the page's centre in the middle of the view.</summary>
    private Vector3 TargetOf(SceneObject page)
    {
        if (scrollContent == null)
        {
            return Vector3.Zero;
        }

        Vector2 a = Transform.InverseTransformPoint(scrollContent.Transform.Position);
        Vector2 b = Transform.InverseTransformPoint(page.Transform.Position);
        float width = rectTransform?.Size.X ?? 0f;
        // Both points are in the view's own space, so their difference does not depend on how far
        // the content is scrolled. With a view 800 wide, content at 0 and a page at 1200, X is 0 -
        // 1200 + 400 = -800.
        return new Vector3(a.X - b.X + width * 0.5f, a.Y - b.Y, 0f);
    }

    private void StylePointer(float alpha, VectorSprite? sprite)
    {
        // As unsigned, a negative index becomes huge, so one comparison rejects both ends. It also
        // covers an album without dots and an index not yet clamped.
        if ((uint)currentGroupIndex >= (uint)pointers.Length)
        {
            return;
        }

        var image = pointers[currentGroupIndex].GetComponent<Image>();
        if (image != null)
        {
            tempColor = image.Colour;
            image.Colour = tempColor.WithAlpha(alpha);
            image.Sprite = sprite;
        }
    }

    private void SendChange()
    {
        if (callBackHolder == null || changeGroupCallBack.Length == 0)
        {
            return;
        }

        if (!callBackBound)
        {
            callBackBound = true;
            var components = callBackHolder.SceneObject.Components;
            for (int i = 0; i < components.Count && callBack == null; i++)
            {
                // The first component that yields a binding wins, and it is kept from then on,
                // even if callBackHolder or changeGroupCallBack changes later.
                callBack = OperationTable.Bind<int>(components[i], changeGroupCallBack);
            }
        }

        callBack?.Invoke(currentGroupIndex);
    }

    private SceneObject[] FindTagged(string tag)
    {
        found.Clear();
        Runtime.Scenes.FindObjectsWithTag(tag, found);
        var result = found.ToArray();
        // The list is reused between searches; emptying it keeps it from holding on to scene
        // objects.
        found.Clear();
        return result;
    }

    private static void SetChildrenActive(Transform page, bool active)
    {
        for (int i = 0; i < page.ChildCount; i++)
        {
            page.GetChild(i).SceneObject.SetActive(active);
        }
    }

    /// <summary>
    /// A button that cannot page is faded: the engine draws a disabled button as an enabled one,
    /// and a bright arrow that does nothing on a tap leaves a child tapping it again and again.
    /// </summary>
    private static void SetInteractable(Transform? holder, bool interactable)
    {
        var button = holder?.SceneObject.GetComponent<Button>();
        if (button != null)
        {
            button.Interactable = interactable;
        }

        var image = holder?.SceneObject.GetComponent<Image>();
        if (image != null)
        {
            image.Colour = image.Colour.WithAlpha(interactable ? 1f : DisabledButtonAlpha);
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
