namespace Quillmark.Flow;

/// <summary>The album's page dots.</summary>
public sealed partial class UIEvents
{
    /// <summary>Goes to the page of the tapped dot; without a dot, its page or a slider in the scene, nothing happens.</summary>
    public void PointerButtonEvent(Pointer? dot)
    {
        var slider = Runtime.Scenes.FindObjectOfType<ScrollSlider>();
        if (dot?.group == null || slider == null)
        {
            return;
        }

        slider.DisableCurrentPointer();
        slider.currentGroupIndex = dot.group.Index;
        slider.GoToCurrentGroup();
    }
}
