/*
 * Gives the fill-in-the-blanks tests their way into the scene and their view of the current
 * puzzle. The helpers read the live handler at each call, so they follow a reload but need a scene
 * opened first.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.FillBlanks;

/// <summary>"FillBlanks" loaded with a chosen saved counter.</summary>
public abstract class FillBlanksTest : PracticeGameTest
{
    protected FillInTheBlanksHandler Handler => FillInTheBlanksHandler.Instance!;

    protected string MissingLetter => Handler.LettersAlphabets[Handler.missingLetterIndex];

    protected void Open(int levelCounter = 0)
    {
        // Set before the load, because the puzzle takes its number from the saved counter as it
        // opens.
        Data.gameSaveData!.levelCounter = levelCounter;
        OpenScene(SceneNames.FillBlanks, GameModeType.FillInTheBlanks);
    }

    /// <summary>Loads puzzles until one misses <paramref name="letter"/> (the random source is seeded, so this is the same every run).</summary>
    protected void OpenMissing(char letter)
    {
        for (int tries = 0; tries < 1000; tries++)
        {
            Open();
            if (MissingLetter == letter.ToString())
            {
                return;
            }
        }

        throw new InvalidOperationException("No puzzle missed " + letter);
    }

    protected string Row() => string.Join(" ", Handler.missingLettersTexts.lettersTexts.Select(t => t.Value));

    protected int RightOption() => Array.FindIndex(Handler.allOptionsTexts.optionsTexts, t => t.Value == MissingLetter);

    /// <summary>
    /// Picks the first option that does not match; a puzzle has three of them.
    /// </summary>
    protected int WrongOption() => Array.FindIndex(Handler.allOptionsTexts.optionsTexts, t => t.Value != MissingLetter);

    protected SceneObject Button(int option) => Handler.allOptionsTexts.optionsBtns[option];

    /// <summary>
    /// The position is read at the moment of the tap, so an option that has moved is tapped where
    /// it is now.
    /// </summary>
    protected void TapOption(int option) => Host.Tap(Host.WorldToWindow(Button(option).Transform.Position));
}
