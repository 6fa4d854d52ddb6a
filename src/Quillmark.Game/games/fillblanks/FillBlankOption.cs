using Quillmark.Engine.Core;

namespace Quillmark.Games.FillBlanks;

/// <summary>Marks an option button of fill in the blanks with its place among the four.</summary>
public sealed class FillBlankOption : Component
{
    /// <summary>The button's position, 0 to 3, in the controller's option buttons.</summary>
    public int index;
}
