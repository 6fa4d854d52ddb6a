using System.Globalization;
using System.Text;
using Quillmark.Engine.Core;
using Quillmark.Engine.Input;

namespace Quillmark.Engine.Ui;

/// <summary>
/// One line a grown-up types into, shown by its <see cref="text"/>. A tap on it (or
/// <see cref="BeginEdit"/>) takes the keyboard: typed characters are added at the end up to
/// <see cref="MaxLength"/>, backspace takes the last one away, enter commits and the back key
/// cancels, giving back the text it had before. An on-screen keyboard calls the same operations.
/// While editing, a blinking bar after the last character shows where typing goes; the caret is
/// always at the end, since names are short and a small finger cannot place one. Characters that
/// have no place in a line (control characters, line breaks, code points that are not characters)
/// are refused. Lengths count UTF-16 units, as <see cref="string.Length"/> does, and a character
/// that needs two is never split.
/// </summary>
public sealed class TextField : Component, IPointerHandler, ISceneDumpContributor
{
    /// <summary>How long the caret stays on, then off.</summary>
    public const float BlinkSeconds = 0.5f;

    public const string Caret = "|";

    /// <summary>The text that shows the field, handed in by the builder.</summary>
    public Text? text;

    /// <summary>Heard with the text once editing ends with enter or done.</summary>
    public Action<string>? committed;

    /// <summary>Heard once editing ends without a change kept (the back key, a cancel key). A field that goes away while editing drops the edit without a word.</summary>
    public Action? cancelled;

    /// <summary>Heard after each change of the text while editing.</summary>
    public Action? changed;

    private string value = string.Empty;
    private string shownWithCaret = Caret;
    private string original = string.Empty;
    private float blink;

    public int MaxLength { get; set; } = 20;

    public string Value => value;

    public bool IsEditing { get; private set; }

    /// <summary>Sets the text from outside, ending no edit; a value longer than <see cref="MaxLength"/> is shown whole.</summary>
    public void SetValue(string newValue)
    {
        value = newValue;
        shownWithCaret = value + Caret;
        Show();
    }

    /// <summary>Starts editing the current text and takes the keyboard.</summary>
    public void BeginEdit()
    {
        if (IsEditing)
        {
            return;
        }

        original = value;
        IsEditing = true;
        blink = 0f;
        Runtime.Input.TakeKeyboard(this);
        Show();
    }

    /// <summary>Adds one code point at the end; false when it is refused or the field is full (or not editing).</summary>
    public bool Type(int codepoint)
    {
        if (!IsEditing || !Rune.TryCreate(codepoint, out Rune rune) || !IsLineCharacter(rune) || value.Length + rune.Utf16SequenceLength > MaxLength)
        {
            return false;
        }

        Edit(value + rune.ToString());
        return true;
    }

    /// <summary>Takes the last character away, both halves of one that needs two units.</summary>
    public void Backspace()
    {
        if (!IsEditing || value.Length == 0)
        {
            return;
        }

        int cut = value.Length >= 2 && char.IsSurrogatePair(value[^2], value[^1]) ? 2 : 1;
        Edit(value[..^cut]);
    }

    public void Commit()
    {
        if (!IsEditing)
        {
            return;
        }

        End();
        committed?.Invoke(value);
    }

    /// <summary>Ends editing and gives back the text the field had when it began.</summary>
    public void Cancel()
    {
        if (Drop())
        {
            cancelled?.Invoke();
        }
    }

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteString("value", value);
        writer.WriteBool("editing", IsEditing);
    }

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e, bool releasedInside)
    {
        if (releasedInside)
        {
            BeginEdit();
        }
    }

    protected internal override void Update()
    {
        if (!IsEditing)
        {
            return;
        }

        var input = Runtime.Input;
        if (ReferenceEquals(input.KeyboardOwner, this))
        {
            for (int i = 0; i < input.TypedCount; i++)
            {
                Type(input.GetTyped(i));
            }

            ref readonly var raw = ref input.Raw;
            if (raw.WasPressed(Keys.Backspace))
            {
                Backspace();
            }

            if (raw.WasPressed(Keys.Enter))
            {
                Commit();
                return;
            }

            if (raw.WasPressed(Keys.Back))
            {
                Cancel();
                return;
            }
        }

        bool on = CaretOn;
        blink += Clock.UnscaledDeltaTime;
        if (CaretOn != on)
        {
            Show();
        }
    }

    // Whatever hid the field is already changing the scene around it, so no one is told.
    protected internal override void OnDisable() => Drop();

    private bool CaretOn => blink % (2f * BlinkSeconds) < BlinkSeconds;

    /// <summary>A character that belongs in a line of text: no control codes, no line or paragraph breaks.</summary>
    public static bool IsLineCharacter(Rune rune) => Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    private bool Drop()
    {
        if (!IsEditing)
        {
            return false;
        }

        value = original;
        shownWithCaret = value + Caret;
        End();
        return true;
    }

    private void Edit(string newValue)
    {
        value = newValue;
        shownWithCaret = value + Caret;
        blink = 0f;
        Show();
        changed?.Invoke();
    }

    private void End()
    {
        IsEditing = false;
        Runtime.Input.ReleaseKeyboard(this);
        Show();
    }

    private void Show()
    {
        if (text != null)
        {
            text.Value = IsEditing && CaretOn ? shownWithCaret : value;
        }
    }
}
