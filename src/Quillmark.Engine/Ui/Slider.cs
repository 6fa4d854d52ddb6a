using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the pointer sets by
/// pressing and dragging along the track (this object's rect transform unless <see cref="Track"/>
/// is set). The fill is stretched from the track's start to the value and the handle is anchored
/// at the value, both within their own parents. <see cref="ValueChanged"/> hears every change
/// of the value, from the pointer or from code.
/// </summary>
public sealed class Slider : Component, IPointerHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fill;
    private RectTransform? handle;
    private RectTransform? track;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Rounds the value to whole numbers, e.g. a page or a count.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public bool Interactable { get; set; } = true;

    public RectTransform? FillRect
    {
        get => fill;
        set
        {
            fill = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateVisuals();
        }
    }

    public RectTransform? Track
    {
        get => track ?? GetComponent<RectTransform>();
        set => track = value;
    }

    /// <summary>Clamped to the range (which may be given either way round) and rounded when whole.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range; a range of zero width reads 0.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < float.Epsilon ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(SceneObject);

    public event Action<float>? ValueChanged;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>, for code that restores a saved state.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    bool IDragHandler.UsesDragThreshold => false;

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e, bool releasedInside)
    {
    }

    void IDragHandler.OnBeginDrag(in PointerEvent e) => Follow(e.Position);

    void IDragHandler.OnDrag(in PointerEvent e) => Follow(e.Position);

    void IDragHandler.OnEndDrag(in PointerEvent e)
    {
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private void Follow(Vector2 world)
    {
        var t = Track;
        if (!IsInteractable || t == null)
        {
            return;
        }

        Vector2 local = t.WorldToLocal(world);
        Rect r = t.Rect;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float along = horizontal
            ? (r.Width > 0f ? (local.X - r.X) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f);
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float newValue, bool notify)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        float v = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            UpdateVisuals();
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify && ValueChanged is { } handler)
        {
            try
            {
                handler(v);
            }
            catch (Exception ex)
            {
                Runtime.Current?.Log.Error($"Slider '{SceneObject?.Name}' listener threw {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        int axis = horizontal ? 0 : 1;
        if (fill != null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            if (Reversed)
            {
                SetAxis(ref min, axis, 1f - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }

            fill.SetAnchors(min, max);
        }

        if (handle != null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
