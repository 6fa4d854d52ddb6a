/*
 * Builds a ShapesManager from generated letter or word templates, adds it to the active scene and
 * makes it the selected catalogue. A runtime must already be current when Create is called, and
 * the album has to be loaded afterwards to find the catalogue. Selection goes through a static
 * name, so a later call replaces the earlier choice.
 */
using Quillmark.Content;
using Quillmark.Engine.Core;

namespace Quillmark.Game.Tests.Album;

/// <summary>
/// Catalogues for album tests made of the game's own shape templates: capitals in turn for
/// single shapes, and words of two capitals held by a compound shape.
/// </summary>
public static class AlbumCatalogue
{
    private static readonly ShapeBuilder Builder = new();

    public static ShapesManager Create(string name, string prefix, int count, bool words = false)
    {
        var obj = new SceneObject(name);
        var catalogue = obj.AddComponent<ShapesManager>();
        catalogue.shapePrefix = prefix;
        for (int i = 0; i < count; i++)
        {
            // The index wraps after 26 letters: word 1 pairs capitals 0 and 1, and word 26 pairs
            // 25 with 0. Both variables belong to one pass of the loop, so each word's factory
            // keeps its own pair.
            var first = Builder.Template(GlyphLibrary.Capitals[i % 26]);
            var second = Builder.Template(GlyphLibrary.Capitals[(i + 1) % 26]);
            catalogue.shapes.Add(new ShapesManager.Shape
            {
                gameTemplate = words ? new ObjectTemplate("Word" + (i + 1), () => Word(first, second)) : first,
            });
        }

        Engine.Runtime.Current!.Scenes.ActiveScene.Add(obj);
        ShapesManager.shapesManagerReference = name;
        return catalogue;
    }

    private static SceneObject Word(ObjectTemplate first, ObjectTemplate second)
    {
        var word = new SceneObject("Word");
        var compound = word.AddComponent<CompoundShape>();
        foreach (var letter in new[] { first, second })
        {
            var shape = letter.Build();
            shape.Transform.SetParent(word.Transform, false);
            // The list follows the order of the child objects, so a letter has the same index in
            // both.
            compound.shapes.Add(shape.GetComponent<Shape>()!);
        }

        return word;
    }
}
