namespace Quillmark.Menu;

/// <summary>The menu's category buttons; entry 0 is the one the attention shake picks.</summary>
public sealed class AllCategoryButtons
{
    public Category[] categories = Array.Empty<Category>();

    /// <summary>Every category is open: each button is switched off and on again (so its show effects restart) and made interactable.</summary>
    public void ShowCategories()
    {
        foreach (var category in categories)
        {
            if (category.categoryBtn is not { } button)
            {
                continue;
            }

            button.SceneObject.SetActive(false);
            button.SceneObject.SetActive(true);
            button.Interactable = true;
        }
    }
}
