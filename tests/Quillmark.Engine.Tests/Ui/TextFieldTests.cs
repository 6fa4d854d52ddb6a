/*
 * Checks a text field's editing life: focus, typing within a length limit, and an end by commit,
 * cancel or deactivation. `Field` builds one and records its two callbacks as strings, so a test
 * can compare what was announced as well as the value. Keys and text are scripted on the host and
 * reach the field on the next `Step`. While it edits, the field owns the keyboard, and `KeyProbe`
 * stands in for the game to show which keys get past it. The last test reads the scripted input
 * source directly, with no host.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class TextFieldTests
{
    private static readonly Vector2 Size = new(600f, 100f);

    /// <summary>
    /// Returns the field with a live list of its callbacks. It is not yet editing, so a test must
    /// call `BeginEdit` or tap it.
    /// </summary>
    private static (TextField Field, List<string> Heard) Field(TestHost host, string value = "Old")
    {
        var canvas = UiBuilder.Canvas(host);
        var box = UiBuilder.ImageBox(canvas, "field", Vector2.Zero, Size);
        var text = UiBuilder.Box(box.SceneObject, "text", Vector2.Zero, Size).SceneObject.AddComponent<Text>();
        var heard = new List<string>();
        var field = box.SceneObject.AddComponent(new TextField
        {
            text = text,
            MaxLength = 8,
        });
        field.committed = v => heard.Add("commit " + v);
        field.cancelled = () => heard.Add("cancel");
        // The callbacks are already connected here, so the tests also rely on `SetValue`
        // announcing nothing: a stray "commit Old" would break their expected lists.
        field.SetValue(value);
        host.Step();
        return (field, heard);
    }

    /// <summary>
    /// Steps: "t:TEXT" types in one frame, "c:N" types code point N as it comes, "b" backspace,
    /// "e" enter, "x" the back key. The field starts editing "Old" with room for 8 units.
    /// </summary>
    [Theory]
    [InlineData(new[] { "t:Mia", "e" }, "OldMia", "commit OldMia")]
    [InlineData(new[] { "b", "b", "b", "t:Mia", "b", "t:x", "e" }, "Mix", "commit Mix")]
    [InlineData(new[] { "t:Mia", "x" }, "Old", "cancel")]
    [InlineData(new[] { "t:abcdefgh" }, "Oldabcde", "")]
    [InlineData(new[] { "c:7", "c:10", "c:13", "c:127", "c:8232", "c:8233", "c:55296", "c:1114112", "c:-1", "e" }, "Old", "commit Old")]
    [InlineData(new[] { "t:é🦊", "e" }, "Oldé🦊", "commit Oldé🦊")]
    [InlineData(new[] { "t:abcd🦊" }, "Oldabcd", "")] // the fox needs two units and only one is left
    [InlineData(new[] { "t:a🦊", "b", "e" }, "Olda", "commit Olda")] // both halves go at once
    [InlineData(new[] { "b", "b", "b", "b", "e" }, "", "commit ")]
    public void TypingEditsUpToTheLimitAndEnterOrBackEndsIt(string[] steps, string value, string heard)
    {
        using var host = new TestHost();
        var (field, said) = Field(host);
        field.BeginEdit();
        foreach (string step in steps)
        {
            if (step.StartsWith("t:", StringComparison.Ordinal))
            {
                host.Input.Type(step[2..]);
            }
            else if (step.StartsWith("c:", StringComparison.Ordinal))
            {
                // Passing a bare number allows input that no well-formed string could hold. The
                // row covers control characters, line and paragraph separators, a lone surrogate,
                // a number past the last code point and a negative one; none may change the value.
                host.Input.Type(int.Parse(step[2..], System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                // Any step that is not "b" or "e" counts as the back key, so a mistyped step would
                // cancel the edit.
                host.Input.PressKey(step switch { "b" => Keys.Backspace, "e" => Keys.Enter, _ => Keys.Back });
            }

            // Each step gets a frame of its own, so the order of typing and keys within one frame
            // plays no part.
            host.Step();
        }

        Assert.Equal(value, field.Value);
        Assert.Equal(heard, string.Join("; ", said));
        // An empty expected list means that neither ending happened, so the field must still be
        // editing; otherwise it must have stopped.
        Assert.Equal(heard.Length == 0, field.IsEditing);
    }

    [Fact]
    public void ATapFocusesTheFieldAndItsKeysAreHiddenFromTheGameThroughTheFrameItLetsGo()
    {
        using var host = new TestHost();
        var (field, said) = Field(host);
        var game = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("game")).AddComponent<KeyProbe>();

        host.Input.Type("ab");
        host.Step();
        Assert.Equal("Old", field.Value); // typing before a tap goes nowhere

        UiBuilder.Tap(host, Vector2.Zero);
        Assert.True(field.IsEditing);
        Assert.Same(field, host.Runtime.Input.KeyboardOwner);

        // All three keys go down in one frame, the same frame in which the back key ends the edit.
        host.Input.PressKey(Keys.Back | Keys.FullScreen | Keys.A);
        host.Step();
        Assert.Equal(["cancel"], said);
        // The field has already let go of the keyboard by the end of this frame, yet the probe,
        // updating after it, saw neither Back nor A. The hiding must therefore outlast the
        // ownership until the frame is over.
        Assert.Null(host.Runtime.Input.KeyboardOwner);
        Assert.Equal(Keys.FullScreen, game.Seen); // the window's own key still passes, the back key does not

        host.Input.PressKey(Keys.Back);
        host.Step();
        // `Seen` keeps its earlier keys, so Back joins FullScreen now that nothing owns the
        // keyboard, and A is still absent.
        Assert.Equal(Keys.FullScreen | Keys.Back, game.Seen);
    }

    [Fact]
    public void AFieldThatGoesAwayWhileEditingDropsTheEditAndGivesTheKeysBack()
    {
        using var host = new TestHost();
        var (field, said) = Field(host);
        field.BeginEdit();
        host.Input.Type("xyz");
        host.Step();
        field.SceneObject.SetActive(false);
        // Checked without another step: deactivating the object must end the edit at once. The
        // typed "xyz" is dropped and neither callback is called.
        Assert.False(field.IsEditing);
        Assert.Equal("Old", field.Value);
        Assert.Null(host.Runtime.Input.KeyboardOwner);
        Assert.Empty(said);
    }

    [Fact]
    public void TypedTextAndTheCaretRedrawAStillFrameAndAnIdleFieldAllocatesNothing()
    {
        using var host = new TestHost();
        var (field, _) = Field(host);
        var drawing = host.Runtime.GetSystem<DrawingSystem>()!;
        field.BeginEdit();
        host.Step();
        // Uses up the redraw caused by the field's first appearance and the start of editing, so
        // that the next call reports only new changes.
        drawing.Prepare();
        host.Step();
        Assert.False(drawing.Prepare()); // nothing changed: the window keeps its picture

        host.Input.Type("M");
        host.Step();
        Assert.True(drawing.Prepare());
        // The caret is part of the shown text only; the field's own value does not contain it.
        Assert.Equal("OldM" + TextField.Caret, field.text!.Value);

        // Measured after the typed letter has been drawn, so only the idle frames count. The loop
        // must not allocate anything itself, which is why it adds up a number and leaves the
        // asserts until afterwards.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int redrawn = 0;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            redrawn += drawing.Prepare() ? 1 : 0;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At 30 frames for each half second, any run of 120 frames holds four blinks, wherever in
        // the blink it starts.
        Assert.Equal(4, redrawn); // two seconds of a caret blinking every half second
    }

    [Fact]
    public void AFrameKeepsTheFirstCharactersTypedInOrderAndDropsTheRest()
    {
        var source = new ScriptedInputSource();
        // Five letters more than a frame can hold. Cycling through the alphabet makes a lost start
        // visible, since dropping the first five would shift the sequence.
        string many = string.Concat(Enumerable.Range(0, InputSnapshot.MaxTyped + 5).Select(i => (char)('a' + i % 26)));
        source.Type(many);
        var frame = source.Read();
        Assert.Equal(InputSnapshot.MaxTyped, frame.TypedCount);
        Assert.Equal(many[..InputSnapshot.MaxTyped], string.Concat(Enumerable.Range(0, frame.TypedCount).Select(i => (char)frame.GetTyped(i))));
        // The five surplus letters are gone for good and do not turn up in the next frame.
        Assert.Equal(0, source.Read().TypedCount);
    }

    /// <summary>Records the keys the game sees, in its update after the field's.</summary>
    private sealed class KeyProbe : Component
    {
        public Keys Seen { get; private set; }

        protected internal override void Update()
        {
            foreach (Keys key in new[] { Keys.Back, Keys.FullScreen, Keys.A })
            {
                if (Runtime.Input.WasPressed(key))
                {
                    // Keys are added and never cleared, so a test compares everything seen since
                    // the probe was made.
                    Seen |= key;
                }
            }
        }
    }
}
