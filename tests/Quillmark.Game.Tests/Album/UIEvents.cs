namespace Quillmark.Game.Tests.Album;

/// <summary>
/// The scene navigation's two album operations, as the album calls them by name, until the
/// navigation component itself is in the game.
/// </summary>
public sealed class UIEvents : Engine.Core.Component
{
    public void AlbumShapeEvent(TableShape cell)
    {
        if (cell == null || cell.isLocked)
        {
            return;
        }

        TableShape.selectedShape = cell;
        Runtime.Scenes.LoadSceneAsync("Game");
        Log.Info("Table id " + cell.ID);
    }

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
