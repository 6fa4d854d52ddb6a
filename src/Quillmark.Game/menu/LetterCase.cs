using Quillmark.Engine.Core;

namespace Quillmark.Menu;

/// <summary>
/// The capital/small switch of the menu. Each screen shows with the toggle state that offers the
/// other case, so the toggle always reads as "switch to the other letters".
/// </summary>
public sealed class LetterCase
{
    public SceneObject? upperCase;
    public SceneObject? lowerCase;
    public SceneObject? UpperCaseScreen;
    public SceneObject? LowerCaseScreen;

    public void LetterCaseSelection()
    {
        bool toUpper = lowerCase is { ActiveSelf: true };
        upperCase?.SetActive(toUpper);
        UpperCaseScreen?.SetActive(toUpper);
        lowerCase?.SetActive(!toUpper);
        LowerCaseScreen?.SetActive(!toUpper);
    }
}
