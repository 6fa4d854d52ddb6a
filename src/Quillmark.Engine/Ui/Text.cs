using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Ui;

/// <summary>
/// A string drawn in a named <see cref="Ui.FontStyle"/>, placed in its rectangle by
/// <see cref="Alignment"/>. Choosing a style also takes its colour, so set <see cref="Graphic.Colour"/>
/// after the style to tint one text differently. An unknown style name is logged and draws as
/// <see cref="FontStyles.Body"/>. Texts let presses through unless made raycast targets, so a
/// label on a picture does not hide the picture from the pointer.
/// </summary>
public sealed class Text : Graphic, ISceneDumpContributor
{
    private FontStyle style = FontStyles.Default;

    public Text()
    {
        Colour = style.Colour;
    }

    public string Value { get; set; } = string.Empty;

    /// <summary>The style's name; reads back as the style actually used.</summary>
    public string FontStyle
    {
        get => style.Name;
        set
        {
            if (!FontStyles.TryGet(value, out style))
            {
                Runtime.Current?.Log.Warning($"Text '{SceneObject?.Name}': unknown font style '{value}', using {style.Name}");
            }

            Colour = style.Colour;
        }
    }

    public float FontSize => style.Size;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public override bool RaycastTarget { get; set; }

    public void DumpFields(SceneDumpWriter writer) => writer.WriteString("text", Value);

    protected override void Draw(DrawList list, RectTransform rect, Colour colour, SortKey key)
    {
        if (Value.Length == 0)
        {
            return;
        }

        list.AddText(Value, style.Name, style.Size, Alignment, rect.Rect, Transform.WorldMatrix, colour, key);
    }
}
