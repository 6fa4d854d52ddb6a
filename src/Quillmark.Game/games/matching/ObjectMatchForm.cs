using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Matching;

/// <summary>
/// A small-letter card of the matching game: the drop target of a capital card. It knows only its
/// pair id; a matched card keeps its collider, so a later drop of another capital fails on the id.
/// </summary>
public sealed class ObjectMatchForm : Component
{
    public const string MatchedLine = "Matched Correctly From";

    public int matchId;
    public Image? rendererObject;
    public VectorSprite? matchedSprite;
    public Text? textOfThisBox;
    public FontMaterial? matchedMaterial;

    public int Get_ID() => matchId;

    public void MatchedStatusSet()
    {
        Log.Info(MatchedLine);
        if (rendererObject != null)
        {
            rendererObject.Sprite = matchedSprite;
        }

        matchedMaterial?.ApplyTo(textOfThisBox);
    }
}
