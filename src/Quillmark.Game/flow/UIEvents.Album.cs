namespace Quillmark.Flow;

/// <summary>The album's page dots.</summary>
public sealed partial class UIEvents
{
    /// <summary>The album's group slider, handed in by its builder; none in other scenes.</summary>
    internal ScrollSlider? groupSlider;

    /// <summary>Goes to the page of the tapped dot; without a dot, its page or a slider in the scene, nothing happens.</summary>
    public void PointerButtonEvent(Pointer? dot)
    {
        var slider = groupSlider is { IsActiveAndEnabled: true } ? groupSlider : null;
        if (dot?.group == null || slider == null)
        {
            return;
        }

        slider.DisableCurrentPointer();
        slider.currentGroupIndex = dot.group.Index;
        slider.GoToCurrentGroup();
    }
}
