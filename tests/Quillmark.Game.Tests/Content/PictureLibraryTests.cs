/*
 * Checks that each letter's subject, each word and each digit has a vector picture of the shared
 * size, and that a digit's picture holds as many apples as its value. Subjects gathers the names
 * from the three sources, and each name is then looked up in PictureLibrary.
 */
using Quillmark.Content;
using Quillmark.Content.Pictures;
using Quillmark.Engine.Drawing;

namespace Quillmark.Game.Tests.Content;

public class PictureLibraryTests
{
    /// <summary>Each subject once: a letter's thing is often a word too (cat, egg, queen), and one row is enough for both.</summary>
    public static TheoryData<string> Subjects()
    {
        // The set drops names that come from more than one source, and ordinal sorting keeps the
        // rows in the same order under any culture.
        var all = new SortedSet<string>(StringComparer.Ordinal);
        for (char c = 'a'; c <= 'z'; c++)
        {
            PictureSubjects.TryGet(c, out string subject);
            all.Add(subject);
        }

        all.UnionWith(WordLibrary.Titles);
        for (int digit = 0; digit <= 9; digit++)
        {
            all.Add(PictureLibrary.DigitSubject(digit));
        }

        var subjects = new TheoryData<string>();
        foreach (string subject in all)
        {
            subjects.Add(subject);
        }

        return subjects;
    }

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Every_letter_word_and_digit_has_a_picture_on_the_shared_square(string subject)
    {
        Assert.True(PictureLibrary.TryGet(subject, out VectorSprite picture));

        Assert.Equal(PictureLibrary.SpriteName(subject), picture.Name);
        Assert.Equal((PictureLibrary.Size, PictureLibrary.Size), (picture.Bounds.Width, picture.Bounds.Height));
        // The square is centred on the origin, so it spans half of Size to each side and pictures
        // can be swapped without shifting.
        Assert.Equal(System.Numerics.Vector2.Zero, picture.Bounds.Center);
        Assert.True(picture.Primitives.Length >= 2, $"{subject} is drawn with {picture.Primitives.Length} primitive");
    }

    /// <summary>
    /// Zero is a case of its own: its picture must exist and yet hold no red apple.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 9)]
    public void A_digit_shows_that_many_apples(int digit, int apples)
    {
        PictureLibrary.TryGet(PictureLibrary.DigitSubject(digit), out VectorSprite picture);

        // Each apple is one big red circle beside its stalk and shine.
        int red = picture.Primitives.ToArray().Count(p => p is CirclePrimitive c && c.Fill.A == 1f && c.Fill.R > 0.8f && c.Fill.G < 0.3f);
        // Only opaque circles with strong red and little green are counted, so a translucent or
        // paler circle does not add an apple. Changing the apple's fill colour can break this
        // count.
        Assert.Equal(apples, red);
    }
}
