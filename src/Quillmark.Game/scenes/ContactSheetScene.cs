using System.Globalization;
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Scenes;

/// <summary>
/// "ContactSheet": every shape of one catalogue on one page, for looking over the glyph data:
/// each cell shows the shape's tracks with numbered start points and direction arrows, its
/// picture and its caption. The camera frames the whole sheet; the host renders it at
/// <see cref="Size"/> pixels, one pixel per world unit.
/// </summary>
public static class ContactSheetScene
{
    public const string Name = "ContactSheet";

    /// <summary>The sheet's size in world units; null for a name that is no catalogue.</summary>
    public static Vector2? Size(string catalogue) =>
        ContactSheetEntries.For(catalogue) is { } entries ? Layout(catalogue, entries).Size : null;

    /// <summary>Fills <paramref name="scene"/> with the sheet of <paramref name="catalogue"/>; false, leaving it empty, for a name that is no catalogue.</summary>
    public static bool Build(Scene scene, string catalogue)
    {
        if (ContactSheetEntries.For(catalogue) is not { } entries)
        {
            return false;
        }

        ContactSheetLayout layout = Layout(catalogue, entries);
        Vector2 size = layout.Size;
        SceneParts.Camera(scene, ContactSheetArt.Paper, size.Y / 2f, new Vector2(size.X / 2f, -size.Y / 2f));

        var header = new SceneObject("Header");
        string count = entries.Count.ToString(CultureInfo.InvariantCulture);
        header.AddComponent(new SpriteRenderer { Sprite = ContactSheetArt.Header($"{catalogue}: {count} shapes", size.X) });
        scene.Add(header);

        for (int i = 0; i < entries.Count; i++)
        {
            ContactSheetEntry entry = entries[i];
            var cell = new SceneObject($"Cell-{i + 1}");
            cell.Transform.Position = layout.CellOrigin(i);
            cell.AddComponent(new SpriteRenderer { Sprite = ContactSheetArt.Cell(entry, layout) });
            if (entry.Picture is { } picture)
            {
                var image = new SceneObject("Picture", cell);
                image.Transform.LocalPosition = new Vector2(
                    layout.CellWidth - ContactSheetLayout.PictureColumn / 2f - ContactSheetLayout.Padding,
                    ContactSheetLayout.CaptionHeight + ContactSheetLayout.Padding + ContactSheetLayout.GlyphAreaHeight / 2f);
                image.AddComponent(new SpriteRenderer { Sprite = picture, SortingOrder = 1 });
            }

            scene.Add(cell);
        }

        return true;
    }

    private static ContactSheetLayout Layout(string catalogue, IReadOnlyList<ContactSheetEntry> entries) =>
        ContactSheetLayout.For(entries, catalogue == ShapesManager.Words);
}
