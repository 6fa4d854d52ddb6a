using Quillmark.Engine.Drawing;

namespace Quillmark.Content.Pictures;

/// <summary>
/// The pictures shown beside the shapes: one per letter subject (<see cref="PictureSubjects"/>),
/// one per word (the thing itself) and one per digit (that many apples). Each is a vector sprite
/// named "picture-" + subject ("picture-apple", "picture-digit-3") on a square of
/// <see cref="Size"/> design pixels around its pivot, simple enough to read at album-cell size.
/// </summary>
public static partial class PictureLibrary
{
    public const float Size = 200f;

    private static readonly Dictionary<string, VectorSprite> BySubject = Draw();

    /// <summary>Every picture, for registering with the sprite library once at start.</summary>
    public static IReadOnlyCollection<VectorSprite> All => BySubject.Values;

    public static string SpriteName(string subject) => "picture-" + subject;

    /// <summary>The picture of a thing ("apple", "cat") or a digit ("digit-3").</summary>
    public static bool TryGet(string subject, out VectorSprite sprite) => BySubject.TryGetValue(subject, out sprite!);

    public static string DigitSubject(int digit) => "digit-" + digit;

    private static Dictionary<string, VectorSprite> Draw()
    {
        VectorSprite[] pictures =
        [
            Apple(), Ball(), Cat(), Dog(), Egg(), Fish(), Goat(), Hat(), Igloo(),
            Jam(), Kite(), Lion(), Moon(), Nest(), Owl(), Pig(), Queen(), Rabbit(),
            Sun(), Tree(), Umbrella(), Van(), Whale(), Xylophone(), YoYo(), Zebra(),
            Bus(), Cup(), Bed(), Fox(), Box(), Hen(), Frog(), Duck(), Star(), Bird(), Cake(), Milk(),
        ];
        var bySubject = new Dictionary<string, VectorSprite>(StringComparer.Ordinal);
        foreach (VectorSprite picture in pictures)
        {
            bySubject.Add(picture.Name["picture-".Length..], picture);
        }

        for (int digit = 0; digit <= 9; digit++)
        {
            bySubject.Add(DigitSubject(digit), Count(digit));
        }

        return bySubject;
    }
}
