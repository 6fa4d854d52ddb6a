using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>
/// Big letter keys for a text field on a machine with no keyboard: A to Z, space, delete, done and
/// cancel. Names begin with a capital, so a letter at the start of a word types its capital and
/// any other letter its small form; the keys show which one a tap will type.
/// </summary>
public sealed class OnScreenKeyboard : Component
{
    public const int Letters = 26;

    private static readonly string[] Capitals = Alphabet('A');
    private static readonly string[] Smalls = Alphabet('a');

    public TextField? textField;

    /// <summary>The labels of the letter keys, A to Z.</summary>
    public Text?[] labels = [];

    /// <summary>Whether the next letter typed is a capital (the start of a word).</summary>
    public bool AtWordStart => textField == null || textField.Value.Length == 0 || textField.Value[^1] == ' ';

    /// <summary>Types letter <paramref name="index"/> (0 is A) in the case the keys show.</summary>
    public void Letter(int index)
    {
        if ((uint)index < Letters)
        {
            textField?.Type((AtWordStart ? 'A' : 'a') + index);
        }
    }

    public void Space() => textField?.Type(' ');

    public void Delete() => textField?.Backspace();

    public void Done() => textField?.Commit();

    public void Cancel() => textField?.Cancel();

    /// <summary>Shows capitals at the start of a word and small letters after one; called whenever the field's text changes.</summary>
    public void ShowCase()
    {
        string[] shown = AtWordStart ? Capitals : Smalls;
        for (int i = 0; i < labels.Length && i < Letters; i++)
        {
            if (labels[i] != null)
            {
                labels[i]!.Value = shown[i];
            }
        }
    }

    protected override void Awake() => ShowCase();

    private static string[] Alphabet(char first)
    {
        var letters = new string[Letters];
        for (int i = 0; i < Letters; i++)
        {
            letters[i] = ((char)(first + i)).ToString();
        }

        return letters;
    }
}
