namespace Quillmark.Menu;

/// <summary>The catalogue of panel templates; its order is the search order of <see cref="UiController.GetPanel{T}"/>.</summary>
public sealed class Panels
{
    public PanelTemplate[] ui_panels = Array.Empty<PanelTemplate>();

    /// <summary>The first template whose object carries a panel of type <typeparamref name="T"/>, or none.</summary>
    public PanelTemplate? Find<T>()
        where T : Ui_Panel
    {
        foreach (var entry in ui_panels)
        {
            if (entry.PanelType.IsAssignableTo(typeof(T)))
            {
                return entry;
            }
        }

        return null;
    }
}
