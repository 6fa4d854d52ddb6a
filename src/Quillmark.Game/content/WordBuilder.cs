using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>
/// Turns a set word into the object tree of a traceable word: the word object named
/// "&lt;word&gt;-Word" with its <see cref="CompoundShape"/>, and one built letter per character,
/// left to right on one baseline, the whole word centred on its object.
/// </summary>
public sealed class WordBuilder
{
    private readonly ShapeBuilder letters;

    public WordBuilder(ShapeBuilderStyle? style = null)
    {
        letters = new ShapeBuilder(style ?? new ShapeBuilderStyle { Scale = WordLayout.Scale });
    }

    public ShapeBuilder Letters => letters;

    public static string WordName(string word) => $"{word}-Word";

    /// <summary>A template that builds the word; throws <see cref="ShapeBuilderException"/> at once for a letter that cannot work.</summary>
    public ObjectTemplate Template(WordDescription word)
    {
        var templates = new ObjectTemplate[word.Letters.Count];
        var markers = MarkerLayout.WordPlaces(word.Letters, letters.Style.TrackWidth);
        for (int i = 0; i < templates.Length; i++)
        {
            templates[i] = letters.Template(word.Letters[i].Shape, markers[i]);
        }

        return new ObjectTemplate(WordName(word.Word), () => Build(word, templates));
    }

    private SceneObject Build(WordDescription word, ObjectTemplate[] templates)
    {
        var root = new SceneObject(WordName(word.Word));
        var compound = root.AddComponent<CompoundShape>();
        float scale = letters.Style.Scale;
        float middle = word.Width / 2f;
        for (int i = 0; i < templates.Length; i++)
        {
            var letter = word.Letters[i];
            var obj = templates[i].Build();
            obj.Transform.SetParent(root.Transform, false);

            // A built letter is centred on its own advance; the word's letters share the baseline.
            obj.Transform.LocalPosition = new Vector2((letter.Offset.X + letter.Shape.Advance / 2f - middle) * scale, 0f);
            compound.shapes.Add(obj.GetComponent<Shape>()!);
        }

        return root;
    }
}
