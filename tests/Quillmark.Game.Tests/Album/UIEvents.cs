namespace Quillmark.Game.Tests.Album;

/// <summary>
/// The navigation's page-dot operation, as the album's dots call it by name, until the game's
/// own navigation component has it.
/// </summary>
public sealed class UIEvents : Engine.Core.Component
{
    public void PointerButtonEvent(Pointer dot)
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
