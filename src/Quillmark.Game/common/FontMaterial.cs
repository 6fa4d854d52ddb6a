using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Common;

/// <summary>A text's look as one value: its font style and its colour, swapped together (a letter that turns white once matched).</summary>
public sealed record FontMaterial(string FontStyle, Colour Colour)
{
    public void ApplyTo(Text? text)
    {
        if (text == null)
        {
            return;
        }

        text.FontStyle = FontStyle;
        text.Colour = Colour;
    }
}
